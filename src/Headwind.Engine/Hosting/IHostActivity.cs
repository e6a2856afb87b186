namespace Headwind.Engine;

/// <summary>
/// The platform's host around the game, as the game reaches it: calls by method name, without arguments or result.
/// The host answers, when it answers, through <see cref="HostMessages"/> to a named scene object.
/// </summary>
public interface IHostActivity
{
    void Call(string methodName);
}
