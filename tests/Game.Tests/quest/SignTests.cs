/*
 * Runs the seven-day sign-in against a clock and an advert network that the tests control. The
 * constructor puts both in place and ticks once, which dates the state to the current day; after
 * that a test moves the clock and ticks again, because the manager looks at the date on a tick.
 * Days are numbered from 0 to 6 in the code and shown as 1 to 7 in the window. The tests check the
 * static sign-in state, the gems, the window and the saved record.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The daily sign-in: its payments, the claim again after a video, the day change at UTC+8 midnight and the round after the seventh day, the window and the save.</summary>
public sealed class SignTests : WindowTest
{
    private readonly FakeAdNetwork ads = new();
    private readonly ManualClock clock;
    /// <summary>
    /// The first midnight at UTC+8 after the fixture's time. The clock starts an hour before it, so
    /// the day in progress began at `midnight - 86400`.
    /// </summary>
    private readonly int midnight = TimeManager.DayStart(BattleFixture.Now) + 86400;

    public SignTests()
    {
        clock = new ManualClock(midnight - 3600);
        GameClock.Current = clock;
        Server.intest = 0;
        AdvertManager.Network = ads;
        SignCtrl.Ist.Init();
        Tick();
    }

    /// <summary>
    /// Slightly more than a second of game time, enough to let a one-second timer fire once.
    /// </summary>
    private static void Tick() => TimeManager.Ist.Tick(1.01f);

    /// <summary>
    /// Moving the clock alone changes nothing until the tick makes the manager compare the date.
    /// </summary>
    private void NextDay()
    {
        clock.Advance(86400);
        Tick();
    }

    private static int Gems => UserData.Ist.gem;

    /// <summary>
    /// Gems for each day index. A day with 0 gems can still be signed, and a full round comes to
    /// 220.
    /// </summary>
    public static TheoryData<int, int> DayGems => new() { { 0, 20 }, { 1, 0 }, { 2, 40 }, { 3, 0 }, { 4, 60 }, { 5, 0 }, { 6, 100 } };

    [Theory]
    [MemberData(nameof(DayGems))]
    public void SigningPaysTheDaysGemsAndTheVideoPaysThemAgainOnlyWhenWatched(int day, int gems)
    {
        SignManager.day = day;
        SignCtrl.Ist.Show();
        var v = SignCtrl.Ist.signView!;
        Assert.True(v.btn1.Interactable);
        v.OnClick();
        Assert.Equal((gems, SignState.signed, "签到成功!"), (Gems, SignManager.reward, MsgManager.msgList[^1]));
        // A second sign-in on the same day is refused.
        Assert.False(SignManager.Sign());
        Assert.Equal((false, true, SignView.AGAIN_HINT), (v.btn1.Interactable, v.btn2.ActiveSelf, v.txt.Text));

        v.OnClick2();
        ads.Close(false);                                             // closed early: nothing
        Tick();
        Assert.Equal((gems, SignState.signed), (Gems, SignManager.reward));
        v.OnClick2();
        Assert.Equal(gems, Gems);                                     // not before the end of the video
        ads.Close(true);
        Tick();
        Assert.Equal((2 * gems, SignState.claimedAgain, "领取成功!"), (Gems, SignManager.reward, MsgManager.msgList[^1]));
        Assert.Equal((false, ""), (v.btn2.ActiveSelf, v.txt.Text));
        Assert.False(SignManager.ClaimAgain());
        // Both videos were started, the one closed early and the one watched to the end, but only
        // the second paid.
        Assert.Equal(2, ads.Plays);
    }

    [Fact]
    public void TheSignDayMovesOnlyAfterASignedDayAndGoesRoundAfterTheSeventh()
    {
        int updates = 0;
        SignManager.event_update += () => updates++;
        Assert.Equal((0, SignState.notSigned, midnight - 86400), (SignManager.day, SignManager.reward, SignManager.ts));
        NextDay();                                                    // not signed: the first day waits
        Assert.Equal((0, 0), (SignManager.day, updates));

        int paid = 0;
        // Nine signed days run through a whole round and two days more. That pays 220, then 20 and
        // 0, which makes 240, and leaves the index at 9 % 7 = 2.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(SignManager.Sign());
            paid += SignManager.GemsOf(i % 7);
            NextDay();
        }
        Assert.Equal((2, SignState.notSigned), (SignManager.day, SignManager.reward));     // 0..6, then 0, 1, and now the third again
        Assert.Equal(paid, Gems);
        Assert.Equal(240, paid);                                      // a daily player is paid every round
    }

    [Fact]
    public void SigningAtTheLastSecondOfTheDayOpensTheNextDayAtMidnightUtcPlus8()
    {
        clock.UtcNowSeconds = midnight - 1;
        Tick();
        SignManager.Sign();
        // Still 0.6 seconds before midnight, so the tick must leave the signed day alone.
        clock.Advance(0.4);
        Tick();
        Assert.Equal((0, SignState.signed), (SignManager.day, SignManager.reward));
        clock.Advance(1);
        Tick();
        // The clock stands 0.4 seconds past midnight, yet the stored time is the start of the day
        // and not the moment of the tick.
        Assert.Equal((1, SignState.notSigned, midnight), (SignManager.day, SignManager.reward, SignManager.ts));
    }

    [Fact]
    public void TheCellsShowPastDaysTodayAndDaysToCome()
    {
        SignManager.day = 2;
        SignCtrl.Ist.Show();
        var v = SignCtrl.Ist.signView!;
        // The seventh day is a separate, larger cell outside the list, so it is appended to check
        // all seven in order.
        var cells = v.cellList.list.Append(v.bigItem).ToList();
        Assert.Equal(7, cells.Count);
        Assert.Equal(["第1天", "第2天", "第3天", "第4天", "第5天", "第6天", "第7天"], cells.Select(c => c.txt.Text));
        // Past days use picture 0, today picture 2 and days to come picture 1.
        Assert.Equal(["Sign/0", "Sign/0", "Sign/2", "Sign/1", "Sign/1", "Sign/1", "Sign/1"], cells.Select(c => c.bg.SpritePath));
        Assert.Equal([true, true, false, false, false, false, false], cells.Select(c => c.recevied.ActiveSelf));
        // Days without gems yield null here; the third and seventh days carry 40 and 100.
        Assert.Equal([null, 40L, null, 100L], new[] { cells[1], cells[2], cells[3], cells[6] }.Select(c => c.goods.vo?.num));
        SignManager.Sign();
        Assert.True(cells[2].recevied.ActiveSelf);
    }

    [Fact]
    public void TheMenuButtonOpensTheWindowAndItsDotWaitsForTodaysSignIn()
    {
        var menu = WindowStack.Open(ref MainController.Ist.mainUI);
        Assert.True(menu.signRed.ActiveSelf);
        Assert.True(Host.Click(PathOf(menu.Node) + "/signBtn"));
        Assert.Same(SignCtrl.Ist.signView, WindowStack.Top);
        SignCtrl.Ist.signView!.OnClick();
        // The sign-in clears the dot at once, without a tick, and the new day brings it back.
        Assert.False(menu.signRed.ActiveSelf);
        NextDay();
        Assert.True(menu.signRed.ActiveSelf);
    }

    /// <summary>
    /// An index of -1 wraps round to 6 and is not raised to 0, and a reward state of 5 is brought
    /// down to 2, the highest.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 1)]
    [InlineData(9, 2, 2, 2)]                                          // a day past the seventh goes round
    [InlineData(-1, 5, 6, 2)]
    public void ASavedStateLoadsIntoRangeAndAnEarlierSignedDayMovesOnAtTheFirstTick(int day, int reward, int loadedDay, int loadedReward)
    {
        SignManager.ApplySave(new SignSave { day = day, reward = reward, ts = midnight - 3 * 86400 });
        Assert.Equal((loadedDay, loadedReward), (SignManager.day, (int)SignManager.reward));
        Tick();
        // The saved day lies two days before the current one, but the sign-in moves on by a single
        // step. The reward state is reset and the time becomes the start of today.
        Assert.Equal(((loadedDay + 1) % 7, SignState.notSigned, midnight - 86400), (SignManager.day, SignManager.reward, SignManager.ts));
        Assert.Equal(new SignSave { day = (loadedDay + 1) % 7, ts = midnight - 86400 }, SignManager.CaptureSave());
    }
}
