/*
 * Runs timed changes from one shared static list that UpdateAll steps each frame. A factory method
 * creates a tween and its constructor registers it; Advance then uses up the delay, calls Begin to
 * capture the start value, and calls Apply until progress reaches 1. Ending a tween normally just
 * clears IsActive, and the entry stays listed until the sweep at the end of UpdateAll, so
 * callbacks may create or kill tweens while the list is being walked.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A timed change of a node's position, scale or alpha, or of any float, on frame time. The start
/// value is taken when the tween starts (after its delay). Tweens on a node end when it is destroyed.
/// </summary>
public sealed class Tween
{
    enum Kind { Move, Scale, Fade, Value }

    static readonly List<Tween> active = new();

    readonly Kind kind;
    readonly Node? target;
    readonly Vector2 toV;
    readonly float fromF, toF, duration;
    readonly Action<float>? setter;
    readonly Ease ease;
    Vector2 fromV;
    float startAlpha, delay, elapsed;
    bool started;
    Node? link;
    Action? onComplete;

    Tween(Kind kind, Node? target, Vector2 toV, float fromF, float toF, float seconds, Action<float>? setter, Ease ease)
    {
        this.kind = kind;
        this.target = target;
        this.toV = toV;
        this.fromF = fromF;
        this.toF = toF;
        duration = Math.Max(0f, seconds);
        this.setter = setter;
        this.ease = ease;
        active.Add(this);
    }

    /// <summary>Still running (not completed, not killed).</summary>
    public bool IsActive { get; private set; } = true;

    public static Tween Move(Node node, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        new(Kind.Move, node, to, 0, 0, seconds, null, ease);

    public static Tween Scale(Node node, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        new(Kind.Scale, node, to, 0, 0, seconds, null, ease);

    public static Tween Scale(Node node, float to, float seconds, Ease ease = Ease.Linear) =>
        Scale(node, new Vector2(to, to), seconds, ease);

    public static Tween Fade(Node node, float to, float seconds, Ease ease = Ease.Linear) =>
        new(Kind.Fade, node, default, 0, to, seconds, null, ease);

    public static Tween Value(float from, float to, float seconds, Action<float> onUpdate, Ease ease = Ease.Linear) =>
        new(Kind.Value, null, default, from, to, seconds, onUpdate ?? throw new ArgumentNullException(nameof(onUpdate)), ease);

    /// <summary>
    /// Handlers add up and run in the order added. One added after the tween has ended never runs.
    /// </summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>
    /// Has no effect once the tween has started.
    /// </summary>
    public Tween SetDelay(float seconds)
    {
        if (!started) delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Ties a value tween to a node: it is killed when the node is destroyed.</summary>
    public Tween Link(Node node)
    {
        link = node;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            // A tween still in its delay has no start value yet, so it begins here before jumping
            // to the end.
            if (!started) Begin();
            Apply(1f);
        }
        // Cleared before the handlers run, so a Kill from inside one returns at once.
        IsActive = false;
        if (complete) FireComplete();
    }

    /// <summary>Kills every tween on <paramref name="node"/>.</summary>
    public static void KillAll(Node node, bool complete = false)
    {
        // Walked by index because completion handlers may add tweens, which would make a foreach
        // throw.
        for (int i = 0; i < active.Count; i++)
            if (active[i].IsActive && (active[i].target == node || active[i].link == node)) active[i].Kill(complete);
    }

    public static int ActiveCount
    {
        get
        {
            // Ended tweens can remain listed until the next sweep, so the list's length would
            // count too many.
            int n = 0;
            foreach (var t in active) if (t.IsActive) n++;
            return n;
        }
    }

    internal static void UpdateAll(float dt)
    {
        // Tweens made during this update start next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.IsActive) t.Advance(dt);
        }
        active.RemoveAll(static t => !t.IsActive);
    }

    void Advance(float dt)
    {
        if (!started)
        {
            if (delay > 0)
            {
                delay -= dt;
                if (delay > 0) return;
                // Time left over after the delay goes to the motion: with 0.1 s of delay left and
                // a 0.25 s frame, the tween advances 0.15 s.
                dt = -delay;
                delay = 0;
            }
            Begin();
        }
        elapsed += dt;
        // A zero duration finishes on its first step, without dividing by zero.
        float p = duration <= 0 ? 1f : Math.Min(1f, elapsed / duration);
        Apply(p);
        if (p >= 1f)
        {
            IsActive = false;
            FireComplete();
        }
    }

    void Begin()
    {
        started = true;
        if (target == null) return;
        fromV = kind == Kind.Move ? target.Position : target.Scale;
        startAlpha = target.Alpha;
    }

    /// <summary>
    /// At p = 1 the exact end value is written, so neither rounding nor an overshooting curve
    /// leaves the target off its mark.
    /// </summary>
    void Apply(float p)
    {
        float e = Easing.Apply(ease, p);
        switch (kind)
        {
            case Kind.Move: target!.Position = p >= 1 ? toV : fromV + (toV - fromV) * e; break;
            case Kind.Scale: target!.Scale = p >= 1 ? toV : fromV + (toV - fromV) * e; break;
            case Kind.Fade: target!.Alpha = p >= 1 ? toF : startAlpha + (toF - startAlpha) * e; break;
            case Kind.Value:
                // A setter that throws before the last step ends the tween without running
                // OnComplete.
                try { setter!(p >= 1 ? toF : fromF + (toF - fromF) * e); }
                catch (Exception ex) { IsActive = false; Stage.ReportError("tween update", ex); }
                break;
        }
    }

    void FireComplete()
    {
        // The field is emptied before the call, so the handlers run at most once.
        var a = onComplete;
        onComplete = null;
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Stage.ReportError("tween completion", ex); }
    }

    /// <summary>
    /// Tweens end where they are, with no jump to the end and no OnComplete.
    /// </summary>
    internal static void OnNodeDestroyed(Node n)
    {
        foreach (var t in active)
            if (t.IsActive && (t.target == n || t.link == n)) t.IsActive = false;
    }

    internal static void Clear()
    {
        // Flags are cleared first so that code still holding a tween sees it as ended.
        foreach (var t in active) t.IsActive = false;
        active.Clear();
    }
}
