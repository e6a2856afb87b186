/*
 * Builds a grid of text labels under its own transform and gives them new numbers every frame;
 * until Make has run the label array is empty, so Update only moves the counter.
 */
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>World numbers that count down every frame, as a wave's hit-point labels do under fire.</summary>
public sealed class CountingNumbers : Behaviour
{
    private TextMesh[] _labels = System.Array.Empty<TextMesh>();
    private long _value = 1_000_000;

    public void Make(int count, float orthoSize)
    {
        _labels = new TextMesh[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Number" + i);
            go.transform.SetParent(transform, false);
            // Five columns one unit apart, rows 0.6 apart: with orthoSize 5, label 7 lands at (0,
            // -3.6).
            go.transform.localPosition = new Vector3(-2f + (i % 5), -orthoSize * 0.6f - (i / 5) * 0.6f, 0f);
            var label = go.AddComponent<TextMesh>();
            label.fontSize = 0.42f;
            label.bold = true;
            _labels[i] = label;
        }
    }

    protected override void Update()
    {
        _value -= 37;
        for (int i = 0; i < _labels.Length; i++)
        {
            _labels[i].SetNumber(_value + i * 1013);
        }
    }
}
