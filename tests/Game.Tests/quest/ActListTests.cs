/*
 * Opens and closes the activity hub through its controller and checks which page and which buttons
 * are showing. The constructor starts the mode fixture with a level-21 hero and runs Init before
 * any test calls Show. The hub is made by the first Show and then kept, so the tests can follow
 * what an open hub holds on to and what a new opening works out again.
 */
namespace IdleRpg.Tests;

/// <summary>The activity hub's frame: its two pages, the page buttons from level 50, and who opens and closes it.</summary>
public sealed class ActListTests : WindowTest
{
    public ActListTests()
    {
        ModeFixture.Start(heroLevel: 21);
        ActListCtrl.Ist.Init();
    }

    /// <summary>
    /// Null until the first Show, so a test may use it only after that.
    /// </summary>
    private static ActList Hub => ActListCtrl.Ist.actList!;

    /// <summary>
    /// Kinds 1 and 2 name their page, while 0 and 3 fall back to page 1. The level governs only the
    /// buttons: at level 49, kind 2 still opens the arena page.
    /// </summary>
    [Theory]
    [InlineData(21, 1, false, 1)]
    [InlineData(49, 2, false, 2)]
    [InlineData(50, 1, true, 1)]
    [InlineData(80, 2, true, 2)]
    [InlineData(50, 0, true, 1)]
    [InlineData(21, 3, false, 1)]
    public void AnOpeningShowsTheAskedPageAndThePageButtonsFromLevel50(int level, int kind, bool buttons, int page)
    {
        HeroManager.Ist.data.level = level;
        ActListCtrl.Ist.Show(kind);
        Assert.True(Hub.IsOpen);
        Assert.Equal((buttons, buttons), (Hub.btn1.ActiveSelf, Hub.btn2.ActiveSelf));
        Assert.Equal(page, Hub.Page);
        Assert.Equal((page == 1, page == 2), (Hub.dungeonView.Node.ActiveSelf, Hub.arenaView.ActiveSelf));
        Assert.True(Hub.dungeonView.towerItem.Node.ActiveSelf);      // the tower sits on the dungeon page
    }

    [Fact]
    public void AnOpenHubKeepsItsPageForAnOtherKindAndItsButtonsUntilTheNextOpening()
    {
        ActListCtrl.Ist.Show(2);
        HeroManager.Ist.data.level = 50;
        // The hub is still open, so kind 0 leaves page 2 alone instead of falling back to page 1.
        ActListCtrl.Ist.Show(0);
        Assert.Equal(2, Hub.Page);
        ActListCtrl.Ist.Show(1);
        // The page follows kind 1 at once, but the buttons stay hidden although the level is now
        // 50, since they were set when the hub opened.
        Assert.Equal((1, false), (Hub.Page, Hub.btn1.ActiveSelf));
        Hub.OpenSubView(2);
        Hub.CloseView();
        // After a close, an unknown kind starts on page 1 even though page 2 was showing last.
        ActListCtrl.Ist.Show(7);
        Assert.Equal((1, true), (Hub.Page, Hub.btn2.ActiveSelf));
    }

    [Fact]
    public void TheTaskTabOpensTheTaskWindowInFrontOfTheHubAsItsPage()
    {
        TaskCtrl.Ist.Init();
        ActListCtrl.Ist.Show(1);
        string tabs = PathOf(Hub.Node) + "/panel/tabs/", tab = tabs + "taskTab";
        Assert.True(Hub.taskTab.ActiveInHierarchy);                // below the arena's level too
        HeroManager.Ist.data.level = 50;
        // Closed and shown again so that the page buttons appear for level 50; btn2 is clicked
        // next.
        Hub.Close();
        ActListCtrl.Ist.Show(1);
        Assert.True(Host.Click(tabs + "btn2"));
        Assert.Equal(2, Hub.Page);
        Assert.True(Host.Click(tab));
        var task = TaskCtrl.Ist.taskView!;
        Assert.Same(task, WindowStack.Top);
        Assert.Equal(2, Hub.Page);                                    // the hub keeps its page under it

        task.Close();
        ActListCtrl.Ist.Close();
        ActListCtrl.Ist.Show(1);                                      // the hub in front again, on its dungeon tab
        Assert.True(Host.Click(tab));
        Assert.Same(task, WindowStack.Top);
        // The second click brings back the same window object and makes no new one.
        Assert.Same(task, TaskCtrl.Ist.taskView);
    }

    [Fact]
    public void ClosingBeforeTheHubWasMadeDoesNothingAndAnArenaFightClosesIt()
    {
        ActListCtrl.Ist.Close();
        Assert.Null(ActListCtrl.Ist.actList);
        ActListCtrl.Ist.Show(1);
        // The fight reaches the hub through this event alone; the test makes no call to close it.
        ArenaManager.event_pk_start.Fire();
        Assert.False(Hub.IsOpen);
        ActListCtrl.Ist.Show(2);                                      // the arena result brings the player back
        Assert.Equal((true, 2), (Hub.IsOpen, Hub.Page));
    }
}
