using IdleRpg.Core;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The tower: floors 1 to 399 fought one after another against a monster that grows each floor,
/// a fixed reward per floor and, every tenth floor, an extra reward to collect (doubled by an ad)
/// before the floor can be fought.
/// </summary>
public sealed class TowerManager : Singleton<TowerManager>
{
    public const string SAVE_KEY = "tower";
    public const int SCENE_ID = 400;
    public const int MAX_LEVEL = 400;
    public static readonly int[] MonIds = [401, 402, 403, 404, 405];

    public static SimpleEvent Event_DataChange = new();

    public static int max_level = MAX_LEVEL;

    /// <summary>The tower's boss-damage value: 0 from the start, and nothing changes it.</summary>
    public static int hurt_boss;

    public MonsterVo? mon;
    public int towerLevel = 1;
    public int ex_reward;

    static TowerManager() => GameReset.Register(() =>
    {
        Event_DataChange = new();
        max_level = MAX_LEVEL;
        hurt_boss = 0;
    });

    public void AddDataChangeListener(Action a) => Event_DataChange += a;
    public void RemoveDataChangeListener(Action a) => Event_DataChange -= a;

    public int GetFloorMonsterId() => MonIds[((towerLevel - 1) % MonIds.Length + MonIds.Length) % MonIds.Length];

    public long GetFloorPower() => TowerRule.GetPower(towerLevel);

    /// <summary>The floor's monster: its row grown by the floor's factor, its hit 20 a floor.</summary>
    public void MakeFloorMonster()
    {
        var m = new MonsterVo(GetFloorMonsterId());
        float f = TowerRule.GetFactor(towerLevel);
        m.atk = ModeMonster.ToInt(MathF.Round(f * m.atk));
        m.def = ModeMonster.ToInt(MathF.Round(f * m.def));
        m.mhp = ModeMonster.ToInt(MathF.Round(f * m.mhp));
        m.hit = ModeMonster.ToInt(towerLevel * 20f);
        mon = m;
    }

    /// <summary>
    /// Starts the current floor's fight; at the top it is refused with the
    /// alert. <paramref name="entered"/> runs once the tower map is entered.
    /// </summary>
    public bool Challenge(Action? entered = null)
    {
        if (towerLevel >= max_level)
        {
            Alert.Show("已经达到最高关数！");
            return false;
        }
        MakeFloorMonster();
        MapManager.Ist.ChangeMap(SCENE_ID, entered);
        return true;
    }

    /// <summary>The floor is a tenth one whose extra reward is not collected yet.</summary>
    public bool ExtraDue => towerLevel > 0 && towerLevel % TowerRule.EX_LEVEL == 0 && towerLevel != ex_reward;

    public void OnWin()
    {
        var rule = TowerRule.Ist;
        var rewards = towerLevel % 2 == 1 ? rule.a1 : rule.a2;
        GoodsManager.Ist.AddRewards(rewards);
        Reward.Show("挑战成功", rewards, "确定", true);
        towerLevel = Math.Min(MAX_LEVEL, towerLevel + 1);
        Event_DataChange.Fire();
        TaskManager.AddProgress(TaskKind.tower, towerLevel);
        SaveManager.SaveSoon();
    }

    /// <summary>Collects the waiting extra reward, twice after an ad; nothing while none is due.</summary>
    public void ClaimExtraReward(int times)
    {
        if (towerLevel < ex_reward + TowerRule.EX_LEVEL) return;
        ex_reward += TowerRule.EX_LEVEL;
        var ex = TowerRule.Ist.ex;
        GoodsManager.Ist.AddRewards(ex);
        if (times > 1) GoodsManager.Ist.AddRewards(ex);
        MsgManager.ShowMsg("领取成功");
        Event_DataChange.Fire();
        SaveManager.SaveSoon();
    }

    public static TowerSave CaptureSave() => new() { lv = Ist.towerLevel, ex = Ist.ex_reward };

    /// <summary>Reads the section; a floor outside 1 to 400 and an extra reward above the floor or off the tens are held inside their range.</summary>
    public static void ApplySave(TowerSave s)
    {
        var t = Ist;
        t.towerLevel = Math.Clamp(s.lv, 1, MAX_LEVEL);
        int ex = Math.Clamp(s.ex, 0, t.towerLevel);
        t.ex_reward = ex - ex % TowerRule.EX_LEVEL;
    }
}
