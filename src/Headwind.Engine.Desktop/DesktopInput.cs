using Microsoft.Xna.Framework.Input;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Feeds the engine's input from the keyboard and the mouse: the left button is the pointer, its window position mapped
/// through the letterbox onto the logical screen.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (Keys key, KeyCode code)[] KeyMap =
    {
        (Keys.Left, KeyCode.LeftArrow),
        (Keys.Right, KeyCode.RightArrow),
        (Keys.Up, KeyCode.UpArrow),
        (Keys.Down, KeyCode.DownArrow),
        (Keys.A, KeyCode.A),
        (Keys.D, KeyCode.D),
        (Keys.W, KeyCode.W),
        (Keys.S, KeyCode.S),
        (Keys.Space, KeyCode.Space),
        (Keys.Enter, KeyCode.Return),
        (Keys.Escape, KeyCode.Escape),
        (Keys.F11, KeyCode.F11),
        (Keys.F12, KeyCode.F12),
        (Keys.R, KeyCode.R),
    };

    /// <summary>What one notch of a common mouse wheel adds to its running value.</summary>
    private const float WheelNotch = 120f;

    private bool _pointerDown;
    private int? _lastWheel;

    /// <summary>Samples the devices. While the window is not focused, keys read as up and a press cannot start.</summary>
    public void Update(in Letterbox box, bool focused)
    {
        var keyboard = Keyboard.GetState();
        for (int i = 0; i < KeyMap.Length; i++)
        {
            Input.SetKey(KeyMap[i].code, focused && keyboard.IsKeyDown(KeyMap[i].key));
        }

        var mouse = Mouse.GetState();
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        // A press that began outside the window (or while another window had focus) is not ours; a drag that began
        // inside goes on until the button comes up.
        _pointerDown = pressed && (_pointerDown || focused);
        Input.SetPointer(box.WindowToLogical(mouse.X, mouse.Y), _pointerDown);

        // The wheel reports a running total; the engine wants this frame's turn.
        int wheel = mouse.ScrollWheelValue;
        if (_lastWheel is int last && wheel != last && focused)
        {
            Input.AddScroll((wheel - last) / WheelNotch);
        }
        _lastWheel = wheel;
    }
}
