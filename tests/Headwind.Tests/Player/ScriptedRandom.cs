using Headwind.Engine;

namespace Headwind.Tests.Player;

/// <summary>
/// Drives the game's random source: each whole-number draw gives the next scripted value (the last one again
/// once the script runs out), so a test says exactly which rolls succeed.
/// </summary>
internal sealed class ScriptedRandom : Random, IDisposable
{
    private readonly Queue<int> _draws;
    private int _last;

    public ScriptedRandom(params int[] draws)
    {
        _draws = new Queue<int>(draws);
        GameRandom.Use(this);
    }

    public int Taken { get; private set; }

    public override int Next(int minValue, int maxValue)
    {
        if (_draws.Count > 0)
        {
            _last = _draws.Dequeue();
        }
        Taken++;
        Assert.InRange(_last, minValue, maxValue - 1);
        return _last;
    }

    public void Dispose() => GameRandom.Use(new Random());
}
