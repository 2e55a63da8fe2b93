using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// One tab button of a <see cref="TabGroup"/>: its "Select" child is shown while it is selected,
/// and so is its content page. The page is set by the window or found by name (a node called like
/// the tab plus "Page" next to the tab bar); the tab in a bar's task place (<see cref="TaskTab"/>)
/// clicked without one opens the task window, which is its page from then on.
/// </summary>
public sealed class Tab : View
{
    /// <summary>The place in its bar of the tab whose page is the task window.</summary>
    public const int TaskTab = 4;

    /// <summary>
    /// Opens the task window and gives its node. The task controller sets it at start-up: the
    /// shared windows know no subsystem, so the tab reaches the task window through it.
    /// </summary>
    public static Func<Node?>? OpenTaskPage;

    [NoBind] public Node? contentPic;
    [NoBind] public Node? selectPic;
    private int _index;
    private bool initState;

    static Tab() => GameReset.Register(() => OpenTaskPage = null);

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
        Node.GetViewInParent<TabGroup>()?.SelectIndex(index);
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
        if (contentPic == null && index == TaskTab && OpenTaskPage is { } open)
        {
            contentPic = open();
            contentPic?.SetActive(initState);
        }
    }
}
