/*
 * Covers how ResManager turns a kind and a path into a node, and how the controllers and
 * WindowStack treat the windows made that way. The tests work on the shared window layer, whose
 * child order decides which window is in front. They check creation, a missing template, reuse of
 * a held window, closing by Escape, and the message for a window that has no template.
 */
using System.Numerics;
using Engine;

namespace IdleRpg.Tests;

public sealed class ResManagerTests : WindowTest
{
    /// <summary>
    /// The folder already ends in its slash, since the two parts are simply joined. Values 19 and
    /// -1 get an empty folder, so the path passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(ResType.Root, "UI/Tip/Alert", "UI/Tip/Alert")]
    [InlineData(ResType.Head, "x", "Home/Head/x")]
    [InlineData(ResType.Forge, "x", "Home/x")]
    [InlineData(ResType.Buff, "x", "Skill/Buff/x")]
    [InlineData((ResType)19, "x", "x")]
    [InlineData((ResType)(-1), "x", "x")]
    public void The_kind_puts_its_folder_before_the_path(ResType type, string path, string full) =>
        Assert.Equal(full, ResManager.GetResPath(type) + path);

    [Fact]
    public void A_new_instance_is_the_last_child_at_the_origin_with_unit_scale()
    {
        var parent = Main.Ist.winLayer;
        parent.AddChild(new Node("earlier"));
        // The parent is scaled so that an instance keeping its world size would show a scale of
        // 0.5; the local scale has to be 1.
        parent.Scale = new Vector2(2, 2);

        var node = ResManager.Ist.CreateObject(ResType.Root, "UI/Buff/BuffView", parent)!;

        Assert.Same(node, parent.Children[^1]);
        Assert.Equal(Vector2.Zero, node.Position);
        Assert.Equal(Vector2.One, node.Scale);
        Assert.NotNull(node.GetView<BuffView>());
    }

    [Fact]
    public void A_missing_template_gives_nothing_says_nothing_and_leaves_the_parent_alone()
    {
        var parent = Main.Ist.winLayer;
        var said = new List<string>();
        void Listen(LogLevel level, string line) => said.Add(line);
        Log.OnMessage += Listen;
        try
        {
            Assert.Null(ResManager.Ist.CreateObject(ResType.Root, "UI/NoSuch/Window", parent));
        }
        finally
        {
            // The log event is static, so the listener is removed even when the assertion fails;
            // otherwise it would go on collecting in later tests.
            Log.OnMessage -= Listen;
        }
        Assert.Empty(parent.Children);
        Assert.Empty(said);
    }

    [Fact]
    public void A_held_window_is_made_once_shown_again_and_brought_to_the_front()
    {
        var ctrl = BuffController.Ist;
        ctrl.Open();
        var first = ctrl.buffView!.Node;
        first.SetActive(false);
        HelpView.Show("规则", "帮助说明");
        // The help window now lies in front, so the next Open has to move the hidden window as
        // well as show it.
        Assert.NotSame(first, Main.Ist.winLayer.Children[^1]);

        ctrl.Open();

        Assert.Same(first, ctrl.buffView!.Node);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(first, Main.Ist.winLayer.Children[^1]);
        Assert.Equal(2, Main.Ist.winLayer.Children.Count);

        // A destroyed window must not be reused: the controller makes a new one, and the count
        // stays at 2 with the help window.
        first.Destroy();
        ctrl.Open();
        Assert.NotSame(first, ctrl.buffView!.Node);
        Assert.Equal(2, Main.Ist.winLayer.Children.Count);
    }

    [Fact]
    public void Escape_closes_the_topmost_closable_window_first()
    {
        BuffController.Ist.Open();
        var answers = new List<AlertAnswer>();
        Alert.event_onclick += answers.Add;
        Alert.Show("确定离开？", "是", "否");
        // This message opens last but cannot be closed by Escape, so the key has to pass over it
        // and reach the alert.
        MsgManager.ShowMessageNow("不可关闭的提示");

        Host.Press(KeyCode.Escape);
        // Escape answers the alert with no rather than just hiding it, so whoever waits for an
        // answer gets one.
        Assert.Equal([AlertAnswer.no], answers);
        Assert.False(Alert.Ist.Node.ActiveSelf);
        Assert.True(BuffController.Ist.buffView!.Node.ActiveSelf);

        Host.Press(KeyCode.Escape);
        Assert.False(BuffController.Ist.buffView!.Node.ActiveSelf);

        // Nothing closable is left, which CloseTop reports as false.
        Assert.False(WindowStack.CloseTop());
    }

    [Fact]
    public void A_window_that_is_not_there_yet_says_so_instead_of_clicking_into_nothing()
    {
        Node? held = null;
        ResManager.ShowIfMade(ref held, "UI/NotThere/View", Main.Ist.winLayer);
        Assert.Null(held);
        Assert.Contains(ResManager.NotOpenYet, MsgManager.msgList);

        MsgManager.msgList.Clear();
        // With show set to false the missing window is passed over silently; the list was cleared
        // so that the earlier message cannot be mistaken for a new one.
        ResManager.ShowIfMade(ref held, "UI/NotThere/View", Main.Ist.winLayer, show: false);
        Assert.Empty(MsgManager.msgList);
    }
}
