using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The task window's controller; it starts the task manager at every login.</summary>
public sealed class TaskCtrl : CtrlBase<TaskCtrl>
{
    public const string ViewPath = "UI/Task/Task";

    /// <summary>The task window, once made.</summary>
    public TaskWindow? taskView;

    public override void Init()
    {
        LoginCtrl.event_loginSuccess += OnLoginSuccess;
        Tab.OpenTaskPage = ShowAsPage;
    }

    /// <summary>The day check starts and the first main task is announced.</summary>
    public void OnLoginSuccess() => TaskManager.Ist.Init();

    /// <summary>Opens the task window and gives it as the page of a bar's task tab.</summary>
    public Node? ShowAsPage()
    {
        Show();
        return taskView?.Node;
    }

    /// <summary>Opens the task window in front, on its task list.</summary>
    public void Show() => WindowStack.Open(ref taskView);
}
