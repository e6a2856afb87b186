using Headwind.Core;
using Headwind.Engine;
using Headwind.Scenes;

namespace Headwind.Tests.UI;

/// <summary>Stands for the level driver: records the restarts and game-overs it is asked for.</summary>
public sealed class LevelWorkerRecorder : Behaviour
{
    public int retries;
    public int gameOvers;

    public void SetToThisRetryLevel() => retries++;

    public void CallGameOver() => gameOvers++;

    /// <summary>
    /// Puts a bare level in place of the game's level scene: a camera and this recorder as its driver, so tests of
    /// the screens around the level do not depend on the level's own content.
    /// </summary>
    public static void RegisterStandInLevel() =>
        SceneManager.AddScene(ScenceLoadID.Level, "Level", static _ =>
        {
            SceneBasics.Camera();
            new GameObject(SceneLoad.LevelWorkerName).AddComponent<LevelWorkerRecorder>();
        });
}
