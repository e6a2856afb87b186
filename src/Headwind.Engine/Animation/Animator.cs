namespace Headwind.Engine;

/// <summary>
/// Plays clips on its object: every frame, after routines and tweens, the playing clip's curves are applied and the
/// events it passed call their operations on the behaviours of this object. Each time the animator becomes live it
/// starts over: the clip asked for while it was off, else its <see cref="defaultClip"/> from the start (so showing a
/// banner plays it again). A clip that does not loop stops on its last frame, having fired the events at its very
/// end exactly once; <see cref="Play(string)"/> starts it over.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimationClip> _clips = new();
    private readonly List<ClipTargets> _bindings = new();
    private readonly List<EventTargets> _eventTargets = new();
    private AnimationClip? _current;
    private AnimationClip? _pending;
    private AnimationClip? _default;
    private float _time;
    private bool _playing;
    private bool _atStart;
    private int _serial;

    internal int runnerSlot = -1;

    public IReadOnlyList<AnimationClip> clips => _clips;

    /// <summary>The clip that plays when the animator becomes live; the first clip added unless set.</summary>
    public AnimationClip? defaultClip
    {
        get => _default ?? (_clips.Count > 0 ? _clips[0] : null);
        set => _default = value;
    }

    /// <summary>Play the default clip each time the animator becomes live.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Playback rate; 0 holds the clip where it is. Negative rates count as 0.</summary>
    public float speed { get; set; } = 1f;

    public AnimationClip? currentClip => _current;

    public bool isPlaying => _playing && isLive;

    /// <summary>Seconds into the current clip.</summary>
    public float time => _time;

    public float normalizedTime
    {
        get
        {
            float len = _current?.length ?? 0f;
            return len > 0f ? _time / len : 1f;
        }
    }

    /// <summary>Adds a clip. The first clip becomes the default and, on a live animator that plays nothing, starts.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.Contains(clip))
        {
            return;
        }
        _clips.Add(clip);
        if (isLive && playOnEnable && _current == null && _pending == null && ReferenceEquals(clip, defaultClip))
        {
            Begin(clip);
        }
    }

    public AnimationClip? GetClip(string clipName)
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].name == clipName)
            {
                return _clips[i];
            }
        }
        return null;
    }

    /// <summary>Plays the named clip from its start; on an animator that is off, it starts when the animator is on.</summary>
    public void Play(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip == null)
        {
            Debug.LogWarning($"Animator on {name} has no clip named {clipName}");
            return;
        }
        Play(clip);
    }

    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.Contains(clip))
        {
            _clips.Add(clip);
        }
        if (!isLive)
        {
            _pending = clip;
            return;
        }
        Begin(clip);
    }

    /// <summary>Stops where it is; the values of the clip stay as they were last applied.</summary>
    public void Stop()
    {
        _pending = null;
        _playing = false;
        _serial++;
        world.animators.Unregister(this);
    }

    protected override void OnEnable()
    {
        var clip = _pending ?? (playOnEnable ? defaultClip : null);
        _pending = null;
        if (clip != null)
        {
            Begin(clip);
        }
        else if (_playing)
        {
            world.animators.Register(this);
        }
    }

    protected override void OnDisable()
    {
        _serial++;
        world.animators.Unregister(this);
    }

    private void Begin(AnimationClip clip)
    {
        _current = clip;
        _time = 0f;
        _atStart = true; // events at the very start fire on the first step
        _playing = true;
        _serial++;
        world.animators.Register(this);
    }

    /// <summary>One frame of playback; called by the runner.</summary>
    internal void Step(float dt)
    {
        var clip = _current;
        if (clip == null || !_playing)
        {
            return;
        }
        int serial = _serial;
        float len = clip.length;
        float prev = _time;
        bool fromStart = _atStart;
        _atStart = false;
        float next = prev + dt * MathF.Max(0f, speed);

        if (!clip.isLooping || len <= 0f)
        {
            bool done = next >= len;
            if (done)
            {
                next = len;
            }
            _time = next;
            if (!Sample(clip, next, serial) || !Fire(clip, prev, next, fromStart, serial))
            {
                return;
            }
            if (done)
            {
                _playing = false;
                world.animators.Unregister(this);
            }
            return;
        }

        if (next < len)
        {
            _time = next;
            if (Sample(clip, next, serial))
            {
                Fire(clip, prev, next, fromStart, serial);
            }
            return;
        }
        // Past the end: finish this pass, then begin the next one. A frame longer than the whole clip drops the
        // passes in between rather than firing their events in a burst.
        next %= len;
        _time = next;
        if (Sample(clip, next, serial) && Fire(clip, prev, len, fromStart, serial))
        {
            Fire(clip, 0f, next, true, serial);
        }
    }

    private bool StillPlaying(AnimationClip clip, int serial) =>
        _serial == serial && _playing && isLive && ReferenceEquals(_current, clip);

    /// <summary>Fires the events with times in (from, to], or [from, to] when starting; false if an event took over.</summary>
    private bool Fire(AnimationClip clip, float from, float to, bool inclusiveFrom, int serial)
    {
        var events = clip.events;
        int version = clip.eventsVersion;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > to)
            {
                break;
            }
            if (e.time < from || (!inclusiveFrom && e.time == from))
            {
                continue;
            }
            Call(e);
            if (!StillPlaying(clip, serial))
            {
                return false;
            }
            if (clip.eventsVersion != version)
            {
                // An event added an event: carry on after the one just fired.
                version = clip.eventsVersion;
                i = IndexOf(events, e);
            }
        }
        return true;
    }

    private static int IndexOf(IReadOnlyList<AnimationEvent> events, AnimationEvent e)
    {
        for (int i = 0; i < events.Count; i++)
        {
            if (ReferenceEquals(events[i], e))
            {
                return i;
            }
        }
        return events.Count;
    }

    private void Call(AnimationEvent e)
    {
        var targets = TargetsOf(e);
        for (int i = 0; i < targets.behaviours.Length; i++)
        {
            var b = targets.behaviours[i];
            if (b.IsDestroyed)
            {
                continue;
            }
            var action = targets.actions[i];
            if (action == null)
            {
                MessageDispatch.Call(b, e.functionName, e.parameter);
                continue;
            }
            try
            {
                action();
            }
            catch (Exception ex)
            {
                EngineWorld.ReportException(b, e.functionName, ex);
            }
        }
    }

    /// <summary>
    /// The behaviours that have the event's operation, with a ready delegate for those that take no argument, so a
    /// looping clip's events cost no reflection once found. Found again when the object's components change.
    /// </summary>
    private EventTargets TargetsOf(AnimationEvent e)
    {
        var comps = gameObject.components;
        for (int i = 0; i < _eventTargets.Count; i++)
        {
            var t = _eventTargets[i];
            if (ReferenceEquals(t.animationEvent, e))
            {
                if (t.componentCount == comps.Count)
                {
                    return t;
                }
                _eventTargets.RemoveAt(i);
                break;
            }
        }
        var behaviours = new List<Behaviour>();
        var actions = new List<Action?>();
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }
            var m = MessageDispatch.FindMethod(b.GetType(), e.functionName);
            if (m == null)
            {
                continue;
            }
            Action? action = null;
            if (m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            {
                action = m.CreateDelegate<Action>(b);
            }
            behaviours.Add(b);
            actions.Add(action);
        }
        var made = new EventTargets(e, comps.Count, behaviours.ToArray(), actions.ToArray());
        _eventTargets.Add(made);
        return made;
    }

    /// <summary>Applies the clip's curves at a time; false if that switched the animator off.</summary>
    private bool Sample(AnimationClip clip, float t, int serial)
    {
        var curves = clip.curves;
        var targets = TargetsOf(clip);
        for (int i = 0; i < curves.Count; i++)
        {
            var target = targets[i];
            var go = target.gameObject;
            if (go == null || go.IsDestroyed)
            {
                continue;
            }
            var curve = curves[i].curve;
            switch (curves[i].property)
            {
                case AnimatedProperty.Scale:
                {
                    float v = curve.Evaluate(t);
                    var s = go.transform.localScale;
                    go.transform.localScale = new Vector3(v, v, s.z);
                    break;
                }
                case AnimatedProperty.ScaleX:
                {
                    var s = go.transform.localScale;
                    go.transform.localScale = new Vector3(curve.Evaluate(t), s.y, s.z);
                    break;
                }
                case AnimatedProperty.ScaleY:
                {
                    var s = go.transform.localScale;
                    go.transform.localScale = new Vector3(s.x, curve.Evaluate(t), s.z);
                    break;
                }
                case AnimatedProperty.PositionX:
                case AnimatedProperty.PositionY:
                    ApplyPosition(go.transform, curves[i].property == AnimatedProperty.PositionX, curve.Evaluate(t));
                    break;
                case AnimatedProperty.Alpha:
                    ApplyAlpha(target, curve.Evaluate(t));
                    break;
                case AnimatedProperty.Active:
                {
                    bool on = curve.EvaluateStep(t) >= 0.5f;
                    if (go.activeSelf != on)
                    {
                        go.SetActive(on);
                        if (!StillPlaying(clip, serial))
                        {
                            return false;
                        }
                    }
                    break;
                }
            }
        }
        return true;
    }

    private static void ApplyPosition(Transform t, bool x, float v)
    {
        if (t is RectTransform rt)
        {
            var p = rt.anchoredPosition;
            rt.anchoredPosition = x ? new Vector2(v, p.y) : new Vector2(p.x, v);
        }
        else
        {
            var p = t.localPosition;
            t.localPosition = x ? new Vector3(v, p.y, p.z) : new Vector3(p.x, v, p.z);
        }
    }

    private static void ApplyAlpha(in CurveTarget target, float a)
    {
        var graphics = target.graphics;
        for (int i = 0; i < graphics.Length; i++)
        {
            var c = graphics[i].color;
            c.a = a;
            graphics[i].color = c;
        }
        var sprites = target.sprites;
        for (int i = 0; i < sprites.Length; i++)
        {
            var c = sprites[i].color;
            c.a = a;
            sprites[i].color = c;
        }
    }

    /// <summary>What each curve of a clip drives on this animator's objects, found once per clip (and curve change).</summary>
    private CurveTarget[] TargetsOf(AnimationClip clip)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (ReferenceEquals(b.clip, clip))
            {
                if (b.version == clip.curvesVersion)
                {
                    return b.targets;
                }
                _bindings.RemoveAt(i);
                break;
            }
        }
        var curves = clip.curves;
        var targets = new CurveTarget[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            string path = curves[i].path;
            var t = path.Length == 0 ? transform : transform.Find(path);
            if (t == null)
            {
                continue;
            }
            targets[i] = new CurveTarget(t.gameObject, t.gameObject.GetComponents<Graphic>(), t.gameObject.GetComponents<SpriteRenderer>());
        }
        _bindings.Add(new ClipTargets(clip, clip.curvesVersion, targets));
        return targets;
    }

    private readonly record struct CurveTarget(GameObject? gameObject, Graphic[] graphics, SpriteRenderer[] sprites);

    private sealed record ClipTargets(AnimationClip clip, int version, CurveTarget[] targets);

    private sealed record EventTargets(AnimationEvent animationEvent, int componentCount, Behaviour[] behaviours, Action?[] actions);
}
