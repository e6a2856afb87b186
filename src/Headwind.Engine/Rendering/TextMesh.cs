using System.Text;

namespace Headwind.Engine;

/// <summary>
/// A line of text drawn in the world at its object's place, seen through the main camera like a sprite: it moves,
/// scales and hides with its object. The text is centred on the object. Texts are drawn over the world's sprites,
/// lower sorting orders first.
/// A label that counts (hit points going down every frame) shows its value through <see cref="SetNumber"/>: the digits
/// are written into a buffer the component keeps, so a new value makes no new string.
/// </summary>
public sealed class TextMesh : SwitchableComponent, IRegistrySlot
{
    // Enough for every digit of long.MinValue and its sign.
    private const int MaxDigits = 20;

    internal int textSlot = -1;

    int IRegistrySlot.registrySlot { get => textSlot; set => textSlot = value; }

    private string _text = "";
    private bool _showsNumber;
    private long _number;
    // Made with the component, so the first number shown costs the frame nothing either.
    private readonly StringBuilder _digits = new(MaxDigits);
    // Made only when someone reads `text` while a number shows; drawing never needs it.
    private string? _numberAsText;

    /// <summary>
    /// The text shown. Setting it replaces a number set by <see cref="SetNumber"/>; reading it while a number shows
    /// gives that number's digits (made into a string on the first read after a change).
    /// </summary>
    public string text
    {
        get => _showsNumber ? _numberAsText ??= _digits.ToString() : _text;
        set
        {
            _text = value ?? "";
            _showsNumber = false;
            _numberAsText = null;
        }
    }

    /// <summary>Height of a character in world units, before the object's scale.</summary>
    public float fontSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;

    public bool bold { get; set; }

    public int sortingOrder { get; set; }

    /// <summary>Whether the label shows a whole number given by <see cref="SetNumber"/> rather than a text.</summary>
    public bool showsNumber => _showsNumber;

    /// <summary>The number shown, when <see cref="showsNumber"/>.</summary>
    public long number => _showsNumber ? _number : 0;

    /// <summary>How many characters are shown.</summary>
    public int length => _showsNumber ? _digits.Length : _text.Length;

    /// <summary>The digits of the number shown, for the renderer to draw and measure as they are; null for a text.</summary>
    internal StringBuilder? numberDigits => _showsNumber ? _digits : null;

    public bool isVisible => enabled && length > 0 && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>
    /// Shows <paramref name="value"/> in plain decimal digits, a minus sign before a negative one, whatever the
    /// machine's culture. Showing the same number again costs nothing; a new one allocates nothing.
    /// </summary>
    public void SetNumber(long value)
    {
        if (_showsNumber && value == _number)
        {
            return;
        }
        _digits.Clear();
        Span<char> buffer = stackalloc char[MaxDigits];
        int at = MaxDigits;
        // Worked on the negative side, so long.MinValue has no positive twin to overflow into.
        long rest = value > 0 ? -value : value;
        do
        {
            long next = rest / 10;
            buffer[--at] = (char)('0' + (int)(next * 10 - rest));
            rest = next;
        }
        while (rest != 0);
        if (value < 0)
        {
            buffer[--at] = '-';
        }
        _digits.Append(buffer[at..]);
        _number = value;
        _showsNumber = true;
        _numberAsText = null;
    }

    internal override void SwitchOn() => world.worldTexts.Register(this);

    internal override void SwitchOff() => world.worldTexts.Unregister(this);
}
