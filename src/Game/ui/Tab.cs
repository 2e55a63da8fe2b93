using Engine;
using IdleRpg.Quest;

namespace IdleRpg.Ui;

/// <summary>
/// One tab button of a <see cref="TabGroup"/>: its "Select" child is shown while it is selected,
/// and so is its content page. The page is set by the window, or found by name: a node called
/// like the tab plus "Page" next to the tab bar.
/// </summary>
public sealed class Tab : View
{
    /// <summary>Index of the task tab, whose page is the task window opened on first use.</summary>
    private const int TaskTab = 4;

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
        Node.GetViewInParent<TabGroup>()?.SelectIndex(index);
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
        if (contentPic == null && index == TaskTab)
        {
            TaskCtrl.Ist.Show();
            contentPic = TaskCtrl.Ist.taskView?.Node;
        }
    }
}
