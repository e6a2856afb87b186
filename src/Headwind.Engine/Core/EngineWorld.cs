using System.Diagnostics;

namespace Headwind.Engine;

/// <summary>
/// Everything a running game has: its objects, scenes, clock and per-frame systems. A host owns one world and runs it
/// frame by frame through <see cref="RunFrame"/>; the static facades (<see cref="Time"/>, <see cref="SceneManager"/>,
/// <see cref="GameObject.Find"/> …) reach the current world.
/// </summary>
public sealed class EngineWorld
{
    private static EngineWorld? _current;

    private readonly List<GameObject> _roots = new();
    private readonly List<Object> _pendingDestroy = new();
    private readonly HashSet<Object> _pendingSet = new();
    private readonly List<(Object target, double dueAt)> _delayedDestroy = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<GameObject> _scratchRoots = new();

    internal readonly FrameClock time = new();
    internal readonly SceneRegistry scenes = new();
    internal readonly BehaviourRegistry behaviours = new();
    internal readonly CoroutineScheduler coroutines;
    internal readonly InvokeScheduler invokes;
    internal readonly PhysicsWorld2D physics = new();
    internal readonly RendererRegistry renderers = new();
    internal readonly WorldTextRegistry worldTexts = new();
    internal readonly TweenRunner tweens = new();
    internal readonly AnimatorRunner animators = new();
    internal readonly PointerDispatcher pointer = new();
    internal readonly ResourceStore resources;
    internal int liveObjectCount;

    internal int screenWidth = 1080;
    internal int screenHeight = 1920;
    internal string dataPath = Path.Combine(AppContext.BaseDirectory, "Content");
    internal string settingsFolder = EnginePaths.DefaultConfigFolder();
    internal RuntimePlatform platform = DetectPlatform();
    internal int targetFrameRate = 60;
    internal bool quitRequested;
    internal event Action? quitting;
    private bool _quittingRaised;
    internal readonly HashSet<string> pauseReasons = new();
    internal Action<bool>? pauseChanged;
    internal bool focused = true;
    internal Action<bool>? focusChanged;
    internal bool fullScreen;

    public EngineWorld()
    {
        coroutines = new CoroutineScheduler(this);
        invokes = new InvokeScheduler(this);
        resources = new ResourceStore(this);
    }

    /// <summary>The world the static facades reach. Made on first use when no host has set one.</summary>
    public static EngineWorld Current
    {
        get => _current ??= new EngineWorld();
        internal set => _current = value;
    }

    internal static bool HasCurrent => _current != null;

    public int frameCount => time.frameCount;

    public bool isQuitRequested => quitRequested;

    /// <summary>Sprite renderers that are on, for the host's drawing.</summary>
    public IReadOnlyList<SpriteRenderer> visibleRenderers => renderers.All;

    /// <summary>World texts that are on, for the host's drawing.</summary>
    public IReadOnlyList<TextMesh> visibleWorldTexts => worldTexts.All;

    /// <summary>Objects at the top of the hierarchy, scene and kept-across-loads alike.</summary>
    public IReadOnlyList<GameObject> rootObjects => _roots;

    public int liveBehaviourCount => behaviours.LiveCount;

