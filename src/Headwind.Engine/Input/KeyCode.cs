namespace Headwind.Engine;

/// <summary>Keys the game and the hosts know about.</summary>
public enum KeyCode
{
    None,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    W,
    S,
    Space,
    Return,
    Escape,
    F11,
    F12,
    R,
}
