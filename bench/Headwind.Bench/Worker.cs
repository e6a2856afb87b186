using System.Collections;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>A behaviour with a little work each frame; some run a routine that waits frames and seconds in turn.</summary>
public sealed class Worker : Behaviour
{
    private readonly WaitForSeconds _wait = new(0.05f);
    private float _phase;

    public bool runsRoutine;
    public int ticks;

    protected override void Start()
    {
        if (runsRoutine)
        {
            StartCoroutine(Loop());
        }
    }

    protected override void Update() => _phase = MathF.Sin(_phase + Time.deltaTime);

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            ticks++;
            yield return _wait;
        }
    }
}
