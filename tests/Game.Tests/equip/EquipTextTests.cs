/*
 * Checks the strings EquipVo builds for display: slot and quality names, the tooltip's value
 * lines, graded bonus lines and grouped power figures. Tests that need an item store a row through
 * the fixture first, then build the item from it with Make. Most compare exact text, so padding,
 * line breaks and colour tags all count.
 */
using static IdleRpg.Tests.EquipFixture;

namespace IdleRpg.Tests;

public sealed class EquipTextTests : GameTest
{
    private const string P = "    ";

    [Theory]
    [InlineData(0, "通用", "普通")]
    [InlineData(1, "武器", "绿色")]
    [InlineData(4, "戒指", "橙色")]
    [InlineData(5, "头盔", "红色")]
    [InlineData(6, "衣服", "普通")]
    [InlineData(8, "鞋子", "普通")]
    [InlineData(9, "通用", "普通")]
    public void SlotAndQualityNames(int n, string slot, string quality)
    {
        Assert.Equal(slot, EquipVo.SlotName(n));
        Assert.Equal(quality, EquipVo.QualityName(n));
    }

    [Fact]
    public void TipTextListsMainValuesThenBothColourWrappers()
    {
        Row(1, atk: 120, mhp: 900);
        Assert.Equal(P + "攻击:  120\n" + P + "生命:  900<color=#ff00ff></color><color=#ff0000></color>",
            Make(1).TipTextWith(P));
    }

    [Fact]
    public void SecondaryValuesAreWholePercentLinesInPurple()
    {
        var row = Row(1, atk: 10);
        // Percent values are held in hundredths and cut to whole numbers: 250 gives 2 and 1000
        // gives 10. The -5 gives no line at all.
        row.hit = 250;
        row.crit = 1000;
        row.ten = -5;
        Assert.Equal("\n" + P + "命中: +2%\n" + P + "暴击: +10%", EquipVo.AttrText(row, P));
        Assert.Contains("<color=#ff00ff>\n" + P + "命中: +2%\n", Make(1).TipTextWith(P));
        Assert.Equal("", EquipVo.AttrText(new AttrBase { ten = -5 }, P));
    }

    [Theory]
    [InlineData(1, 57, 104, P + "完美 (攻击 +57)")]
    [InlineData(14, 1250, 85, P + "优秀 (攻击 +12%)")]
    [InlineData(3, 300, 79, P + "(生命 +300)")]
    [InlineData(2, 8, 120, P + "卓越 (防御 +8)")]
    [InlineData(11, 550, 100, P + "完美 (麻痹抵抗 +5%)")] // the label has its opening bracket
    [InlineData(18, 5, 100, "")]                          // an unknown type shows nothing
    [InlineData(0, 5, 100, "")]
    public void BonusTextGradesEachLine(int type, int value, int flow, string expected)
    {
        Row(1);
        var e = Make(1);
        // The grade word depends on flow: 79 gets none, 85 gets 优秀, 100 and 104 get 完美, 120 gets
        // 卓越. Types 11 and 14 divide the value by 100 and drop the rest, so 1250 reads 12%.
        e.enchatList = [new EnchantVo { type = type, value = value, flow = flow }];
        Assert.Equal(expected, e.BonusText(P));
    }

    [Fact]
    public void TwoLinesAreOneBreakApartAndNoLinesGiveNothing()
    {
        Row(1);
        var e = Make(1);
        Assert.Equal("", e.BonusText(P));
        // Breaks stand between shown lines, so the unknown type in the middle leaves no blank one.
        e.enchatList = [new EnchantVo { type = 1, value = 5, flow = 90 }, new EnchantVo { type = 99 }, new EnchantVo { type = 2, value = 3, flow = 90 }];
        Assert.Equal(P + "优秀 (攻击 +5)\n" + P + "优秀 (防御 +3)", e.BonusText(P));
    }

    [Theory]
    [InlineData(0L, "")]
    [InlineData(999L, "999")]
    [InlineData(1234567L, "1,234,567")]
    public void PowersAreGroupedByThree(long power, string text) => Assert.Equal(text, EquipVo.PowerText(power));
}
