using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases of the tasks, the sign-in and the activity hub, each from a fresh
/// start. --demo tasks: the banner names the first task; at 1 s the hero puts on his first item
/// and the banner says "领取"; at 2.5 s it is claimed and the banner moves to the next task; at
/// 4 s the task window opens on the list. --demo sign: the sign-in window opens at 1 s and the
/// first day is signed at 2.5 s. --demo activity: a hero of level 60 opens the activity hub with
/// its page buttons at 1 s; at 2.5 s it shows the arena page; at 4 s its task tab opens the task
/// window in front of it. --demo daily: a hero of level 40
/// opens the task window at 1 s on the main task and the daily tasks, two of them under way.
/// </summary>
public static class TaskDemo
{
    public const string Tasks = "tasks";
    public const string Sign = "sign";
    public const string Activity = "activity";
    public const string Daily = "daily";

    public static readonly string[] Modes = [Tasks, Sign, Activity, Daily];

    public static void Start(string? demo)
    {
        if (demo == Tasks) LoginDemo.StartFresh(PlayTasks);
        else if (demo == Sign) LoginDemo.StartFresh(PlaySign);
        else if (demo == Activity) LoginDemo.StartFresh(PlayActivity);
        else if (demo == Daily) LoginDemo.StartFresh(PlayDaily);
    }

    private static void PlayTasks()
    {
        TimeManager.After(1000).Subscribe(() =>
        {
            foreach (var e in EquipManager.Ist.list.ToArray())
                if (EquipManager.Ist.PutOn(e.id)) break;
        });
        TimeManager.After(2500).Subscribe(() => MainController.Ist.mainUI?.topTask.OnClick());
        TimeManager.After(4000).Subscribe(TaskCtrl.Ist.Show);
    }

    private static void PlaySign()
    {
        TimeManager.After(1000).Subscribe(SignCtrl.Ist.Show);
        TimeManager.After(2500).Subscribe(() => SignCtrl.Ist.signView?.OnClick());
    }

    private static void PlayActivity()
    {
        RaiseHero(60);
        TimeManager.After(1000).Subscribe(() => ActListCtrl.Ist.Show(1));
        TimeManager.After(2500).Subscribe(() => ActListCtrl.Ist.actList?.OpenSubView(2));
        TimeManager.After(4000).Subscribe(() => ActListCtrl.Ist.actList?.taskTab.GetView<Tab>()?.OnClick());
    }

    // A hero of level 40 whose first daily tasks are under way: the window lists them after the main task.
    private static void PlayDaily()
    {
        RaiseHero(40);
        TimeManager.After(1000).Subscribe(() =>
        {
            TaskManager.AddProgress(TaskKind.sell, 10);
            TaskManager.AddProgress(TaskKind.skill, 2);
            TaskCtrl.Ist.Show();
        });
    }

    private static void RaiseHero(int level)
    {
        var hero = HeroManager.Ist.data;
        hero.level = level;
        hero.exp_lim = LevelExpTable.GetExp(level + 1);
        HeroManager.Ist.UpdatePower();
    }
}
