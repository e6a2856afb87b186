using Headwind.Core;
using Headwind.Engine;
using Headwind.Templates;

namespace Headwind.Scenes;

/// <summary>The game's scenes by build index, each assembled in code.</summary>
public static class GameScenes
{
    /// <summary>The engine check screen, outside the game's own flow; opened first only when asked for.</summary>
    public const int CheckScreen = 10;

    /// <summary>
    /// Sets the layer matrix and registers the scenes and the units' templates: everything a world needs before its
    /// first scene, whether the window, the bot or a test runs it.
    /// </summary>
    public static void Register()
    {
        GameLayerMatrix.Apply();
        SceneManager.AddScene(ScenceLoadID.Privacy, "Privacy", ConsentScene.Build);
        SceneManager.AddScene(ScenceLoadID.GameStart, "GameStart", StartScene.Build);
        SceneManager.AddScene(ScenceLoadID.GamePlay, "GamePlay", MenuScene.Build);
        SceneManager.AddScene(ScenceLoadID.Level, "Level", LevelScene.Build);
        SceneManager.AddScene(CheckScreen, "EngineCheck", EngineCheckScene.Build);
        SceneManager.AddScene(ArenaScene.BuildIndex, ArenaScene.Name, ArenaScene.Build);
        SceneManager.AddScene(ArtSampleScene.BuildIndex, "ArtSample", ArtSampleScene.Build);
        GameTemplates.RegisterAll();
    }

    /// <summary>Registers the scenes and opens the first one (at the end of the coming frame).</summary>
    public static void Boot(FirstScreen first = FirstScreen.Game)
    {
        Register();
        SceneManager.LoadScene(first switch
        {
            FirstScreen.CheckScreen => CheckScreen,
            FirstScreen.Arena => ArenaScene.BuildIndex,
            FirstScreen.ArtSample => ArtSampleScene.BuildIndex,
            _ => ScenceLoadID.Privacy,
        });
    }
}
