/*
 * Drives the hero window and the figure chooser through HeroCtrl and checks what the player would
 * see. Level or reincarnation is set first and the window shown afterwards, because buttons and
 * cells take their state when a view opens. Clicks go through the host by node path, so they
 * exercise the bound handlers and not just the methods behind them.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The hero window's tabs and their gates, and the figure chooser's cells.</summary>
public sealed class HeroWindowTests : WindowTest
{
    /// <summary>
    /// The pattern makes this false when no alert has been created yet, so the cases that expect
    /// none need no setup.
    /// </summary>
    private static bool AlertShows(string text) => Alert._Ist is { } a && a.Node.ActiveSelf && a.msg.Text == text;

    /// <summary>
    /// Usable only after HeroCtrl.ShowView has run in the test, since the view is null-forgiven
    /// here.
    /// </summary>
    private static HeroView Hero => HeroCtrl.Ist.heroView!;

    private static bool[] Pages() => [Hero.equipView.ActiveSelf, Hero.skillView.ActiveSelf, Hero.magicView.ActiveSelf];

    /// <summary>
    /// Tab 3 has two thresholds. At 99 the request falls back to the equipment page with an alert,
    /// from 100 the page opens on request, and only from 120 does its button show. An unknown tab
    /// such as 7 also lands on equipment, but silently.
    /// </summary>
    [Theory]
    [InlineData(99, 3, new[] { true, false, false }, true, false)]
    [InlineData(100, 3, new[] { false, false, true }, false, false)]
    [InlineData(119, 3, new[] { false, false, true }, false, false)]
    [InlineData(120, 3, new[] { false, false, true }, false, true)]
    [InlineData(1, 2, new[] { false, true, false }, false, false)]
    [InlineData(1, 1, new[] { true, false, false }, false, false)]
    [InlineData(1, 7, new[] { true, false, false }, false, false)]
    public void The_window_opens_on_the_asked_tab_with_the_magic_gate_and_the_tab_button_from_120(
        int level, int tab, bool[] pages, bool alert, bool btn3)
    {
        HeroManager.Ist.data.level = level;
        HeroCtrl.Ist.ShowView(tab);
        Assert.True(Hero.IsOpen);
        Assert.Equal(pages, Pages());
        Assert.Equal(alert, AlertShows("等级达到100级开启该功能"));
        Assert.Equal(btn3, Hero.btn3.ActiveSelf);
    }

    [Fact]
    public void Asking_an_open_window_for_a_tab_switches_the_page_without_activating_it_again()
    {
        HeroCtrl.Ist.ShowView(2);
        HeroManager.Ist.data.level = 120;
        HeroCtrl.Ist.ShowView(1);
        Assert.Equal([true, false, false], Pages());
        // The level is already 120, yet the button stays hidden: switching tabs on an open window
        // does not evaluate it again. Only the close and reopen below does.
        Assert.False(Hero.btn3.ActiveSelf);

        Hero.Close();
        HeroCtrl.Ist.ShowView(2);
        Assert.True(Hero.btn3.ActiveSelf);
        // The tabs array counts from 0 while ShowView counts from 1, so this is the equipment tab.
        Assert.True(Host.Click(PathOf(Hero.tabs[0])));
        Assert.Equal([true, false, false], Pages());
        Assert.Equal("Common/tab_on", Hero.tabs[0].SpritePath);
        Assert.Equal("Common/tab_off", Hero.tabs[1].SpritePath);
    }

    private static HeroFigureItem[] Figures()
    {
        // Closing first makes the next call a real opening, so the cells are filled from the state
        // the test has just set.
        HeroCtrl.Ist.ShowFigureView(false);
        HeroCtrl.Ist.ShowFigureView(true);
        return HeroCtrl.Ist.heroFigureView!.items;
    }

    /// <summary>
    /// Figures open at 0, 1, 10 and 15 reincarnations. With none, only figure 2 names its
    /// requirement and the later two just read as not obtained; from the first reincarnation on,
    /// each locked cell names its own.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "选择英雄", "1转获得", "未获得", "未获得" }, new[] { true, false, false, false })]
    [InlineData(1, new[] { "选择英雄", "选择英雄", "10转获得", "15转获得" }, new[] { true, true, false, false })]
    [InlineData(10, new[] { "选择英雄", "选择英雄", "选择英雄", "15转获得" }, new[] { true, true, true, false })]
    [InlineData(15, new[] { "选择英雄", "选择英雄", "选择英雄", "选择英雄" }, new[] { true, true, true, true })]
    public void Reincarnations_unlock_the_figures_and_a_locked_one_is_a_silhouette_with_its_lock_text(int rein, string[] texts, bool[] open)
    {
        ReinManager.Ist.data.level = rein;
        var cells = Figures();
        Assert.Equal([1, 2, 3, 4], cells.Select(c => c.figure));
        Assert.Equal(texts, cells.Select(c => c.btnTxt.Text));
        Assert.Equal(open, cells.Select(c => c.isOpen));
        Assert.Equal(open, cells.Select(c => c.btn.Interactable));
        Assert.Equal(open.Select(o => o ? Color.White : Color.Black), cells.Select(c => c.heroPic.Tint));
    }

    [Fact]
    public void Choosing_a_figure_closes_the_chooser_and_the_figure_in_use_offers_no_button()
    {
        // One reincarnation opens exactly figures 1 and 2, leaving two cells to choose between.
        ReinManager.Ist.data.level = 1;
        int changes = 0;
        HeroManager.event_ChangeFigure += () => changes++;
        var cells = Figures();
        Assert.Equal(0, HeroManager.Ist.data.body); // a new hero has chosen no figure: every open one offers itself
        Assert.True(cells[0].btn.ActiveSelf);
        Assert.True(cells[1].btn.ActiveSelf);

        Assert.True(Host.Click(PathOf(cells[1].btn)));
        Assert.Equal(2, HeroManager.Ist.data.body);
        Assert.Equal(1, changes);
        Assert.False(HeroCtrl.Ist.heroFigureView!.IsOpen);

        // The choice closed the chooser, so it is opened again to see the button move: figure 1
        // still offers itself and figure 2, now in use, does not.
        cells = Figures();
        Assert.True(cells[0].btn.ActiveSelf);
        Assert.False(cells[1].btn.ActiveSelf);
    }
}
