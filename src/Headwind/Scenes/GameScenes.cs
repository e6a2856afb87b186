using Headwind.Core;
using Headwind.Engine;
using Headwind.Templates;

namespace Headwind.Scenes;

/// <summary>The game's scenes by build index, each assembled in code.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.AddScene(ScenceLoadID.Privacy, "Privacy", EngineCheckScene.Build);
        SceneManager.AddScene(ScenceLoadID.GameStart, "GameStart", StartScene.Build);
        SceneManager.AddScene(ScenceLoadID.GamePlay, "GamePlay", MenuPlaceholderScene.Build);
        SceneManager.AddScene(ArenaScene.BuildIndex, ArenaScene.Name, ArenaScene.Build);
        GameTemplates.RegisterAll();
    }

    /// <summary>Registers the scenes and opens the first one (at the end of the coming frame).</summary>
    public static void Boot()
    {
        Register();
        SceneManager.LoadScene(ScenceLoadID.Privacy);
    }
}
