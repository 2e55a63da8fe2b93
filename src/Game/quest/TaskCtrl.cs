namespace IdleRpg;

/// <summary>The task window's controller; it starts the task manager when the game runs.</summary>
public sealed class TaskCtrl : CtrlBase<TaskCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The task manager's timer starts here once the task lists exist.
    }
}
