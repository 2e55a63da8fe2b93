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
        HeroManager.Ist.data.basic.atk += 100;
        HeroManager.Ist.UpdatePower();
        Assert.True(power.Node.ActiveSelf);
    }
}
