using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>The game's scenes by build index, each assembled in code.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.AddScene(ScenceLoadID.Privacy, "Privacy", EngineCheckScene.Build);
        SceneManager.AddScene(ScenceLoadID.GameStart, "GameStart", StartScene.Build);
        SceneManager.AddScene(ScenceLoadID.GamePlay, "GamePlay", MenuPlaceholderScene.Build);
    }

    /// <summary>Sets the layer matrix, registers the scenes and opens the first one (at the end of the coming frame).</summary>
    public static void Boot()
    {
        GameLayerMatrix.Apply();
        Register();
        SceneManager.LoadScene(ScenceLoadID.Privacy);
    }
}