    /// <summary>Where the last frame's time went, for the host's statistics.</summary>
    public FrameTimings timings { get; } = new();
    public int runningRoutineCount => coroutines.Count;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds. <paramref name="draw"/> is the host's drawing, which
    /// comes after LateUpdate and before the end-of-frame work.
    /// </summary>
    public void RunFrame(float deltaTime, Action? draw = null)
    {
        // One frame, in this order:
        // 1. Main-thread queue: host messages, face-capture callbacks.
        // 2. Input: keyboard and pointer sampled; pointer events go to the UI.
        // 3. Fixed steps: while the accumulated time holds another fixed step (at most a few per frame), every live
        //    behaviour's FixedUpdate, then the physics step with its trigger contacts. (Behaviours that went live
        //    since the last frame get their Start before their first fixed step.)
        // 4. Start for behaviours that have not started, then every live behaviour's Update; then routines, delayed
        //    calls, tweens and animators advance.
        // 5. LateUpdate.
        // 6. Draw (desktop host only): world sprites through the main camera, then the UI.
        // 7. End of frame: pending destroys, then a pending scene load.
        _current = this;
        {
            float dt = System.Math.Clamp(deltaTime, 0f, time.maximumDeltaTime);
            time.frameCount++;
            time.unscaledDeltaTime = dt;
            time.unscaledTimeAsDouble += dt;
            // A paused game sees frames of no length: nothing that counts game time moves (see GamePause).
            bool paused = pauseReasons.Count > 0;
            if (paused)
            {
                dt = 0f;
            }
            time.deltaTime = dt;
            time.timeAsDouble += dt;

            MainThreadQueue.Drain();

            Input.Sample();
            pointer.Process();

            var timings = this.timings;
            timings.Reset();
            time.fixedAccumulator += dt;
            int steps = 0;
            // A little slack so that 0.02 s frames give exactly one fixed step each despite rounding.
            while (time.fixedAccumulator + 1e-7 >= time.fixedDeltaTime && steps < time.maxFixedStepsPerFrame)
            {
                time.fixedAccumulator -= time.fixedDeltaTime;
                time.fixedTimeAsDouble += time.fixedDeltaTime;
                steps++;
                behaviours.RunStarts();
                time.inFixedStep = true;
                long t0 = Stopwatch.GetTimestamp();
                try
                {
                    behaviours.RunFixedUpdates();
                    long t1 = Stopwatch.GetTimestamp();
                    timings.fixedTicks += t1 - t0;
                    physics.Step();
                    timings.physicsTicks += Stopwatch.GetTimestamp() - t1;
                }
                finally
                {
                    time.inFixedStep = false;
                }
            }
            if (steps == time.maxFixedStepsPerFrame && time.fixedAccumulator > time.fixedDeltaTime)
            {
                // After a stall, drop the backlog rather than spiral.
                time.fixedAccumulator = 0;
            }

            timings.fixedSteps = steps;
            long updateStart = Stopwatch.GetTimestamp();
            behaviours.RunStarts();
            behaviours.RunUpdates();
            if (!paused)
            {
                coroutines.Advance();
                invokes.Advance();
                tweens.Advance(dt);
                animators.Advance(dt);
            }

            behaviours.RunLateUpdates();
            long drawStart = Stopwatch.GetTimestamp();
            timings.updateTicks = drawStart - updateStart;

            draw?.Invoke();
            timings.drawTicks = Stopwatch.GetTimestamp() - drawStart;

            EndOfFrame();
            timings.liveObjects = liveObjectCount;
            timings.colliders = physics.Count;
        }
    }

