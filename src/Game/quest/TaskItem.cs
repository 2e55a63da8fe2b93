using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// A task row: the description, the progress and the rewards, and one button: "提交" for a
/// finished task, "前往" to the window where an unfinished one is done, "未完成" (disabled) when
/// the task has no such window.
/// </summary>
public sealed class TaskItem : CellView
{
    public Label txt = null!;
    public Button btn = null!;
    public Label btnTxt = null!;

    /// <summary>The task shown; null while the row is pooled.</summary>
    public TaskVo? vo;

    protected override void OnEnable()
    {
        Listen(TaskManager.event_updateVo, UpdateData);
        Refresh();
    }

    protected override void OnHidden() => vo = null;

    public void SetData(TaskVo task)
    {
        vo = task;
        Refresh();
    }

    /// <summary>A progress report: the row redraws when the task is the one it shows.</summary>
    public void UpdateData(TaskVo? task)
    {
        if (task is null || vo is null || vo.id != task.id) return;
        vo = task;
        Refresh();
    }

    public void Refresh()
    {
        if (vo is null) return;
        txt.Text = (vo.basic.des ?? "") + "\n当前进度 " + vo.GetProgressText() + "\n" + RewardText(vo);
        if (vo.IsDone())
        {
            btnTxt.Text = ColorUtil.ColorText("提交", 1);
            btn.Interactable = true;
        }
        else
        {
            btnTxt.Text = vo.basic.guide >= 1 ? "前往" : "未完成";
            btn.Interactable = vo.basic.guide >= 1;
        }
    }

    /// <summary>"任务奖励：    钻石 +20    金币 +1,000    经验 +500    强化石x20"; equipment rewards are not listed.</summary>
    public static string RewardText(TaskVo vo)
    {
        var text = "任务奖励：";
        if (vo.gem >= 1) text += "    钻石 +" + vo.gem.ToString(CultureInfo.InvariantCulture);
        if (vo.gold > 0) text += "    金币 +" + TaskManager.Grouped(vo.gold);
        if (vo.exp > 0) text += "    经验 +" + TaskManager.Grouped(vo.exp);
        foreach (var g in vo.basic.goods ?? [])
        {
            if (g is not { Length: >= 2 }) continue;
            var stack = new GoodsVo(g[0], g[1]);
            text += "    " + stack.basic.name + "x" + g[1].ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }

    /// <summary>Submits a finished task with the claim sound, only when it was paid; else goes to the task's window.</summary>
    public void OnClick()
    {
        if (vo is null) return;
        if (vo.IsDone()) Claim(vo);
        else TaskGuide.Go(vo.basic.guide, vo.basic.condNum);
    }

    /// <summary>Submits a task; the claim sound comes only when the task was paid.</summary>
    public static void Claim(TaskVo task)
    {
        if (TaskManager.Ist.Submit(task)) SoundBase.Ist.PlaySound(SoundBase.Ist.buy);
    }
}
