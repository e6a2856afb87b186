using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

/// <summary>Keeps the contacts its object is in, from the begin and end calls, and counts both.</summary>
public sealed class ContactTracker : Behaviour
{
    public readonly HashSet<Collider2D> touching = new();
    public readonly List<string> log = new();
    public int begins;
    public int ends;
    public bool beganTwice;
    public bool endedUnknown;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        begins++;
        beganTwice |= !touching.Add(other);
        log.Add("begin:" + other.name);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        ends++;
        endedUnknown |= !touching.Remove(other);
        log.Add("end:" + other.name);
    }
}