    private void EndOfFrame()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = time.timeAsDouble + 1e-6;
            for (int i = 0; i < _delayedDestroy.Count; i++)
            {
                if (_delayedDestroy[i].dueAt <= now)
                {
                    Queue(_delayedDestroy[i].target);
                    _delayedDestroy.RemoveAt(i--);
                }
            }
        }
        // Destroy steps may destroy more; those go in the same pass.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var o = _pendingDestroy[i];
            if (!o.IsDestroyed)
            {
                DestroyNow(o);
            }
        }
        _pendingDestroy.Clear();
        _pendingSet.Clear();

        // Destroys asked for while the new scene builds stay queued for the next end of frame.
        scenes.PerformPendingLoad(this);

        if (quitRequested)
        {
            RaiseQuitting();
        }
    }

    internal void RequestDestroy(Object o, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroy.Add((o, time.timeAsDouble + delay));
            return;
        }
        Queue(o);
    }

    private void Queue(Object o)
    {
        if (!o.IsDestroyed && _pendingSet.Add(o))
        {
            _pendingDestroy.Add(o);
        }
    }

    internal void DestroyNow(Object o)
    {
        switch (o)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                DestroyGameObject(t.gameObject);
                break;
            case Component c:
                c.OnComponentDestroyed();
                c.IsDestroyed = true;
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            DestroyGameObject(children[i].gameObject);
        }
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            comps[i].OnComponentDestroyed();
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            comps[i].IsDestroyed = true;
        }
        go.IsDestroyed = true;
        liveObjectCount--;
        go.transform.DetachFromParentForDestroy();
        _roots.Remove(go);
    }

    internal void DestroySceneObjects(Scene scene)
    {
        // An OnDisable or OnDestroy may make new objects while its scene is torn down (a per-scene service asked
        // for after its root went). They belong to the dying scene and go with it, or they would live on in the
        // next one with the old scene's state. A teardown that keeps making objects is cut off after a few rounds.
        int round = 0;
        while (DestroyRootsOf(scene))
        {
            if (++round == MaxTeardownRounds)
            {
                Debug.LogError($"objects were still being made while scene {scene.buildIndex} ({scene.name}) was unloaded; " +
                    "the last of them are left in the next scene");
                break;
            }
        }
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].target.IsDestroyed)
            {
                _delayedDestroy.RemoveAt(i);
            }
        }
    }

    private const int MaxTeardownRounds = 8;

    /// <summary>Destroys the scene's top-level objects; false when it had none left.</summary>
    private bool DestroyRootsOf(Scene scene)
    {
        _scratchRoots.Clear();
        foreach (var go in _roots)
        {
            if (!go.persistent && go.scene.Equals(scene))
            {
                _scratchRoots.Add(go);
            }
        }
        bool any = _scratchRoots.Count > 0;
        foreach (var go in _scratchRoots)
        {
            DestroyGameObject(go);
        }
        _scratchRoots.Clear();
        return any;
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal GameObject? FindActive(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindActive(_roots[i], name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
        {
            return null;
        }
        if (go.name == name)
        {
            return go;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].gameObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    internal GameObject? FindActiveWithTag(string tag)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindTag(_roots[i], tag);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
        {
            return null;
        }
        if (go.tag == tag)
        {
            return go;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTag(children[i].gameObject, tag);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
        }
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal Camera? FindMainCamera()
    {
        Camera? any = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (c.gameObject.tag == Camera.MainCameraTag)
            {
                return c;
            }
            any ??= c;
        }
        return any;
    }

    internal void RequestQuit() => quitRequested = true;

    /// <summary>Host side: the window gained or lost the keyboard focus. Listeners hear each change once.</summary>
    public void SetFocused(bool value)
    {
        if (focused == value)
        {
            return;
        }
        focused = value;
        try
        {
            focusChanged?.Invoke(value);
        }
        catch (Exception e)
        {
            ReportException(null, "focus listener", e);
        }
    }

    /// <summary>Whether the game asks for the whole screen; the desktop host follows it.</summary>
    public bool wantsFullScreen => fullScreen;

    /// <summary>Raises the quitting notification once; hosts call it when they close.</summary>
    public void RaiseQuitting()
    {
        if (_quittingRaised)
        {
            return;
        }
        _quittingRaised = true;
        quitRequested = true;
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            Debug.LogError(e.StackTrace);
        }
    }

    internal static void ReportException(Object? where, string step, Exception e)
    {
        string who = where == null ? "" : $" of {where.GetType().Name} on {where.name}";
        Debug.LogError($"{step}{who} failed: {e.Message}");
        Debug.LogError(e.StackTrace);
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        if (OperatingSystem.IsMacOS())
        {
            return RuntimePlatform.OSXPlayer;
        }
        return RuntimePlatform.LinuxPlayer;
    }

    /// <summary>Forgets every object and system state; the host does this when it shuts down.</summary>
    internal void Shutdown()
    {
        // Everything goes, kept-across-loads objects too, so nothing outside still counts them as alive.
        _scratchRoots.Clear();
        _scratchRoots.AddRange(_roots);
        foreach (var go in _scratchRoots)
        {
            DestroyGameObject(go);
        }
        _scratchRoots.Clear();
        coroutines.StopAll();
        invokes.Clear();
        tweens.Clear();
        animators.Clear();
        pointer.Clear();
        physics.Clear();
        renderers.Clear();
        worldTexts.Clear();
        _roots.Clear();
        _cameras.Clear();
        _pendingDestroy.Clear();
        _pendingSet.Clear();
        _delayedDestroy.Clear();
    }
}
