/*
 * Checks how signals keep, call and drop their handlers, first used directly and then through
 * views that call Listen while they are shown. Handlers append to a string list, so one comparison
 * covers which handlers ran, how often and in what order. The view tests hang a node under the
 * static Stage.Root and drive it with SetActive or Destroy, then read the signal's Count to see
 * whether a subscription is left behind.
 */
using Engine;

namespace Engine.Tests;

public class SignalTests
{
    readonly HeadlessHost host = new();
    readonly List<string> calls = new();

    sealed class Owner
    {
        public readonly List<string> Log;
        public Owner(List<string> log) => Log = log;
        public void On() => Log.Add("owner");
    }

    /// <summary>Listens to the signals it is given each time it is shown.</summary>
    sealed class Listener : View
    {
        public Signal? Plain;
        public Signal<int>? Valued;
        public bool Now;
        public readonly List<string> Heard = new();

        /// <summary>
        /// Subscribes afresh at each show, so the earlier listens must be gone by then or the
        /// second round would hear everything twice. A signal left null is skipped, which is why
        /// tests assign the fields before showing the node.
        /// </summary>
        protected override void OnEnable()
        {
            if (Plain != null) Listen(Plain, OnPlain, Now);
            if (Valued != null) Listen(Valued, OnValue);
        }

        public void OnPlain() => Heard.Add("plain");
        public void OnValue(int v) => Heard.Add("value " + v);
        public void ListenLate(Signal s) => Listen(s, OnPlain);
    }

    [Fact]
    public void Owned_handlers_go_together_and_a_plain_removal_takes_the_last_equal_one()
    {
        var s = new Signal();
        var owner = new Owner(calls);
        s.Subscribe(owner, owner.On);
        s.Add(owner.On);
        s.Subscribe(owner, () => calls.Add("lambda"));
        Assert.Equal(3, s.Count);

        // Ownership comes from Subscribe and not from the delegate's target: the handler given to
        // Add survives although it is a method of the same owner, so 3 entries become 1.
        s.RemoveOwner(owner);
        Assert.Equal(1, s.Count);
        s.Fire();
        Assert.Equal(new[] { "owner" }, calls);

        // This builds a new delegate, which still matches because delegates compare by target and
        // method.
        s.Remove(owner.On);
        Assert.False(s.HasListeners);
    }

    /// <summary>
    /// Each round yields "plain" and "value 3"; with now set, showing the node adds one more
    /// "plain" ahead of them, so two rounds give 4 or 6 entries.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "plain", "value 3", "plain", "value 3" })]
    [InlineData(true, new[] { "plain", "plain", "value 3", "plain", "plain", "value 3" })]
    public void A_view_hears_only_while_it_shows_and_can_paint_at_once(bool now, string[] heard)
    {
        var plain = new Signal();
        var valued = new Signal<int>();
        var node = new Node("l");
        // Hidden before the view is added, so that OnEnable waits until the signals are assigned.
        node.SetActive(false);
        Stage.Root.AddChild(node);
        var v = node.AddView<Listener>();
        (v.Plain, v.Valued, v.Now) = (plain, valued, now);

        plain.Fire();
        Assert.Empty(v.Heard);

        for (int round = 0; round < 2; round++)
        {
            node.SetActive(true);
            plain.Fire();
            valued.Fire(3);
            node.SetActive(false);
            plain.Fire();
            valued.Fire(4);
            Assert.Equal((0, 0), (plain.Count, valued.Count));
        }
        Assert.Equal(heard, v.Heard);
    }

    [Fact]
    public void Destroying_a_view_drops_its_listens_and_what_it_owns()
    {
        var plain = new Signal();
        var node = new Node("l");
        Stage.Root.AddChild(node);
        var v = node.AddView<Listener>();
        v.Plain = plain;
        // Plain was null when the view joined an active node; hiding and showing runs OnEnable
        // again, now with a signal to listen to.
        node.SetActive(false);
        node.SetActive(true);
        var owned = new Disposable();
        v.Own(owned);
        Assert.Equal(1, plain.Count);

        node.Destroy();

        Assert.Equal(0, plain.Count);
        Assert.Equal(0, v.ListenCount);
        Assert.True(owned.Disposed);
        var late = new Disposable();
        // Owning something after destruction disposes it at once, so it can't outlive the view.
        v.Own(late);
        Assert.True(late.Disposed);
    }

    [Fact]
    public void A_listen_outside_the_shown_time_is_refused_loudly()
    {
        var node = new Node("l");
        node.SetActive(false);
        Stage.Root.AddChild(node);
        var v = node.AddView<Listener>();
        Assert.Throws<InvalidOperationException>(() => v.ListenLate(new Signal()));
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_the_rest_and_changes_during_a_firing_count_next_time()
    {
        var s = new Signal<int>();
        s.Add(v => calls.Add("first " + v));
        // Adds a fourth handler and then throws. The firing must still reach the third handler,
        // yet leave the new one uncalled, so the log holds two entries while Count is 4.
        s.Add(_ => { s.Add(v => calls.Add("added " + v)); throw new InvalidOperationException("boom"); });
        s.Add(v => calls.Add("third " + v));

        s.Fire(1);
        Assert.Equal(new[] { "first 1", "third 1" }, calls);
        Assert.Equal(4, s.Count);
    }

    sealed class Disposable : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }
}
