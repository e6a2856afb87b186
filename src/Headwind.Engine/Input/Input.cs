namespace Headwind.Engine;

/// <summary>
/// Keyboard and pointer state as sampled at the start of the frame. The host feeds it; game code only reads it.
/// The pointer is in logical screen pixels, origin bottom-left, y up.
/// </summary>
public static class Input
{
    private static readonly bool[] Down = new bool[Enum.GetValues<KeyCode>().Length];
    private static readonly bool[] Previous = new bool[Down.Length];
    private static readonly bool[] Raw = new bool[Down.Length];

    public static Vector3 mousePosition { get; private set; }
    public static bool pointerHeld { get; private set; }
    public static bool pointerPressedThisFrame { get; private set; }
    public static bool pointerReleasedThisFrame { get; private set; }

    /// <summary>Mouse-wheel movement this frame, in notches; positive y is the wheel turned away from the player.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    private static float _rawScroll;
    private static bool _rawPointer;
    private static Vector3 _rawPosition;

    public static bool GetKey(KeyCode key) => Down[(int)key];
    public static bool GetKeyDown(KeyCode key) => Down[(int)key] && !Previous[(int)key];
    public static bool GetKeyUp(KeyCode key) => !Down[(int)key] && Previous[(int)key];
    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && pointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && pointerReleasedThisFrame;

    /// <summary>Host side: a key went down or up. Takes effect when the next frame samples input.</summary>
    public static void SetKey(KeyCode key, bool down) => Raw[(int)key] = down;

    /// <summary>Host side: where the pointer is and whether it is pressed.</summary>
    public static void SetPointer(Vector2 screenPosition, bool pressed)
    {
        _rawPosition = screenPosition;
        _rawPointer = pressed;
    }

    /// <summary>Host side: the wheel turned by this many notches since the last frame (they add up until sampled).</summary>
    public static void AddScroll(float notches) => _rawScroll += notches;

    /// <summary>Copies what the host fed into the state game code reads this frame.</summary>
    internal static void Sample()
    {
        Array.Copy(Down, Previous, Down.Length);
        Array.Copy(Raw, Down, Down.Length);
        pointerPressedThisFrame = _rawPointer && !pointerHeld;
        pointerReleasedThisFrame = !_rawPointer && pointerHeld;
        pointerHeld = _rawPointer;
        mousePosition = _rawPosition;
        mouseScrollDelta = new Vector2(0f, _rawScroll);
        _rawScroll = 0f;
    }

    internal static void Reset()
    {
        Array.Clear(Down);
        Array.Clear(Previous);
        Array.Clear(Raw);
        _rawPointer = false;
        pointerHeld = false;
        pointerPressedThisFrame = false;
        pointerReleasedThisFrame = false;
        mousePosition = default;
        _rawPosition = default;
        _rawScroll = 0f;
        mouseScrollDelta = default;
    }
}
