using Headwind.Engine;

namespace Headwind.Core;

/// <summary>The scene loader: every load replaces the current scene whole.</summary>
public sealed class SceneLoad : Singleton<SceneLoad>
{
    /// <summary>Replaces the current scene by the one with this build index, at the end of the frame.</summary>
    public void LoadScenes(int scenceID) => SceneManager.LoadScene(scenceID);
}
