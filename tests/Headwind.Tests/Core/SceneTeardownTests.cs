using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Tests.Core;

/// <summary>
/// Objects that reach for the per-scene services while their scene is being unloaded, after the services' root is
/// gone: what they get must die with that scene.
/// </summary>
public sealed class SceneTeardownTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneTeardownTests()
    {
        SceneManager.AddScene(ScenceLoadID.GameStart, "start", _ => { });
        SceneManager.AddScene(ScenceLoadID.GamePlay, "menu", _ => { });
        _host.LoadScene(ScenceLoadID.GameStart);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Like a screen that starts a countdown when it hides and listens again as it goes.</summary>
    private sealed class LateAsker : Behaviour
    {
        public static int finished;
        public static int heard;

        protected override void OnDisable()
        {
            CountTimer.Instance.RemoveDuty(CountTimeID.counTimeInEndGame);
            CountTimer.Instance.AddCountTimer(CountTimeID.counTimeInEndGame, 1f, () => finished++, null);
        }

        protected override void OnDestroy()
        {
            MyEventManger.Instance.RigestEvent(MyEvtType.PlayerDie, _ => heard++);
            ObjectPool.Instance.cacheObjectPool["Bullet"] = new Queue<GameObject>();
        }
    }

    [Fact]
    public void Services_asked_for_during_a_scene_teardown_do_not_cross_into_the_next_scene()
    {
        LateAsker.finished = 0;
        LateAsker.heard = 0;
        var oldRoot = CountTimer.Instance.gameObject; // made first, so it goes first when the scene is unloaded
        new GameObject("UIFailTips").AddComponent<LateAsker>();

        SceneLoad.Instance.LoadScenes(ScenceLoadID.GamePlay);
        _host.Step();

        Assert.True(oldRoot.IsDestroyed);
        int roots = 0;
        foreach (var go in _host.world.rootObjects)
        {
            roots += go.name == MonoSingle<CountTimer>.RootName && !go.IsDestroyed ? 1 : 0;
        }
        Assert.Equal(0, roots);
        Assert.Empty(CountTimer.Instance.countTimerDic);
        Assert.Empty(MyEventManger.Instance.mEvtDic);
        Assert.Empty(ObjectPool.Instance.cacheObjectPool);
        Assert.Equal(SceneManager.GetActiveScene(), CountTimer.Instance.gameObject.scene);
        _host.RunFor(2f);
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerDie, Tuple.Create(new object()));
        Assert.Equal((0, 0), (LateAsker.finished, LateAsker.heard));
        Assert.Empty(_host.Log.Lines(LogLevel.Error));
    }
}
