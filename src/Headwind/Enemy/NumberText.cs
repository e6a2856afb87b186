using Headwind.Core;

namespace Headwind.Enemy;

/// <summary>
/// Whole numbers as text without a new string each time: the hit-point labels of a whole wave count every frame.
/// </summary>
public sealed class NumberText : Singleton<NumberText>
{
    private const int Cached = 20000;
    private readonly string?[] _texts = new string?[Cached];

    public string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
