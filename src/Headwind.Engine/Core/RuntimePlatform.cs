/*
 * Names the platforms a host can report; HeadlessOptions defaults to LinuxPlayer.
 */
namespace Headwind.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
}
