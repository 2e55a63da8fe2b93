using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The task window: the task list page and the achievements page, one shown at a time; it always opens on the list.</summary>
[WindowTemplate(TaskCtrl.ViewPath, UiLayer.win)]
public sealed class TaskWindow : Window
{
    public TaskView taskView = null!;
    public Node achView = null!;
    public Node tabOn1 = null!;
    public Node tabOn3 = null!;

    protected override void OnEnable()
    {
        // The window is also a task tab's page, which the tab only shows: however it is shown, it comes to the front.
        Node.SetAsLastSibling();
        ShowPage(taskView.Node);
    }

    /// <summary>Makes the page the only one shown.</summary>
    public void ShowPage(Node page)
    {
        taskView.Node.SetActive(page == taskView.Node);
        achView.SetActive(page == achView);
        tabOn1.SetActive(page == taskView.Node);
        tabOn3.SetActive(page == achView);
    }

    public void OnClick1() => ShowPage(taskView.Node);

    public void OnClick3() => ShowPage(achView);
}
