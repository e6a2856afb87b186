namespace Headwind.Engine;

/// <summary>A bar filled to a value between <see cref="minValue"/> and <see cref="maxValue"/> (0..1 by default).</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;

    /// <summary>The part of the bar that grows with the value, stretched from the left.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            SetValueWithoutNotify(_value); // the bar shows the current value from the start
        }
    }

    private RectTransform? _fillRect;

    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set
        {
            float v = System.Math.Clamp(value, minValue, maxValue);
            if (v == _value)
            {
                return;
            }
            SetValueWithoutNotify(v);
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float v)
    {
        _value = System.Math.Clamp(v, minValue, maxValue);
        if (_fillRect != null)
        {
            _fillRect.anchorMin = new Vector2(0, _fillRect.anchorMin.y);
            _fillRect.anchorMax = new Vector2(normalizedValue, _fillRect.anchorMax.y);
        }
    }
}
