using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// One tab button of a <see cref="TabGroup"/>: its "Select" child is shown while it is selected,
/// and so is its content page. A click only raises the selection; the page belongs to the window:
/// set by it, found by name (a node called like the tab plus "Page" next to the tab bar), or made
/// by the group's <see cref="TabGroup.MakePage"/> the first time the tab is clicked without one.
/// </summary>
public sealed class Tab : View
{
    [NoBind] public Node? contentPic;
    [NoBind] public Node? selectPic;
    private int _index;
    private bool initState;

    public int index
    {
        get => _index;
        set => _index = value;
    }

    protected override void Awake()
    {
        selectPic = Node.Find("Select");
        contentPic ??= Node.Parent?.Parent?.FindDeep(Node.Name + "Page");
        selectPic?.SetActive(initState);
    }

    /// <summary>Records the state; shows or hides the selection and the page once the tab is awake.</summary>
    public void Select(bool flag)
    {
        initState = flag;
        if (selectPic == null) return;
        selectPic.SetActive(flag);
        contentPic?.SetActive(flag);
    }

    public void OnClick()
    {
        var group = Node.GetViewInParent<TabGroup>();
        group?.SelectIndex(index);
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
        if (contentPic == null && group?.MakePage is { } make)
        {
            contentPic = make(index);
            contentPic?.SetActive(initState);
        }
    }
}
