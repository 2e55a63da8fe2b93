/*
 * Covers four small interface parts that share the same stage. The icon and the digit display are
 * created from their templates and fed data directly, then judged by the sprite paths they end up
 * with. The mini tip goes through MsgManager, which keeps the current one in miniTips; it is
 * placed from an anchor node and removed by a timer, so those tests vary the anchor's position or
 * let the host run for some seconds. The unlock text is a plain function of the level.
 */
using System.Numerics;
using Engine;

namespace IdleRpg.Tests;

/// <summary>The unlock tip of a feature, the icon that shows the worn item, the digit numbers and the mini tip.</summary>
public sealed class UnlockTipIconDigitsAndMiniTipTests : WindowTest
{
    [Theory]
    [InlineData(10, "等级达到10级开启该功能")]
    [InlineData(100, "等级达到100级开启该功能")]
    [InlineData(-3, "等级达到-3级开启该功能")]
    public void The_unlock_text_names_the_level(int level, string text) => Assert.Equal(text, FuncOpen.GetOpenTip(level));

    private ShowIcon Icon() => ResManager.Ist.CreateObject(ResType.Root, "UI/Tip/ShowIcon", Main.Ist.tipLayer)!.GetView<ShowIcon>()!;

    private static EquipVo Equip(int quality, int icon) =>
        new(0, 1) { color = quality, basic = new Base_equip { icon = icon } };

    [Fact]
    public void Equipment_wins_over_magic_and_magic_over_the_dragon_until_hidden()
    {
        var icon = Icon();
        icon.SetData(new MagicVo { basic = new Base_magic { color = 3, icon = 1101 } });
        // The magic item is already held, so the dragon must not change the picture: color_3 and
        // 1101 stay.
        icon.SetData(new DragonVo(0, 0, 1, DragonVo.bag) { basic = new Base_dragon { color = 4, icon = 1201 } });
        Assert.Equal(("Goods/color_3", "Goods/1101"), (icon.colorBg.SpritePath, icon.pic.SpritePath));

        icon.SetData(Equip(5, 12));
        icon.SetData(new DragonVo(0, 0, 1, DragonVo.bag) { basic = new Base_dragon { color = 4, icon = 1201 } });
        Assert.Equal(("Goods/color_5", "Goods/12"), (icon.colorBg.SpritePath, icon.pic.SpritePath));

        icon.stren.Text = "+5";
        // Hiding drops the equipment but not the magic item underneath. Shown again, the icon goes
        // back to color_3 and its strengthening text is blank.
        icon.IsHide = true;
        Assert.Null(icon.vo);
        icon.IsHide = false;
        Assert.Equal("", icon.stren.Text);
        Assert.Equal("Goods/color_3", icon.colorBg.SpritePath);
    }

    [Fact]
    public void An_icon_that_held_only_equipment_keeps_its_pictures_when_shown_again()
    {
        var icon = Icon();
        icon.SetData(Equip(5, 12));
        icon.stren.Text = "+5";
        icon.IsHide = true;
        // With no magic item or dragon to fall back on, the equipment's pictures stay and only the
        // strengthening text is cleared.
        icon.IsHide = false;
        Assert.Equal(("Goods/color_5", "Goods/12", ""), (icon.colorBg.SpritePath, icon.pic.SpritePath, icon.stren.Text));
        Assert.True(icon.gameObject.ActiveSelf);
    }

    /// <summary>
    /// Zero has no digits at all, not a single 0, so Power shows nothing and Green only its prefix.
    /// A zero inside a number, as in 12034, is still drawn.
    /// </summary>
    [Theory]
    [InlineData(0L, NumType.Power, "")]
    [InlineData(9L, NumType.Power, "Num/Altas_p/9")]
    [InlineData(12034L, NumType.Power, "Num/Altas_p/1 Num/Altas_p/2 Num/Altas_p/0 Num/Altas_p/3 Num/Altas_p/4")]
    [InlineData(150L, NumType.Green, "Num/Ext/AddPic Num/Altas_2/1 Num/Altas_2/5 Num/Altas_2/0")]
    [InlineData(0L, NumType.Green, "Num/Ext/AddPic")]
    public void A_number_shows_its_digits_after_the_style_prefix_and_hides_the_rest(long value, NumType type, string sprites)
    {
        var display = ResManager.Ist.CreateObject(ResType.Root, "Msg/PowerChange", Main.Ist.msgLayer)!.GetView<PowerChange>()!;
        var n = type == NumType.Green ? display.addNum : display.numPic;
        // Fills nine digits first, so a shorter value passes only if the pictures left over from
        // this one are hidden.
        n.SetNumber(987654321L, type);
        n.SetNumber(value, type);
        Assert.Equal(sprites, string.Join(' ', n.pics.Where(p => p.ActiveSelf).Select(p => p.SpritePath)));
        Assert.All(n.pics.Where(p => p.ActiveSelf), p => Assert.Equal(new Vector2(p.Sprite!.Width, p.Sprite.Height), p.Size));
    }

    private Node Anchor(float x)
    {
        var a = new Node("anchor") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Position = new Vector2(x, 600), Size = new Vector2(60, 60) };
        Main.Ist.winLayer.AddChild(a);
        return a;
    }

    /// <summary>
    /// The switch lies just above 500: an anchor at 500 still uses the left grid, and 501 the right
    /// one.
    /// </summary>
    [Theory]
    [InlineData(500f, false)]
    [InlineData(501f, true)]
    public void A_mini_tip_opens_away_from_the_near_edge(float x, bool right)
    {
        MsgManager.ShowMiniTips("点击这里打开升级界面", Anchor(x), 280, 150, 0, 40);
        var tip = MsgManager.miniTips!;
        Assert.Equal((!right, right), (tip.gridL.ActiveSelf, tip.gridR.ActiveSelf));
        Assert.Equal(new Vector2(280, 150), (right ? tip.gridR : tip.gridL).Size);
        Assert.Equal("点击这里打开升级界面", (right ? tip.msgR : tip.msgL).Text);
        Assert.Equal(new Vector2(0, 40), tip.Node.Position);
    }

    /// <summary>
    /// The width decides for both sizes. With 0 or -5 the given height of 90 is dropped as well and
    /// 200 by 140 is used, while a width of 280 keeps even a height of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 200f, 140f)]
    [InlineData(-5f, 90f, 200f, 140f)]
    [InlineData(280f, 0f, 280f, 0f)]
    public void A_width_not_above_zero_means_the_default_size(float w, float h, float expectW, float expectH)
    {
        MsgManager.ShowMiniTips("提示", Anchor(100), w, h, 0, 0);
        Assert.Equal(new Vector2(expectW, expectH), MsgManager.miniTips!.gridL.Size);
    }

    [Fact]
    public void A_second_mini_tip_replaces_the_first_and_lives_its_own_ten_seconds()
    {
        var anchor = Anchor(100);
        MsgManager.ShowMiniTips("一", anchor, 0, 0, 0, 0);
        var first = MsgManager.miniTips!;
        Host.Run(6f);
        MsgManager.ShowMiniTips("二", anchor, 0, 0, 0, 0);
        var second = MsgManager.miniTips!;
        Assert.True(first.IsDestroyed);
        // Twelve seconds after the first tip the second is only six seconds old. A timer left from
        // the first would have removed it by now; its own ends after ten, which the next 4.1 s
        // pass.
        Host.Run(6f);
        Assert.False(second.IsDestroyed);
        Host.Run(4.1f);
        Assert.True(second.IsDestroyed);
    }
}
