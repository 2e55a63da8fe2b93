using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The banner of the main screen with the main task the player works on: its description and
/// progress, and "领取" once it is finished or "前往" to its window. It keeps the last main task
/// the task model named; daily tasks pass it by. When the chain has run out it says so.
/// </summary>
public sealed class TopTask : View
{
    public const string CHAIN_DONE = "任务：主线任务已全部完成";

    public Label txt = null!;
    public Button btn = null!;
    public Label btnTxt = null!;

    /// <summary>The task shown; null until the first main task is named.</summary>
    public TaskVo? vo;

    protected override void OnEnable()
    {
        Listen(TaskManager.event_updateVo, UpdateData);
        Listen(TaskManager.event_updateList, OnListChanged);
        // Shown after the login named the first task: the banner takes it from the list.
        if (vo is null && TaskManager.Ist.list.Count > 0) vo = TaskManager.Ist.list[0];
        Refresh();
    }

    /// <summary>A main task named by the model becomes the banner's task.</summary>
    public void UpdateData(TaskVo? task)
    {
        if (task is null || task.basic.type != TaskManager.MAIN_TYPE) return;
        vo = task;
        Refresh();
    }

    /// <summary>Makes any task, or none, the banner's task.</summary>
    public void SetData(TaskVo? task)
    {
        vo = task;
        Refresh();
    }

    // A submission that opened no next main task ends the chain: the banner stops offering the
    // submitted task's claim.
    private void OnListChanged()
    {
        if (vo is null || TaskManager.Ist.list.Contains(vo)) return;
        var list = TaskManager.Ist.list;
        if (list.Count > 0)
        {
            vo = list[0];
            Refresh();
            return;
        }
        vo = null;
        txt.Text = CHAIN_DONE;
        btn.SetActive(false);
    }

    public void Refresh()
    {
        if (vo is null || vo.basic.hide != 0) return;
        if (vo.IsDone())
        {
            btnTxt.Text = "领取";
            btn.SetActive(true);
            txt.Text = "任务：" + vo.basic.des + ColorUtil.ColorText("  (完成)", 1);
        }
        else
        {
            btnTxt.Text = "前往";
            btn.SetActive(vo.basic.guide > 0);
            txt.Text = "任务：" + vo.basic.des + ColorUtil.ColorText("  (" + vo.GetProgressText() + ")", 5);
        }
    }

    public void OnClick()
    {
        if (vo is null || vo.basic.hide != 0) return;
        if (vo.IsDone()) TaskItem.Claim(vo);
        else TaskGuide.Go(vo.basic.guide, vo.basic.condNum);
    }
}
