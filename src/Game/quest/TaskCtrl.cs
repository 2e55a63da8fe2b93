using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The task window's controller; it starts the task manager when the game runs.</summary>
public sealed class TaskCtrl : CtrlBase<TaskCtrl>
{
    /// <summary>The task window's view, kept once made.</summary>
    public View? taskView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The task manager's timer starts here once the task lists exist.
    }

    /// <summary>Opens the task window and gives it as the page of the tab that shows tasks.</summary>
    public Node? ShowAsPage()
    {
        Show();
        return taskView?.Node;
    }

    /// <summary>Opens the task window on the window layer, made on first use, in front.</summary>
    public void Show()
    {
        if (taskView == null || taskView.IsDestroyed)
            taskView = ResManager.Ist.CreateObject(ResType.Root, "UI/Task/Task", Main.Ist.winLayer)?.Views.FirstOrDefault();
        if (taskView == null) return;
        taskView.Node.SetActive(true);
        taskView.Node.SetAsLastSibling();
    }
}
