using System.Collections;

namespace Headwind.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active (at once for an object made active);</item>
/// <item><c>OnEnable</c> each time the behaviour becomes enabled in an active object;</item>
/// <item><c>Start</c> once, before its first <c>Update</c>;</item>
/// <item><c>FixedUpdate</c> every fixed step (0.02 s), then the physics step and its <c>OnTriggerEnter2D</c> calls;</item>
/// <item><c>Update</c> every frame, then routines, delayed calls, tweens and animators advance; then <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when disabled or its object deactivated (its routines stop with the object);</item>
/// <item><c>OnDestroy</c> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Overriding only what is needed is cheap: the engine skips the steps a behaviour does not override.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool isLive; // OnEnable ran and OnDisable has not
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal int startSlot = -1;
    internal BehaviourTraits traits = null!;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsDestroyed || !gameObject.activeInHierarchy || !awoken)
            {
                return;
            }
            if (value)
            {
                GoLive();
            }
            else
            {
                GoDormant();
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on both objects' behaviours when two colliders begin to overlap, once per contact.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Called on both objects' behaviours when a contact ends.</summary>
    public virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();

    // ---- routines ----

    /// <summary>
    /// Runs the routine at once up to its first wait; it then advances once per frame after Update. On an inactive
    /// or destroyed object nothing starts: an error line is logged and the answer is none.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed || !gameObject.activeInHierarchy)
        {
            Debug.LogError($"{name}: a routine cannot start on an inactive or destroyed object");
            return null;
        }
        return world.coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            world.coroutines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => world.coroutines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="time"/> seconds.</summary>
    public void Invoke(string methodName, float time) => world.invokes.Add(this, methodName, time);

    public void CancelInvoke(string methodName) => world.invokes.Cancel(this, methodName);

    public void CancelInvoke() => world.invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => world.invokes.IsPending(this, methodName);

    // ---- lifecycle plumbing ----

    internal override void OnHierarchyActivated()
    {
        traits ??= BehaviourTraits.Of(GetType());
        if (!awoken)
        {
            awoken = true;
            RunGuarded(LifecycleStep.Awake);
            if (IsDestroyed || !gameObject.activeInHierarchy)
            {
                return;
            }
        }
        if (_enabled)
        {
            GoLive();
        }
    }

    internal override void OnHierarchyDeactivated()
    {
        if (isLive)
        {
            GoDormant();
        }
        world.coroutines.StopAll(this);
    }

    private void GoLive()
    {
        if (isLive)
        {
            return;
        }
        isLive = true;
        world.behaviours.Register(this);
        RunGuarded(LifecycleStep.OnEnable);
    }

    private void GoDormant()
    {
        if (!isLive)
        {
            return;
        }
        isLive = false;
        world.behaviours.Unregister(this);
        RunGuarded(LifecycleStep.OnDisable);
    }

    internal override void OnComponentDestroyed()
    {
        if (isLive)
        {
            GoDormant();
        }
        world.coroutines.StopAll(this);
        world.invokes.Cancel(this, null);
        if (awoken)
        {
            RunGuarded(LifecycleStep.OnDestroy);
        }
    }

    /// <summary>
    /// A fault in one behaviour is logged and does not stop the frame for the others. The step is named rather than
    /// passed as a delegate, so switching a pooled object off and on makes no garbage.
    /// </summary>
    internal void RunGuarded(LifecycleStep step)
    {
        try
        {
            switch (step)
            {
                case LifecycleStep.Awake:
                    Awake();
                    break;
                case LifecycleStep.OnEnable:
                    OnEnable();
                    break;
                case LifecycleStep.Start:
                    Start();
                    break;
                case LifecycleStep.OnDisable:
                    OnDisable();
                    break;
                case LifecycleStep.OnDestroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            EngineWorld.ReportException(this, step.ToString(), e);
        }
    }
}
