using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;
using Headwind.Scenes;

namespace Headwind.Tests.Scenes;

public sealed class SceneFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneFlowTests()
    {
        PlayerData.Instance = new PlayerData();
        LevelManagerData.Instance = new LevelManagerData();
        GameScenes.Boot(FirstScreen.CheckScreen);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The centre of a control, in screen pixels, found by its object's name.</summary>
    private static Vector2 CentreOf(string objectName)
    {
        var rt = (RectTransform)GameObject.Find(objectName)!.transform;
        var canvas = rt.canvas!;
        var s = rt.size;
        return canvas.CanvasToScreen(rt.localToCanvas.Apply(new Vector2(s.x * 0.5f, s.y * 0.5f)));
    }

    [Fact]
    public void Check_screen_leads_through_the_start_scene_to_the_menu_with_the_tables_loaded()
    {
        Assert.Equal(GameScenes.CheckScreen, SceneManager.GetActiveScene().buildIndex);

        _host.Click(CentreOf("BtnStart"));
        Assert.Equal(ScenceLoadID.GameStart, SceneManager.GetActiveScene().buildIndex);

        Assert.True(_host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == ScenceLoadID.GamePlay, 4f));
        Assert.InRange(_host.world.frameCount, 180, 190); // three seconds at 60 frames a second, plus the clicks
        Assert.Equal(10, LevelManagerData.Instance.GetMaxLevel());
        Assert.Equal(1, PlayerData.Instance.GetAttributeLv());
        Assert.Empty(_host.Log.Lines(LogLevel.Error));
        Assert.Empty(_host.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Check_screen_button_counts_clicks_and_toggle_is_remembered_by_the_next_visit()
    {
        var button = CentreOf("BtnCount");
        _host.Click(button);
        _host.Click(button);
        Assert.Equal("点击次数：2", GameObject.Find("ClickCount")!.GetComponent<Text>()!.text);

        _host.Click(CentreOf("ToggleRemember"));
        Assert.True(GameObject.Find("ToggleRemember")!.GetComponent<Toggle>()!.isOn);

        _host.LoadScene(GameScenes.CheckScreen);
        Assert.True(GameObject.Find("ToggleRemember")!.GetComponent<Toggle>()!.isOn);
        Assert.Equal(1, PlayerPrefs.GetInt(EngineCheckScene.ToggleKey));
    }
}
