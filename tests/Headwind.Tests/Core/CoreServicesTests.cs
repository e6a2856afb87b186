/*
 * Checks how long the core services live. Event bus, timer and object pool sit as components on
 * one root object and are replaced when a scene loads, while a Singleton such as Store keeps its
 * value. Each test starts a headless host with two empty scenes and disposes it at the end.
 * Missing resources are checked to load as null.
 */
using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Tests.Core;

public sealed class CoreServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CoreServicesTests()
    {
        SceneManager.AddScene(ScenceLoadID.GameStart, "start", _ => { });
        SceneManager.AddScene(ScenceLoadID.GamePlay, "menu", _ => { });
    }

    public void Dispose() => _host.Dispose();

    private sealed class Store : Singleton<Store>
    {
        public int value;
    }

    [Fact]
    public void Per_scene_services_share_one_root_object()
    {
        var bus = MyEventManger.Instance;
        var timer = CountTimer.Instance;
        var pool = ObjectPool.Instance;
        Assert.Same(bus.gameObject, timer.gameObject);
        Assert.Same(bus.gameObject, pool.gameObject);
        Assert.Equal("MonoSingle", bus.gameObject.name);
        Assert.Same(bus, MyEventManger.Instance);
    }

    [Fact]
    public void Scene_load_replaces_per_scene_services_but_keeps_singletons()
    {
        _host.LoadScene(ScenceLoadID.GameStart);
        Store.Instance.value = 7;
        var store = Store.Instance;
        var bus = MyEventManger.Instance;
        int calls = 0;
        bus.RigestEvent(MyEvtType.PlayerDie, _ => calls++);
        CountTimer.Instance.AddCountTimer(CountTimeID.countPlayerGod, 5f, () => calls++, null);

        SceneLoad.Instance.LoadScenes(ScenceLoadID.GamePlay);
        // The old bus is looked at only after a frame has run, when the load must have taken
        // effect.
        _host.Step();

        Assert.True(bus.IsDestroyed);
        var fresh = MyEventManger.Instance;
        Assert.NotSame(bus, fresh);
        Assert.Empty(fresh.mEvtDic);
        Assert.Empty(CountTimer.Instance.countTimerDic);
        // The handler was registered on the old bus, so an event sent on the new one must not
        // raise calls.
        fresh.SendEvent(MyEvtType.PlayerDie, Tuple.Create(new object()));
        Assert.Equal(0, calls);
        Assert.Same(store, Store.Instance);
        Assert.Equal(7, Store.Instance.value);
    }

    [Fact]
    public void Missing_resource_loads_as_none()
    {
        Assert.Null(ResoucesLoadManager.Instance.Load<Sprite>("Nothing/Here"));
        Assert.Null(ResoucesLoadManager.Instance.Load<GameObjectTemplate>(AssetsPath.enemyPath_Boss + "Nope"));
    }
}
