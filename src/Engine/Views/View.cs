namespace Engine;

/// <summary>
/// Behaviour attached to a node. Enabled exactly while its node is active in the hierarchy:
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> fire on the transitions, <see cref="Awake"/>
/// once before the first enable, <see cref="Update"/> every frame while enabled.
/// </summary>
/// <remarks>
/// A view listens to signals through <see cref="Listen(Signal, Action, bool)"/> in its
/// <see cref="OnEnable"/>: the handler is bound at once and unbound when the view hides or dies,
/// so a hidden view hears nothing and nothing it subscribed outlives it. Whatever else it starts
/// that must end with it (a timer) it hands to <see cref="Own"/>.
/// </remarks>
public abstract class View
{
    bool started, awoken, isEnabled, destroyed;

    // What this view listens to while it shows, what it listens to until destroyed, and what
    // else ends when it is destroyed.
    readonly List<(SignalBase Signal, Delegate Handler)> listens = new();
    List<(SignalBase Signal, Delegate Handler)>? lifeListens;
    List<IDisposable>? owned;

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

    // ---- listening -----------------------------------------------------------------------

    /// <summary>
    /// Listens to <paramref name="signal"/> until this view hides: call it in <see cref="OnEnable"/>
    /// (or later while shown). With <paramref name="now"/> the handler also runs at once, so the
    /// first paint and the updates go through the same method.
    /// </summary>
    protected void Listen(Signal signal, Action handler, bool now = false)
    {
        Bind(signal, handler);
        if (now) handler();
    }

    /// <summary>Listens to a one-value signal until this view hides (see <see cref="Listen(Signal, Action, bool)"/>).</summary>
    protected void Listen<T>(Signal<T> signal, Action<T> handler) => Bind(signal, handler);

    /// <summary>Listens to a two-value signal until this view hides (see <see cref="Listen(Signal, Action, bool)"/>).</summary>
    protected void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> handler) => Bind(signal, handler);

    /// <summary>
    /// Listens until this view is destroyed, shown or not: for a display that shows itself when
    /// something happens. Everything else listens with <see cref="Listen(Signal, Action, bool)"/>.
    /// </summary>
    protected void ListenForLife(Signal signal, Action handler) => BindForLife(signal, handler);

    /// <summary>Listens to a one-value signal until this view is destroyed (see <see cref="ListenForLife(Signal, Action)"/>).</summary>
    protected void ListenForLife<T>(Signal<T> signal, Action<T> handler) => BindForLife(signal, handler);

    /// <summary>Stops one listen before the view hides.</summary>
    protected void Unlisten(SignalBase signal, Delegate handler)
    {
        for (int i = listens.Count - 1; i >= 0; i--)
        {
            if (listens[i].Signal != signal || !listens[i].Handler.Equals(handler)) continue;
            signal.Unbind(this, listens[i].Handler);
            listens.RemoveAt(i);
            return;
        }
    }

    /// <summary>Listens this view holds now, while shown and for life.</summary>
    public int ListenCount => listens.Count + (lifeListens?.Count ?? 0);

    /// <summary>Keeps <paramref name="thing"/> until this view is destroyed, then disposes it (at once if it already is).</summary>
    public void Own(IDisposable thing)
    {
        ArgumentNullException.ThrowIfNull(thing);
        if (destroyed)
        {
            thing.Dispose();
            return;
        }
        (owned ??= new()).Add(thing);
    }

    /// <summary>Lets go of something handed to <see cref="Own"/> without disposing it (it ended by itself).</summary>
    public void Disown(IDisposable thing) => owned?.Remove(thing);

    void Bind(SignalBase signal, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(signal);
        ArgumentNullException.ThrowIfNull(handler);
        // A listen made while hidden would never be unbound by a hide: it belongs in OnEnable.
        if (!isEnabled || destroyed)
            throw new InvalidOperationException($"{GetType().Name} listens while it is not shown: listen in OnEnable");
        signal.Bind(this, handler);
        listens.Add((signal, handler));
    }

    void BindForLife(SignalBase signal, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(signal);
        ArgumentNullException.ThrowIfNull(handler);
        if (destroyed) return;
        signal.Bind(this, handler);
        (lifeListens ??= new()).Add((signal, handler));
    }

    void UnbindAll()
    {
        for (int i = listens.Count - 1; i >= 0; i--) listens[i].Signal.Unbind(this, listens[i].Handler);
        listens.Clear();
    }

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
            UnbindAll();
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
        UnbindAll();
        if (lifeListens != null)
        {
            foreach (var (signal, handler) in lifeListens) signal.Unbind(this, handler);
            lifeListens = null;
        }
        destroyed = true;
        Invoker.CancelAll(this);
        if (awoken) Call(OnDestroy, "OnDestroy");
        var things = owned;
        owned = null;
        if (things == null) return;
        foreach (var thing in things)
        {
            try { thing.Dispose(); }
            catch (Exception e) { Stage.ReportError($"{GetType().Name} owned {thing.GetType().Name}", e); }
        }
    }

    void Call(Action hook, string what)
    {
        try { hook(); }
        catch (Exception e) { Stage.ReportError($"{GetType().Name}.{what}", e); }
    }
}
