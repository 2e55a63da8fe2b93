using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// A window of pages, one shown at a time, each with its tab: the window names its pages once, in
/// tab order, and the base shows one and hides the rest, lights its tab and remembers it. The tabs
/// are a <see cref="TabGroup"/> bar (its clicks show their page), or buttons of the window's own
/// that call <see cref="OpenSubView"/>, lit by their plates (<see cref="Plates"/>) or in
/// <see cref="LightTab"/>.
/// </summary>
public abstract class TabbedWindow : Window
{
    [NoBind] private Node[] _pages = [];

    // Set while the window lights a tab of its bar itself, so the bar's answer does not show the page again.
    private bool _switching;

    /// <summary>The page shown, from 1 in tab order; the first until another is shown.</summary>
    public int Page { get; private set; } = 1;

    /// <summary>The pages in tab order, asked once when the window is made.</summary>
    protected abstract Node[] Pages { get; }

    /// <summary>The tab bar whose clicks show the pages, or null when the window's own buttons do.</summary>
    protected virtual TabGroup? Bar => null;

    /// <summary>The plates of the window's own tab buttons, in tab order: lit for the page that shows.</summary>
    protected virtual Image[]? Plates => null;

    protected override void Awake()
    {
        _pages = Pages;
        if (Bar is not { } bar) return;
        bar.tabModel = -1;
        bar.event_select += i =>
        {
            if (!_switching) OpenSubView(i + 1);
        };
    }

    /// <summary>Shows page <paramref name="which"/> (from 1) alone and lights its tab; a page it does not have changes nothing.</summary>
    public void OpenSubView(int which)
    {
        if (which < 1 || which > _pages.Length || !MayShow(which)) return;
        Page = which;
        for (int i = 0; i < _pages.Length; i++)
        {
            _pages[i].SetActive(i == which - 1);
            LightTab(i, i == which - 1);
        }
        if (Bar is { } bar)
        {
            _switching = true;
            try { bar.SelectIndex(which - 1); }
            finally { _switching = false; }
        }
        OnPageShown(which);
    }

    /// <summary>Shows the page given by its node; a node that is none of the pages changes nothing.</summary>
    public void ShowSubView(Node page) => OpenSubView(Array.IndexOf(_pages, page) + 1);

    /// <summary>Whether page <paramref name="which"/> may show now; a window that says no tells the player why.</summary>
    protected virtual bool MayShow(int which) => true;

    /// <summary>Lights or darkens the window's own tab <paramref name="index"/> (from 0): its plate, if it has one; a bar lights itself.</summary>
    protected virtual void LightTab(int index, bool on)
    {
        if (Plates is { } plates && index < plates.Length) plates[index].SpritePath = on ? "Common/tab_on" : "Common/tab_off";
    }

    /// <summary>Fills the page just shown.</summary>
    protected virtual void OnPageShown(int which) { }
}
