using Engine;

namespace IdleRpg.Tests;

internal static class BoundHandlers
{
    /// <summary>The names of the handlers <paramref name="owner"/> has on the signal, as the signal holds them.</summary>
    public static string[] Of<T>(Signal<T> signal, object owner) =>
        [.. signal.GetInvocationList().Where(d => d.Target == owner).Select(d => d.Method.Name)];

    /// <summary>
    /// Taps what opens the picker (an empty slot of a page, a tip's change button), then the picker's
    /// first row: between the taps the owner listens to the picker under <paramref name="name"/>
    /// alone, after them not at all.
    /// </summary>
    public static void PickThrough<TSelf, TRow, TVo>(HeadlessHost host, Node opener, GearPicker<TSelf, TRow, TVo> picker, object owner, string name)
        where TSelf : GearPicker<TSelf, TRow, TVo>
        where TRow : View, PoolCell, IGearPickerRow<TRow, TVo>
        where TVo : class
    {
        Assert.True(host.Click(opener));
        Assert.Equal([name], Of(picker.Event_OnSelectData, owner));
        Assert.True(host.Click(picker.cellList.list[0].Node));
        Assert.Empty(Of(picker.Event_OnSelectData, owner));
    }
}

/// <summary>The equipment page, tip and tip body bind their handlers under their own names, and what the player taps goes through them.</summary>
public sealed class EquipHandlerTests : WindowTest
{
    public EquipHandlerTests()
    {
        EquipFixture.Row(1, type: 1, atk: 100);
        EquipFixture.Row(2, type: 1, atk: 300);
    }

    [Fact]
    public void The_page_the_tip_and_its_body_bind_their_named_handlers_and_taps_go_through_them()
    {
        var first = EquipFixture.Held(1);
        var page = ResManager.Ist.CreateObject(ResType.Root, "UI/Hero/HeroEquipView", Main.Ist.winLayer)!.GetView<HeroEquipView>()!;
        Assert.All(page.equips, slot => Assert.Equal(["OnClickEquip"], BoundHandlers.Of(slot.Event_OnClick, page)));

        var picker = SelectEquipView.Ist;
        BoundHandlers.PickThrough(Host, page.equips[0].item.Node, picker, page, "OnSelectEquip"); // the empty weapon slot
        Assert.Equal(EquipPos.use, first.pos);

        var second = EquipFixture.Held(2);
        EquipTip.Show(first, TipMenu.actions);
        var tip = EquipTip.Ist;
        Assert.Equal(["OnEquipUpdate"], BoundHandlers.Of(EquipManager.event_updateVo, tip.tip));
        first.color = ItemColor.orange;
        EquipManager.Ist.NotifyChanged(first);
        Assert.Contains(ColorUtil.QualityColor(ItemColor.orange), tip.tip.nameText.Text);

        BoundHandlers.PickThrough(Host, tip.btnChange, picker, tip, "OnSelectEquip");
        Assert.Equal((EquipPos.use, EquipPos.bag), (second.pos, first.pos));
    }
}

/// <summary>The dragon page and the dragon tip bind their handlers under their own names.</summary>
public sealed class DragonHandlerTests : WindowTest
{
    public DragonHandlerTests()
    {
        DragonFixture.Tables();
        HeroManager.Ist.data.level = 130;
    }

    [Fact]
    public void The_page_and_the_tip_bind_their_named_handlers_and_taps_go_through_them()
    {
        var low = DragonFixture.Held(3, 1);
        var page = ResManager.Ist.CreateObject(ResType.Root, "UI/Dragon/HeroDragonView", Main.Ist.winLayer)!.GetView<HeroDragonView>()!;
        Assert.All(page.dragons, slot => Assert.Equal(["OnClickDragon"], BoundHandlers.Of(slot.Event_OnClick, page)));
        Assert.True(Host.Click(page.dragons[2].item.Node)); // the empty slot's red point: the bag's dragon is worn
        Assert.Same(low, DragonManager.Ist.GetWorn(3));

        var spare = DragonFixture.Held(3, 2);
        DragonTip.Show(low, TipMenu.actions);
        var tip = DragonTip.Ist;
        BoundHandlers.PickThrough(Host, tip.btnChange, SelectDragonView.Ist, tip, "OnDragonSelected");
        Assert.Same(spare, DragonManager.Ist.GetWorn(3));
    }
}

/// <summary>The magic page and the magic tip bind their pick handlers under their own names.</summary>
public sealed class MagicHandlerTests : MagicWindowTest
{
    [Fact]
    public void The_page_and_the_tip_bind_their_named_pick_handlers_and_the_picks_go_through_them()
    {
        var first = MagicFixture.Held(2, 1);
        var page = OpenPage();
        BoundHandlers.PickThrough(Host, page.magics[1].item.Node, SelectMagicView.Ist, page, "OnSelectMagic"); // the empty second slot
        Assert.Equal(MagicVo.use, first.pos);

        var worn = MagicFixture.Held(1, 3, pos: MagicVo.use);
        var spare = MagicFixture.Held(1, 2);
        MagicTip.Show(worn, TipMenu.actions);
        var tip = MagicTip.Ist;
        BoundHandlers.PickThrough(Host, tip.btnChange, SelectMagicView.Ist, tip, "OnSelectMagic");
        Assert.Equal((MagicVo.use, MagicVo.bag), (spare.pos, worn.pos));
    }
}
