using System.Runtime.InteropServices;

namespace Headwind.Engine;

/// <summary>
/// Whether a path is a plain file. .NET shows a pipe or a device as an ordinary file of length 0, and reading one
/// blocks forever or never ends; the settings store must know before it opens anything.
/// </summary>
internal static class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every Linux architecture
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>True for a plain file, false for a pipe, device, socket or folder, none when the system cannot say.</summary>
    public static bool? IsRegularFile(string path)
    {
        if (Directory.Exists(path))
        {
            return false;
        }
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the one case we know is the folder; pipes and devices do not live among a user's files.
            return File.Exists(path) ? true : null;
        }
        try
        {
            var buffer = new byte[256];
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                return null;
            }
            int mode = buffer[ModeOffset] | (buffer[ModeOffset + 1] << 8);
            return (mode & TypeMask) == Regular;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
