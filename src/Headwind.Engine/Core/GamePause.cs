namespace Headwind.Engine;

/// <summary>
/// Stops the game without stopping the window: while paused, game time stands still, so fixed steps, physics,
/// routines, delayed calls, tweens, animators and anything counting <see cref="Time.deltaTime"/> wait; behaviours'
/// Update still runs (with a delta of zero) and the pointer still reaches the UI, so a host card or a pause panel
/// keeps working on <see cref="Time.unscaledDeltaTime"/>. Each holder pauses under a reason of its own, and the game
/// runs again only when every reason is lifted, so an advertisement ending cannot undo a pause the player asked for.
/// </summary>
public static class GamePause
{
    private static EngineWorld World => EngineWorld.Current;

    public static bool isPaused => World.pauseReasons.Count > 0;

    /// <summary>Raised with the new state each time the game stops or runs again.</summary>
    public static event Action<bool>? changed
    {
        add => World.pauseChanged += value;
        remove => World.pauseChanged -= value;
    }

    /// <summary>Pauses under <paramref name="reason"/>; pausing twice under one reason needs one resume.</summary>
    public static void Pause(string reason)
    {
        var world = World;
        bool was = world.pauseReasons.Count > 0;
        world.pauseReasons.Add(reason);
        if (!was)
        {
            Raise(world, true);
        }
    }

    /// <summary>Lifts <paramref name="reason"/>; the game runs again once no reason is left.</summary>
    public static void Resume(string reason)
    {
        var world = World;
        if (world.pauseReasons.Remove(reason) && world.pauseReasons.Count == 0)
        {
            Raise(world, false);
        }
    }

    public static bool IsPausedBy(string reason) => World.pauseReasons.Contains(reason);

    private static void Raise(EngineWorld world, bool paused)
    {
        try
        {
            world.pauseChanged?.Invoke(paused);
        }
        catch (Exception e)
        {
            EngineWorld.ReportException(null, "pause listener", e);
        }
    }
}
