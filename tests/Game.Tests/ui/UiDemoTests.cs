/*
 * Boots the game and runs its two show cases, UiDemo and ListDemo, for a set time, then checks
 * what is on screen at that moment. A further test fires the login event and follows the power
 * display from hidden to shown.
 */
namespace IdleRpg.Tests;

public sealed class UiDemoTests : BootTest
{
    [Fact]
    public void Two_seconds_into_the_show_case_a_toast_a_question_and_the_counted_power_are_on_screen()
    {
        Boot();
        UiDemo.Start();
        Host.Run(2f);

        Assert.True(Alert.Ist.Node.ActiveInHierarchy && Alert.Ist.noBtn.ActiveSelf);
        var toast = Assert.Single(Main.Ist.msgLayer.Children, n => n.GetView<Message>() != null);
        Assert.Equal("获得金币 ×1200", toast.GetView<Message>()!.msg.Text);
        var power = MainController.Ist.powerChange!;
        Assert.True(power.Node.ActiveInHierarchy && power.addObj.ActiveSelf);
        Assert.Equal(15320, power.curPower);
    }

    [Fact]
    public void The_power_display_is_made_at_login_and_waits_hidden()
    {
        Boot();
        LoginCtrl.event_loginSuccess.Fire();
        var power = MainController.Ist.powerChange!;
        Assert.Same(Main.Ist.msgLayer, power.Node.Parent);
        Assert.False(power.Node.ActiveSelf);
        // Changing the attack alone shows nothing here; UpdatePower has to run for the display to
        // appear.
        HeroManager.Ist.data.basic.atk += 100;
        HeroManager.Ist.UpdatePower();
        Assert.True(power.Node.ActiveSelf);
    }

    [Fact]
    public void The_list_show_case_scrolls_a_bag_of_ninety_that_has_cells_only_for_the_rows_in_view()
    {
        Boot();
        ListDemo.Start();
        Host.Run(1.2f);

        var bag = (Engine.RecycleList)Main.Ist.topLayer.Find("ListDemo/panel/page/bag")!;
        // Indexes count from zero, so with 30 rows of the list scrolled past, the first visible
        // item is number 31, as its +31 label confirms.
        Assert.Equal(30, bag.FirstVisible);
        Assert.Equal(90, bag.Count);
        var cells = bag.VisibleCells;
        // Half of the ninety items is a generous limit; a list that built a cell for each item
        // would exceed it.
        Assert.True(cells.Count < 45, $"{cells.Count} cells for the rows in view");
        Assert.Equal("+31", cells[0].GetView<ShowIcon>()!.stren.Text);
        Assert.Equal($"90件装备，建了{Main.Ist.topLayer.Find("ListDemo/panel/page/bag/Content")!.Children.Count}格",
            ((Engine.Label)Main.Ist.topLayer.Find("ListDemo/panel/count")!).Text);
    }
}
