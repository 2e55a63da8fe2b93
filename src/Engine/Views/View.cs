namespace Engine;

/// <summary>
/// Behaviour attached to a node. Enabled exactly while its node is active in the hierarchy:
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> fire on the transitions, <see cref="Awake"/>
/// once before the first enable, <see cref="Update"/> every frame while enabled.
/// </summary>
public abstract class View
{
    bool started, awoken, isEnabled, destroyed;

    /// <summary>The node this view is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool enabled => isEnabled;

    public bool IsDestroyed => destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected internal virtual void Update() { }
    protected virtual void OnDestroy() { }

    // ---- timed invocation (frame time) ----------------------------------------------------

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of frame time, if the node is then active.</summary>
    public void Invoke(Action action, float seconds) => Invoker.Add(this, action, seconds);

    public void CancelInvoke() => Invoker.CancelAll(this);

    public void CancelInvoke(Action action) => Invoker.Cancel(this, action);

    public bool IsInvoking(Action action) => Invoker.IsPending(this, action);

    // ---- lifecycle driving ----------------------------------------------------------------

    /// <summary>Lets the lifecycle begin: wakes the view and enables it if its node is active.</summary>
    internal void Start()
    {
        if (started || destroyed) return;
        started = true;
        Wake();
        SyncEnabled();
    }

    /// <summary>Templates wake every view before any is enabled.</summary>
    internal void Wake()
    {
        if (awoken || destroyed) return;
        awoken = true;
        started = true;
        Call(Awake, "Awake");
    }

    internal void SyncEnabled()
    {
        if (!started || destroyed) return;
        bool want = Node.ActiveInHierarchy;
        if (want == isEnabled) return;
        isEnabled = want;
        if (want)
        {
            Wake();
            Call(OnEnable, "OnEnable");
        }
        else
        {
            Call(OnDisable, "OnDisable");
        }
    }

    internal void DestroyView()
    {
        if (destroyed) return;
        if (isEnabled)
        {
            isEnabled = false;
            Call(OnDisable, "OnDisable");
        }
        destroyed = true;
        Invoker.CancelAll(this);
        if (awoken) Call(OnDestroy, "OnDestroy");
    }

    void Call(Action hook, string what)
    {
        try { hook(); }
        catch (Exception e) { Stage.ReportError($"{GetType().Name}.{what}", e); }
    }
}
