/*
 * Checks the event bus, which maps event names to listener lists and sends either at once or a
 * little later. Tests register the recording methods A and B or a lambda, send a payload wrapped
 * in a Tuple, and compare the recorded calls in order. Immediate sends need no frame, while
 * deferred ones wait in YiledCb until the host has stepped far enough. The bus is a singleton
 * living in the engine, so it is fetched after the host exists, and the host is disposed after
 * each test.
 */
using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private void A(object o) => _calls.Add("A");

    private void B(object o) => _calls.Add("B");

    [Fact]
    public void SendEvent_calls_newest_listener_first_and_a_listener_registered_twice_once()
    {
        var bus = MyEventManger.Instance;
        bus.RigestEvent(MyEvtType.PlayerExeAdd, A);
        bus.RigestEvent(MyEvtType.PlayerExeAdd, B);
        bus.RigestEvent(MyEvtType.PlayerExeAdd, A);
        bus.SendEvent(MyEvtType.PlayerExeAdd, Tuple.Create(5));
        // Registering A again neither adds a second entry nor moves it: had it moved to the newest
        // place, A would come before B.
        Assert.Equal(new[] { "B", "A" }, _calls);
    }

    [Fact]
    public void Sending_unregistered_or_unheard_names_does_nothing()
    {
        var bus = MyEventManger.Instance;
        bus.SendEvent("Nobody", Tuple.Create(1));
        bus.SendEvent(MyEvtType.PlayerHuDun, Tuple.Create(1));
        bus.SendEventYieldOneFrame("Nobody", Tuple.Create(1));
        _host.RunFor(0.1f);
        Assert.Empty(_calls);
        // A deferred send that finds no listeners must not leave an entry waiting.
        Assert.Empty(bus.YiledCb);
    }

    [Fact]
    public void Listener_ignores_payload_of_another_type()
    {
        var bus = MyEventManger.Instance;
        string? seen = null;
        bus.RigestEvent(MyEvtType.PlayerBuffUp, o =>
        {
            // The payload arrives as a plain object, so a listener has to test for the exact tuple
            // type. Tuple.Create(3) is a Tuple of int and fails this test without an exception.
            if (o is Tuple<string> t)
            {
                seen = t.Item1;
            }
        });
        bus.SendEvent(MyEvtType.PlayerBuffUp, Tuple.Create(3));
        Assert.Null(seen);
        bus.SendEvent(MyEvtType.PlayerBuffUp, Tuple.Create("Player/BuffTips/4"));
        Assert.Equal("Player/BuffTips/4", seen);
    }

    [Fact]
    public void Removing_the_only_listener_forgets_the_name_and_RemoveEvent_of_a_missing_name_is_harmless()
    {
        var bus = MyEventManger.Instance;
        bus.RigestEvent(MyEvtType.PlayerGod, A);
        bus.RemoveEvent(MyEvtType.PlayerGod, A);
        // The key goes with its last listener, so the dictionary holds no empty entries for names
        // nobody listens to.
        Assert.False(bus.mEvtDic.ContainsKey(MyEvtType.PlayerGod));
        bus.SendEvent(MyEvtType.PlayerGod, Tuple.Create(3));
        bus.RemoveEvent("never registered");
        bus.RemoveEvent("never registered", B);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Listener_added_during_a_send_is_not_called_and_one_removing_itself_does_not_disturb_the_walk()
    {
        var bus = MyEventManger.Instance;
        // Declared before it is assigned because the lambda refers to itself in order to
        // unregister.
        EventAction? self = null;
        self = _ =>
        {
            _calls.Add("self");
            bus.RemoveEvent(MyEvtType.PlayerRevive, self!);
            bus.RigestEvent(MyEvtType.PlayerRevive, B);
        };
        bus.RigestEvent(MyEvtType.PlayerRevive, A);
        bus.RigestEvent(MyEvtType.PlayerRevive, self);
        bus.SendEvent(MyEvtType.PlayerRevive, Tuple.Create(1));
        // The newest listener, self, runs first, and A still gets its call although the list
        // shrank and grew in between. B is registered too late for this send.
        Assert.Equal(new[] { "self", "A" }, _calls);
    }

    /// <summary>
    /// At 60 frames per second two frames (33.3 ms) are not enough and the third (50 ms) is; at 30
    /// and 50 the second frame suffices (66.7 ms and 40 ms). The wait is therefore a span of time,
    /// not a fixed number of frames.
    /// </summary>
    [Theory]
    [InlineData(60, 3)]
    [InlineData(30, 2)]
    [InlineData(50, 2)]
    public void Deferred_send_runs_in_the_frame_its_time_runs_out(int fps, int frame)
    {
        var bus = MyEventManger.Instance;
        bus.RigestEvent(MyEvtType.PlayerExeAdd, A);
        _host.Step(1f / fps); // the bus is live and started
        bus.SendEventYieldOneFrame(MyEvtType.PlayerExeAdd, Tuple.Create(1));
        for (int i = 1; i < frame; i++)
        {
            _host.Step(1f / fps);
            Assert.Empty(_calls);
        }
        _host.Step(1f / fps);
        Assert.Equal(new[] { "A" }, _calls);
        Assert.Empty(bus.YiledCb);
    }

    [Fact]
    public void Deferred_send_keeps_the_listeners_of_the_moment_it_was_sent()
    {
        var bus = MyEventManger.Instance;
        bus.RigestEvent(MyEvtType.PlayerExeAdd, A);
        bus.SendEventYieldOneFrame(MyEvtType.PlayerExeAdd, Tuple.Create(1));
        bus.RemoveEvent(MyEvtType.PlayerExeAdd, A);
        bus.RigestEvent(MyEvtType.PlayerExeAdd, B);
        _host.RunFor(0.1f);
        // A was removed and B added before the delay ran out, yet only A is called, so a listener
        // may be invoked after it has unregistered.
        Assert.Equal(new[] { "A" }, _calls);
    }

    [Fact]
    public void Any_scene_unload_empties_the_bus()
    {
        SceneManager.AddScene(5, "other", _ => { });
        var bus = MyEventManger.Instance;
        Object.DontDestroyOnLoad(bus.gameObject); // even a bus that outlives the load forgets everything
        bus.RigestEvent(MyEvtType.PlayerDie, A);
        bus.SendEventYieldOneFrame(MyEvtType.PlayerDie, Tuple.Create(1));
        _host.LoadScene(5);
        Assert.Empty(bus.mEvtDic);
        Assert.Empty(bus.YiledCb);
    }
}
