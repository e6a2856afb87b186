using Headwind.Engine;

namespace Headwind.Core;

/// <summary>
/// The scene's event bus: named events with one payload, listeners called newest first. Deferred sends wait 0.02 s
/// of frame time. The bus forgets everything whenever a scene is unloaded.
/// </summary>
public sealed class MyEventManger : MonoSingle<MyEventManger>
{
    private const float DeferTime = 0.02f;

    public readonly Dictionary<string, List<EventAction>> mEvtDic = new();
    public readonly List<DeferredCall> YiledCb = new();

    private bool _subscribed;

    /// <summary>One pending deferred call.</summary>
    public sealed class DeferredCall
    {
        public DeferredCall(EventAction listener, object payload, float remaining)
        {
            Listener = listener;
            Payload = payload;
            Remaining = remaining;
        }

        public EventAction Listener { get; }
        public object Payload { get; }
        public float Remaining { get; internal set; }
    }

    protected override void Awake()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            SceneManager.sceneUnloaded += OnSceneUnloaded;
        }
    }

    protected override void OnDestroy()
    {
        // A dead bus has nothing left to forget; letting go of the notification keeps it from being held forever.
        SceneManager.sceneUnloaded -= OnSceneUnloaded;
    }

    public void RigestEvent(string EventType, EventAction EvtAction)
    {
        if (mEvtDic.TryGetValue(EventType, out var list))
        {
            if (!list.Contains(EvtAction))
            {
                list.Add(EvtAction);
            }
            return;
        }
        mEvtDic.Add(EventType, new List<EventAction> { EvtAction });
    }

    public void SendEvent(string EventType, object obj)
    {
        if (!mEvtDic.TryGetValue(EventType, out var list))
        {
            return;
        }
        // Newest first. Walking down from the count taken now means listeners added during the send are not
        // called, and a listener removing itself does not move the ones still to come.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
            {
                list[i](obj);
            }
        }
    }

    public void RemoveEvent(string EventType) => mEvtDic.Remove(EventType);

    public void RemoveEvent(string EventType, EventAction action)
    {
        if (!mEvtDic.TryGetValue(EventType, out var list))
        {
            return;
        }
        if (list.Remove(action) && list.Count == 0)
        {
            mEvtDic.Remove(EventType);
        }
    }

    public void SendEventYieldOneFrame(string EventType, object obj)
    {
        if (!mEvtDic.TryGetValue(EventType, out var list))
        {
            return;
        }
        foreach (var listener in list)
        {
            YiledCb.Add(new DeferredCall(listener, obj, DeferTime));
        }
    }

    public void OnSceneUnloaded(Scene scene)
    {
        mEvtDic.Clear();
        YiledCb.Clear();
    }

    protected override void Update()
    {
        if (YiledCb.Count == 0)
        {
            return;
        }
        float t = Time.deltaTime;
        for (int i = YiledCb.Count - 1; i >= 0; i--)
        {
            if (i >= YiledCb.Count)
            {
                continue;
            }
            var call = YiledCb[i];
            if (call.Remaining > 0f)
            {
                call.Remaining -= t;
                continue;
            }
            YiledCb.RemoveAt(i);
            call.Listener(call.Payload);
        }
    }
}
