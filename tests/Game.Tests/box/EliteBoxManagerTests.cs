/*
 * Exercises the timed unlocking of elite boxes, whose state is static: `oid` names the box, `ots`
 * its end time, and `openState` goes 0, 1, 2. `StartUnlock` takes one box out of the bag and fills
 * these, the timer tick moves 1 to 2, and `OpenBox` pays the rewards and clears them again. Keys,
 * diamonds and a loaded save enter the same path part-way. `Wait` lets the tick run while
 * `Clock.Advance` only moves the time, so the choice between them decides whether the tick or the
 * called method notices the end.
 */
namespace IdleRpg.Tests;

public sealed class EliteBoxManagerTests : BoxTest
{
    private const int Wood = 201;      // 600 s, key 301
    private const int WoodKey = 301;

    private static Base_elite_box Row(int id) => EliteBoxManager.GetBase(id, false)!;

    /// <summary>
    /// xUnit builds a new instance for each test, so this count starts at 0 every time.
    /// </summary>
    private int updates;

    /// <summary>
    /// Counts only what is raised after the call, so subscribe before the step whose notifications
    /// matter.
    /// </summary>
    private void CountUpdates() => EliteBoxManager.event_update += () => updates++;

    [Fact]
    public void AnUnlockCountsDownOnTheTickAndOpensOnceItsTimeHasCome()
    {
        Give(Wood, 2);
        CountUpdates();
        Assert.True(EliteBoxManager.StartUnlock(Row(Wood)));
        // One of the two boxes has left the bag at the start of the unlock, not at its opening.
        Assert.Equal((Wood, Now + 600, 1, 1, 1), (EliteBoxManager.oid, EliteBoxManager.ots, (int)EliteBoxManager.openState, Held(Wood), updates));

        Assert.False(EliteBoxManager.OpenBox());
        Wait(600);
        Assert.Equal(EliteBoxState.Unlocking, EliteBoxManager.openState); // the tick wants now strictly past the end
        Wait(1);
        Assert.Equal((2, 2), ((int)EliteBoxManager.openState, updates));

        Assert.True(EliteBoxManager.OpenBox());
        // Opening resets all three fields together; a leftover `oid` would make the next unlock
        // look busy.
        Assert.Equal((0, 0, 0, 1L), (EliteBoxManager.oid, EliteBoxManager.ots, (int)EliteBoxManager.openState, UserData.cost_gid_200));
        Assert.True(Reward.Ist.IsOpen);
        Assert.Equal("获得物品", Reward.Ist.titleTxt.Text);
        Assert.True(Held(11) >= 20); // the wooden box's stones are in the bag
        // With nothing being unlocked, a second call is refused and cannot pay twice.
        Assert.False(EliteBoxManager.OpenBox());
    }

    [Fact]
    public void AnUnlockThatEndsExactlyNowOpensBeforeTheTickHasSeenIt()
    {
        Give(Wood, 1);
        EliteBoxManager.StartUnlock(Row(Wood));
        // Moves the time without a tick, so the state stays at Unlocking. `OpenBox` therefore has
        // to compare `ots` with now itself, and counts the exact end as over, where the tick does
        // not.
        Clock.Advance(600);
        Assert.Equal(EliteBoxState.Unlocking, EliteBoxManager.openState);
        Assert.True(EliteBoxManager.OpenBox());
    }

    /// <summary>
    /// One row for each ground of refusal: level 10 against a box wanting 20, an empty stack, and
    /// another box already unlocking.
    /// </summary>
    [Theory]
    [InlineData(10, 1, false, "等级不足不能解锁")]
    [InlineData(40, 0, false, "数量不足")]
    [InlineData(40, 1, true, "正在解锁中")]
    public void AnUnlockIsRefusedWithItsReasonAndUsesNoBox(int level, int held, bool busy, string toast)
    {
        Give(202, held); // a level-20 box
        if (busy)
        {
            Give(Wood, 1);
            EliteBoxManager.StartUnlock(Row(Wood));
        }
        SetLevel(level);
        // Drops the toasts of the setup, so that the list below holds only those of the refused
        // call.
        Hush();

        Assert.False(EliteBoxManager.StartUnlock(Row(202)));
        Assert.Equal([toast], Toasts);
        Assert.Equal(held, Held(202));
        // A refusal leaves the running unlock alone: box 201 stays in place when busy, otherwise
        // nothing is set.
        Assert.Equal(busy ? Wood : 0, EliteBoxManager.oid);
    }

