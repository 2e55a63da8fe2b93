using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// A bar of tabs: the direct children of its node, each with a <see cref="Tab"/>. Selecting one
/// deselects the others. <see cref="tabModel"/> says what each showing selects: 0 the last tab
/// selected, n &gt; 0 the n-th tab, a negative value nothing. Windows set it in their Awake.
/// <para>
/// The bar names no feature: it tells its window what was selected through
/// <see cref="event_select"/>, and the window shows what the tabs stand for.
/// </para>
/// </summary>
public sealed class TabGroup : View
{
    public int tabModel;
    public readonly List<Tab> tabList = [];
    private int _curIndex;

    /// <summary>Raised with the index each time a tab is selected.</summary>
    public ValueEvent<int> event_select = new();

    /// <summary>The tab selected last.</summary>
    public int CurIndex => _curIndex;

    protected override void Awake()
    {
        var kids = Node.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var tab = kids[i].GetView<Tab>();
            if (tab == null) continue;
            tabList.Add(tab);
            tab.index = tabList.Count - 1;
        }
    }

    protected override void OnEnable()
    {
        if (tabModel == 0) SelectIndex(_curIndex);
        else if (tabModel > 0) SelectIndex(tabModel - 1);
    }

    protected override void OnDestroy() => event_select.Clear();

    /// <summary>Selects the tab at <paramref name="i"/>; an index with no tab deselects them all.</summary>
    public void SelectIndex(int i)
    {
        bool found = false;
        for (int k = 0; k < tabList.Count; k++)
        {
            var tab = tabList[k];
            if (tab.index == i)
            {
                tab.Select(true);
                _curIndex = i;
                found = true;
            }
            else
            {
                tab.Select(false);
            }
        }
        if (found) event_select.Fire(i);
    }
}
