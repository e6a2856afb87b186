using Headwind.Engine;

namespace Headwind.Tests.UI;

/// <summary>Stands for the level driver: records the restarts and game-overs it is asked for.</summary>
public sealed class LevelWorkerRecorder : Behaviour
{
    public int retries;
    public int gameOvers;

    public void SetToThisRetryLevel() => retries++;

    public void CallGameOver() => gameOvers++;
}
