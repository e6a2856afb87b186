using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Core;

/// <summary>The scene loader: every load replaces the current scene whole.</summary>
public sealed class SceneLoad : Singleton<SceneLoad>
{
    /// <summary>The scene object that carries the level driver.</summary>
    public const string LevelWorkerName = "LevelWorker";

    /// <summary>Replaces the current scene by the one with this build index, at the end of the frame.</summary>
    public void LoadScenes(int scenceID) => SceneManager.LoadScene(scenceID);

    /// <summary>
    /// Back to the menu from a level: the player's record starts over, the level driver stops its generator and
    /// clears the enemies, and the menu scene loads.
    /// </summary>
    public void LoadScenesRetry()
    {
        PlayerData.Instance.ReSetPlayerData();
        // Reached by name: outside a level there is no driver, and nothing needs stopping.
        GameObject.Find(LevelWorkerName)?.SendMessage("CallGameOver");
        LoadScenes(ScenceLoadID.GamePlay);
    }
}