    /// <summary>
    /// With 301 s left, a key takes 301 / 2 = 150 s, which the toast gives as 2 min 30 s, and
    /// leaves 151. With 601 s the keys leave 301, then 151, and the third opens the box. At exactly
    /// 300 s the first key opens it at once, with no toast.
    /// </summary>
    [Theory]
    [InlineData(301, new[] { 151 }, "加速成功，解锁时间减少2分30秒")]
    [InlineData(601, new[] { 301, 151, 0 }, "加速成功，解锁时间减少5分0秒")]
    [InlineData(300, new[] { 0 }, null)]
    public void EachKeyHalvesTheTimeLeftAndOpensTheBoxWithFiveMinutesOrLess(int left, int[] afterEachKey, string? firstToast)
    {
        Give(Wood, 1);
        Give(WoodKey, afterEachKey.Length);
        EliteBoxManager.StartUnlock(Row(Wood));
        // Sets the time left directly, since the box's own 600 s could not give the 601 s case.
        EliteBoxManager.ots = Now + left;
        Hush();

        for (int k = 0; k < afterEachKey.Length; k++)
        {
            EliteBoxManager.SpeedUpWithKey();
            Assert.Equal(afterEachKey.Length - k - 1, Held(WoodKey)); // the key is used either way
            int expected = afterEachKey[k];
            if (expected == 0) Assert.Equal((0, true), (EliteBoxManager.oid, Reward.Ist.IsOpen));
            else Assert.Equal(expected, EliteBoxManager.ots - Now);
        }
        if (firstToast is null) Assert.Empty(Toasts);
        else Assert.Equal(firstToast, Toasts[0]);
    }

    [Fact]
    public void WithoutAKeyTheUnlockGoesOnAndTheKeyIsNamed()
    {
        Give(Wood, 1);
        EliteBoxManager.StartUnlock(Row(Wood));
        int ots = EliteBoxManager.ots;
        Hush();
        EliteBoxManager.SpeedUpWithKey();
        Assert.Equal(["缺少木质钥匙"], Toasts);
        // The failed attempt must not shorten the time: `ots` is compared with its value from
        // before the call.
        Assert.Equal((Wood, ots), (EliteBoxManager.oid, EliteBoxManager.ots));
    }

    /// <summary>
    /// The price is the box level, 80, for 7199 s as for 1 s; 79 diamonds are one too few even for
    /// the last second.
    /// </summary>
    [Theory]
    [InlineData(7199, 80, true)]
    [InlineData(1, 80, true)]
    [InlineData(1, 79, false)]
    public void DiamondsFinishTheUnlockForTheBoxLevelWhateverTimeIsLeft(int left, int gems, bool opened)
    {
        // The hero must reach the box's level of 80, or `StartUnlock` would refuse and there would
        // be nothing to pay for.
        SetLevel(90);
        var row = EliteRow(9201, level: 80, time: 7200);
        Give(9201, 1);
        UserData.Ist.AddGem(gems);
        EliteBoxManager.StartUnlock(row);
        EliteBoxManager.ots = Now + left;
        Hush();

        EliteBoxManager.AskSpeedUp();
        // The question appears with its price even when the diamonds fall short; the balance only
        // decides what "yes" does.
        Assert.Equal("消耗80钻石立即完成解锁", Alert.Ist.msg.Text);
        Assert.True(Host.Click(AlertButton("yesBtn")));

        // Exactly 80 are taken on success; on failure all 79 stay and the unlock runs on.
        Assert.Equal(opened ? 0 : gems, UserData.Ist.gem);
        Assert.Equal(opened ? 0 : 9201, EliteBoxManager.oid);
        Assert.Empty(Toasts); // too few diamonds say nothing
    }

    [Fact]
    public void CancellingTheDiamondQuestionChangesNothing()
    {
        Give(Wood, 1);
        UserData.Ist.AddGem(100);
        EliteBoxManager.StartUnlock(Row(Wood));
        EliteBoxManager.AskSpeedUp();
        Assert.True(Host.Click(AlertButton("noBtn")));
        Assert.Equal((100, Wood), (UserData.Ist.gem, EliteBoxManager.oid));
    }

    [Fact]
    public void AnOpeningGivesEveryRewardInItsRangeAndExactlyOneOfSoul2SoulAndGold()
    {
        // The reward entry reads as goods 17, from 2 to 5 pieces, both ends included. The rates
        // count in ten-thousandths: `rate2` 100 is 1 % and `rate` 2000 is 20 %.
        var row = EliteRow(9202, time: 1, rewards: [[17, 2, 5]], gold: 700, soul: 101, rate: 2000, soul2: 102, rate2: 100);
        var counts = new HashSet<long>();
        var extra = new Dictionary<int, int> { [101] = 0, [102] = 0, [2] = 0 };
        const int Openings = 2000;
        for (int i = 0; i < Openings; i++)
        {
            Give(9202, 1);
            EliteBoxManager.StartUnlock(row);
            // The box takes 1 s, so this reaches its end exactly, and `OpenBox` accepts that
            // without a tick.
            Clock.Advance(1);
            long stones = Held(17), souls = Held(101), souls2 = Held(102), gold = UserData.Ist.gold;
            Assert.True(EliteBoxManager.OpenBox());
            counts.Add(Held(17) - stones);
            // Counts which of the three holdings grew. A sum of 1 rules out both an opening
            // without an extra and one with two.
            int got = (Held(101) > souls ? 1 : 0) + (Held(102) > souls2 ? 1 : 0) + (UserData.Ist.gold > gold ? 1 : 0);
            Assert.Equal(1, got);
            if (Held(101) > souls) extra[101]++;
            else if (Held(102) > souls2) extra[102]++;
            else
            {
                Assert.Equal(700, UserData.Ist.gold - gold);
                extra[2]++;
            }
        }
        Assert.Equal([2L, 3L, 4L, 5L], counts.Order());
        // soul2 in 1 %, soul in 99 % × 20 %, gold otherwise
        Assert.InRange(extra[102], 5, 40);
        // The expected numbers in 2000 openings are 20 for soul2, 396 for soul and 1584 for gold.
        // The bounds here lie about four standard deviations (some 18 each) away, so chance seldom
        // breaks them.
        Assert.InRange(extra[101], 330, 470);
        Assert.InRange(extra[2], 1500, 1660);
    }

