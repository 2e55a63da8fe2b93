/*
 * Pins down how the game's events treat their handlers, for SimpleEvent, ValueEvent and PairEvent
 * with no, one and two arguments. Handlers write to a shared call list, so one comparison shows
 * who ran, how often and in what order. The tests cover adding and removing, changes made while
 * firing, and handlers that throw.
 */
namespace IdleRpg.Tests;

public sealed class EventTests : GameTest
{
    private readonly List<string> _calls = [];

    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");

    [Fact]
    public void HandlerAddedTwiceRunsTwiceAndEachRemovalTakesOneCopy()
    {
        var e = new SimpleEvent();
        e += A;
        e += A;
        e.Fire();
        Assert.Equal(["A", "A"], _calls);

        e -= A; // a freshly made handler of the same target and method
        _calls.Clear();
        e.Fire();
        Assert.Equal(["A"], _calls);

        e -= A;
        Assert.Equal(0, e.Count);
        Assert.False(e.HasListeners);
    }

    /// <summary>
    /// Two of these share one method and differ only in their target, so a removal that matched by
    /// method alone would take the wrong one.
    /// </summary>
    private sealed class Listener(List<string> log, string name)
    {
        public void On() => log.Add(name);
    }

    [Fact]
    public void RemovalMatchesTargetAndMethod()
    {
        var x = new Listener(_calls, "x");
        var y = new Listener(_calls, "y");
        var e = new SimpleEvent();
        e += x.On;
        e += y.On;
        e -= B;        // never added
        e -= x.On;     // same method, its own target: removed
        e.Fire();
        Assert.Equal(["y"], _calls);
    }

    [Fact]
    public void ChangesDuringAFiringApplyFromTheNextFiring()
    {
        var e = new SimpleEvent();
        // Changes the event from inside its own firing: the firing under way must keep to the
        // handlers it started with.
        void Remover() { _calls.Add("remover"); e -= B; e += A; }
        e += Remover;
        e += B;

        e.Fire();
        Assert.Equal(["remover", "B"], _calls); // B still runs, A not yet

        _calls.Clear();
        // Left in, it would run again and add a second A.
        e -= Remover;
        e.Fire();
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void FiringAnEmptyEventDoesNothing()
    {
        var e = new SimpleEvent();
        var v = new ValueEvent<int>();
        var p = new PairEvent<string, long>();
        e.Fire();
        v.Fire(1);
        p.Fire("x", 2);
        Assert.Empty(_calls);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheRestStillRun()
    {
        var errors = new List<string>();
        CoreLog.ErrorSink = errors.Add;
        var e = new ValueEvent<int>();
        e += v => _calls.Add("first " + v);
        e += _ => throw new InvalidOperationException("boom");
        e += v => _calls.Add("third " + v);

        e.Fire(7);

        Assert.Equal(["first 7", "third 7"], _calls);
        // The first error line is the exception, the second the alert to the player.
        Assert.Contains("boom", errors[0]);
        // The player is told once that something went wrong (here without a log file to name).
        Assert.Equal("alert: " + Events.FaultText(null), errors[1]);
        e.Fire(8);
        // The second firing adds only its exception line, 2 + 1 = 3, because the alert is not
        // repeated.
        Assert.Equal(3, errors.Count);
    }

    [Fact]
    public void A_damaged_window_file_is_named_to_the_player_once()
    {
        var alerts = new List<string>();
        AlertHook.Show = alerts.Add;
        var e = new SimpleEvent();
        e += () => throw new Engine.TemplateException("UI/BattleView", ["malformed XML: unclosed literal"]);

        e.Fire();
        e.Fire();

        // Two firings fail in the same way, yet the player sees one alert.
        Assert.Equal([Events.DamagedTemplate("UI/BattleView")], alerts);
        Assert.Contains("assets/UI/BattleView.xml", alerts[0]);
    }

    [Fact]
    public void PairEventPassesBothArgumentsInOrder()
    {
        var e = new PairEvent<string, long>();
        e += (s, n) => _calls.Add(s + n);
        // The number is larger than an int can hold, so a narrowed argument would show up in the
        // text.
        e.Fire("hp", 5000000000L);
        Assert.Equal(["hp5000000000"], _calls);
    }
}
