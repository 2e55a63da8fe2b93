/*
 * Boots the whole game on the test host and plays one continuous session, so each step depends on
 * the state left by the one before. It loads, wears the starting weapon, takes materials from the
 * test window, opens the forge from the menu, strengthens, and then composes. Input goes mainly
 * through Host.Click and time through Host.Step, while a few shortcuts set hero level and item
 * colour directly.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>A new player's forge, booted the way the desktop boots it and played through its buttons.</summary>
public sealed class ForgePlayTests : BootTest
{
    private const string Continue = "Main/msgLayer/LoginView/btn/loadBtn";
    private readonly SaveFolder _folder;

    public ForgePlayTests()
    {
        _folder = new SaveFolder();
        // A clock moved by hand keeps the run independent of the real time.
        GameClock.Current = new ManualClock(1_700_000_000, sinceStart: 100);
    }

    public override void Dispose()
    {
        // The base class is taken down first, while the save folder still exists.
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Messages on screen come first, then those still queued. OfType drops the nulls from nodes
    /// without a Message view.
    /// </summary>
    private List<string> Toasts() =>
        [.. Main.Ist.msgLayer.Children.Where(n => n.ActiveSelf).Select(n => n.GetView<Message>()?.msg.Text).OfType<string>(), .. MsgManager.msgList];

    [Fact]
    public void A_new_player_strengthens_and_composes_from_the_menus_forge_button()
    {
        Boot();
        Host.Step(0.5f, 10);
        Assert.True(Host.Click(Continue));
        Host.Step(0.1f, 10);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], ForgeManager.Ist.list.Select(s => s.type));
        var sword = EquipManager.Ist.list.First(e => e.basic.type == 1);
        EquipManager.Ist.PutOn(sword.id);
        TestCtrl.Ist.Show();
        TestCtrl.Ist.testView!.OnTest4(); // the developers' forge materials
        TestCtrl.Ist.testView.Close();
        Host.Step(0.1f, 5);

        Assert.True(Host.Click(Host.Find("Main/menuLayer/MainMenu")!.FindDeep("forgeBtn")));
        var view = ForgeCtrl.Ist.forgeView!;
        Assert.True(view.IsOpen);
        // The index counts from 0, so these are the fourth to sixth tabs. A new hero is below all
        // three gates, and the strengthen page must stay up.
        foreach (int tab in new[] { 3, 4, 5 }) Assert.True(Host.Click(view.tabs[tab].PathFromRoot));
        Assert.Equal(["10级开放", "31级开放", "85级开放"], Toasts());
        Assert.True(view.strenView.Node.ActiveSelf);

        long power = HeroManager.Ist.data.power;
        Assert.True(Host.Click(view.strenView.Node.PathFromRoot + "/btn"));
        Host.Step(0.1f, 5);
        Assert.Equal("+1", view.strenView.equips[0].item.stren.Text);
        Assert.True(HeroManager.Ist.data.power > power);

        // Ten is the gate of the compose tab refused above.
        HeroManager.Ist.data.level = 10;
        sword.color = ItemColor.purple;
        // The colour was set directly, so the item has to be recalculated.
        sword.Refresh();
        Assert.True(Host.Click(view.tabs[3].PathFromRoot));
        Assert.True(Host.Click(view.compView.equips[0].item.Node.PathFromRoot));
        Assert.True(Host.Click(view.compView.Node.PathFromRoot + "/btn"));
        Assert.Equal(ItemColor.orange, sword.color);
        // The first letter is left off so that both capital and small spellings match.
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }
}