    /// <summary>
    /// Both materials are box 9203 itself, 3 as `num` and 2 as `snum`, so one stack must cover 5. A
    /// stack of 4 would satisfy each need checked alone, yet must be refused. The level wanted is
    /// 40 + 10 = 50, taken from the row being composed, not from the level-20 result.
    /// </summary>
    [Theory]
    [InlineData(4, 50, false, "材料不足")]
    [InlineData(5, 50, true, null)]
    [InlineData(5, 49, false, "等级不足不能升级")]
    public void AComposeTakesBothMaterialsEvenFromOneStackAndWantsTenLevelsAboveTheBox(int held, int level, bool made, string? toast)
    {
        EliteRow(9203, level: 40, num: 3, stid: 9203, snum: 2, next: 202);
        Give(9203, held);
        SetLevel(level);
        Hush();

        Assert.Equal(made, EliteBoxManager.Compose(9203));
        // A refusal takes nothing, not even the part of the materials that was there.
        Assert.Equal(made ? 0 : held, Held(9203));
        Assert.Equal(made ? 1 : 0, Held(202));
        if (toast is null) Assert.Empty(Toasts);
        else Assert.Equal([toast], Toasts);
        Assert.False(EliteBoxManager.Compose(777)); // no row, no compose
    }

    [Fact]
    public void ABoxWhoseRowIsGoneGoesBackToTheBagAndNeverHoldsTheNextUnlockUp()
    {
        // A save from a game whose table still had box 9299.
        EliteBoxManager.ApplySave(new EliteBoxSave { oid = 9299, ots = Now - 10 });
        Give(WoodKey, 1);
        UserData.Ist.AddGem(500);
        EliteBoxManager.SpeedUpWithKey();
        EliteBoxManager.AskSpeedUp();
        // The click's result is not asserted, because with the box already handed back there may
        // be no question to answer.
        Host.Click(AlertButton("yesBtn"));
        Assert.Equal((1, 500), (Held(WoodKey), UserData.Ist.gem)); // neither key nor diamonds are spent on it
        Assert.Equal((0, 1), (EliteBoxManager.oid, Held(9299)));

        // This time the end lies in the future, so the missing row alone, not an elapsed time,
        // must release the slot. The box returned here is the second, hence the 2 below.
        EliteBoxManager.ApplySave(new EliteBoxSave { oid = 9299, ots = Now + 1000 });
        Give(Wood, 1);
        Hush();
        Assert.True(EliteBoxManager.StartUnlock(Row(Wood)));
        Assert.DoesNotContain("正在解锁中", Toasts);
        Assert.Equal((Wood, 2), (EliteBoxManager.oid, Held(9299)));
    }

    [Fact]
    public void AKeyOrDiamondsOnAnUnlockAlreadyOverOpenTheBoxForFree()
    {
        Give(Wood, 2);
        Give(WoodKey, 1);
        UserData.Ist.AddGem(100);
        EliteBoxManager.StartUnlock(Row(Wood));
        // The 600 s are over but no tick has run, so the key method has to notice this itself
        // before it spends a key.
        Clock.Advance(700);
        EliteBoxManager.SpeedUpWithKey();
        Assert.Equal((0, 1), (EliteBoxManager.oid, Held(WoodKey)));

        EliteBoxManager.StartUnlock(Row(Wood));
        EliteBoxManager.AskSpeedUp();
        // The unlock ends while the question is still on screen. "Yes" must look at the time again
        // instead of charging the price it showed.
        Clock.Advance(700);
        Host.Click(AlertButton("yesBtn"));
        Assert.Equal((0, 100), (EliteBoxManager.oid, UserData.Ist.gem));
    }

    [Fact]
    public void ALoadedUnlockIsIdleUntilTheFirstTickAndTheTickIsOnTheTimerOnce()
    {
        EliteBoxManager.Ist.Init();
        EliteBoxManager.Ist.Init(); // the bag controller may start it at every login
        CountUpdates();
        // The end is already past, yet loading leaves the state Idle and raises no update; working
        // out the state is left to the tick.
        EliteBoxManager.ApplySave(new EliteBoxSave { oid = Wood, ots = Now - 1 });
        Assert.Equal(EliteBoxState.Idle, EliteBoxManager.openState);
        Wait(1);
        Assert.Equal((2, 1), ((int)EliteBoxManager.openState, updates));
        Wait(3);
        // Later ticks find the state already at 2 and stay silent: an update marks a change, not a
        // tick.
        Assert.Equal(1, updates);
    }
}
