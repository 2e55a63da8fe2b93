/*
 * Checks the reincarnation pieces against small rows that ReinFixture puts into the config tables.
 * A test first sets the rows, the reincarnation level and the crystals, then makes a piece and
 * upgrades it or reads its attributes. The rows must be there before the piece is made, as its
 * numbers come from its type row and its level row. Payment, toast and change notice are read from
 * the shared managers.
 */
using static IdleRpg.Tests.ReinFixture;

namespace IdleRpg.Tests;

/// <summary>The reincarnation pieces: their upgrade checks in order, what an upgrade pays, their attributes in float and their tip text.</summary>
public sealed class ReinEquipTests : GameTest
{
    private static ReinManager M => ReinManager.Ist;

    /// <summary>
    /// With PieceLevels, leaving level n costs 5 + n. At level 100 the cost is 105: 104 crystals
    /// give LACK and 1000 give AT_TOP, so the crystals are checked before the top level. Level 7
    /// with rows only up to 7 has no row to rise to and is refused without a toast. In the last
    /// case the code isn't compared, because a piece marked other is refused silently by Upgrade
    /// itself.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool, int, string?> Checks => new()
    {
        // open, reincarnation level, piece level, crystals, last level row, other -> code, toast
        { 5, 4, 0, 100, 101, false, ReinEquipVo.BLOCKED, ReinEquipVo.NOT_OPEN },
        { 5, 5, 0, 5, 101, false, ReinEquipVo.OK, null },
        { 5, 5, 0, 4, 101, false, ReinEquipVo.LACK, ReinEquipVo.NO_STUFF },
        { 0, 0, 100, 1000, 101, false, ReinEquipVo.BLOCKED, ReinEquipVo.AT_TOP },
        { 0, 0, 100, 104, 101, false, ReinEquipVo.LACK, ReinEquipVo.NO_STUFF },
        { 0, 0, 7, 1000, 7, false, ReinEquipVo.NO_NEXT, null },
        { 5, 0, 0, 0, 101, true, ReinEquipVo.OK, null },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void AnUpgradeIsCheckedInOrderAndOnlyAnAllowedOnePaysTheLevelBeingLeft(
        int open, int reinLevel, int level, int crystals, int lastRow, bool other, int code, string? toast)
    {
        Piece(1, open);
        PieceLevels(lastRow);
        Rein(reinLevel);
        Crystals(crystals);
        var piece = new ReinEquipVo(1, level) { other = other };
        int cost = 5 + level;
        // Asked of a second piece, so the one being upgraded is still untouched.
        if (!other) Assert.Equal(code, new ReinEquipVo(1, level).CheckUpgrade());
        var changes = CountChanges();
        int toasts = MsgManager.msgList.Count;

        bool up = piece.Upgrade();

        bool allowed = code == ReinEquipVo.OK && !other;
        Assert.Equal(allowed, up);
        // The last message counts only if the list has grown, so an older toast isn't taken for
        // this one.
        Assert.Equal(toast, MsgManager.msgList.Count > toasts ? MsgManager.msgList[^1] : null);
        Assert.Equal(allowed ? level + 1 : level, piece.level);
        Assert.Equal(allowed ? crystals - cost : crystals, GoodsManager.Ist.GetNum(GoodsManager.ORANGE_STONE));
        // A refused upgrade must not announce a change.
        Assert.Equal(allowed ? 1 : 0, changes());
    }

    [Fact]
    public void ActivationFollowsTheNewLevelsRowAndTheHeroFollowsThePiece()
    {
        Piece(1, rate: 100, atk: 0.9f);
        ConfigManager.reinEquipLvDic[0] = new Base_rein_equip_lv { id = 0, exp = 3, pow = 0f };
        ConfigManager.reinEquipLvDic[1] = new Base_rein_equip_lv { id = 1, exp = 9, pow = 2f };
        Crystals(3);
        HeroAt(150);
        var piece = M.GetEquip(1);
        Assert.Equal(0, piece.atk);

        // The 3 crystals pay row 0's price exactly, and the piece then holds row 1, whose price is
        // 9. Row 0 has a power factor of 0, so attack starts at 0 and reaches 100 only now.
        Assert.True(piece.Upgrade());
        Assert.Equal((1, 9, 100), (piece.level, piece.basic_lv.exp, piece.atk));
        Assert.Equal(PowerCalc.GetPower(piece), piece.power);
        // The hero's bonus is already up to date here, without the test asking for a recount.
        Assert.Equal(100, HeroManager.Ist.data.reinPro!.atk);
    }

    /// <summary>
    /// The expected values fit weight × rate × power divided by 1.8 for attack, 1.2 for defence,
    /// 0.12 for hp and 0.6 for regeneration. In the second case 0.9 × 10 × 0.5 / 1.8 is 2.5, which
    /// rounds to the even 2; in the third 1 × 20 × 15 / 1.8 is 166.67, which gives 167.
    /// </summary>
    [Theory]
    // rate, attack, defence, hp and regeneration weights, power factor -> attack, defence, hp, regeneration
    [InlineData(100, 0.9f, 0.6f, 0.06f, 0.3f, 1.0f, 50, 50, 50, 50)]
    [InlineData(10, 0.9f, 0f, 0f, 0f, 0.5f, 2, 0, 0, 0)]
    [InlineData(20, 1f, 0.7f, 0.6f, 0.2f, 15f, 167, 175, 1500, 100)]
    public void AttributesAreTheWeightsTimesRateAndPowerInFloatRoundedHalfToEven(
        int rate, float atkX, float defX, float mhpX, float resX, float pow, int atk, int def, long mhp, int res)
    {
        Piece(2, rate: rate, atk: atkX, def: defX, mhp: mhpX, res: resX);
        ConfigManager.reinEquipLvDic[4] = new Base_rein_equip_lv { id = 4, pow = pow };
        var piece = new ReinEquipVo(2, 4);
        Assert.Equal((atk, def, mhp, res), (piece.atk, piece.def, piece.mhp, piece.hp_res));
        Assert.Equal((0, 0), (piece.crit, piece.atk_per));
    }

    [Fact]
    public void APieceOfEachTypeIsMadeOnceAndTheLevelsAddUp()
    {
        // No row for type 3: the piece still answers to its type, so showing the window again adds nothing.
        PieceLevels(5);
        Crystals(100);
        var first = M.GetEquip(3);
        Assert.Same(first, M.GetEquip(3));
        Assert.Equal([3], M.list.Select(p => p.basic.type));
        // Crystals and level rows are both at hand, so only the missing type row can be the cause.
        Assert.Equal(ReinEquipVo.NO_NEXT, first.CheckUpgrade()); // nor can it be raised

        M.list.Clear();
        int[] levels = [0, 5, 7, 1];
        for (int t = 0; t < levels.Length; t++) M.list.Add(new ReinEquipVo(t + 1, levels[t]));
        Assert.Equal(13, M.GetEquipLevelSum());
    }

    /// <summary>
    /// Lines keep the order attack, defence, hp, regeneration; a zero attribute takes its whole
    /// line with it, and the prefix stands before each line that is left.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 20, 0, "", "攻击:  10\n生命:  20")]
    [InlineData(0, 3, 0, 4, "· ", "· 防御:  3\n· 生命回复:  4")]
    [InlineData(0, 0, 0, 0, "", "")]
    public void TheTipListsTheAttributesAboveZeroWithoutATrailingLineFeed(int atk, int def, long mhp, int res, string prefix, string text)
    {
        // The attributes are set by hand after the constructor, so this test needs no table rows.
        var piece = new ReinEquipVo(1, 0) { atk = atk, def = def, mhp = mhp, hp_res = res };
        Assert.Equal(text, piece.GetTipText(prefix));
    }
}
