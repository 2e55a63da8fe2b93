using System.Globalization;
using System.Text;
using IdleRpg.Account;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

using Timer = IdleRpg.Core.Timer;

namespace IdleRpg.Battle;

// The course of a fight: death and what a kill yields, the end of a fight, the next opponent,
// the revive, and the once-a-second tick.
public sealed partial class BattleManager
{
    /// <summary>The battle log's line when the map has no monster to fight.</summary>
    public const string NO_MONSTER = "当前地图没有可挑战的怪物。";

    /// <summary>The kill line's end when the bag had no room for the kill's items.</summary>
    public const string BAG_FULL_LOSS = "，<color=#ff5a5a>背包已满，装备丢失</color>";

    /// <summary>The toast when the cure cannot be paid.</summary>
    public const string CURE_NO_GOLD = "金币不足，无法治疗";

    /// <summary>
    /// A fighter fell. The hero opens the revive prompt (in the arena it is refilled instead); an
    /// opponent pays out: drops, idle gold for an ordinary monster, experience, the log line and
    /// the kill event, all inside the attack that killed.
    /// </summary>
    public void OnDeath(FighterVo f)
    {
        state = BattleState.stop;
        f.dead = true;
        if (f.kind == FighterKind.Hero)
        {
            if (MapManager.GetSceneType() == (int)MapKind.arena)
            {
                hero.hp = hero.mhp;
                hero.dead = false;
                state = BattleState.play;
                NextMonster();
                return;
            }
            Relive.Show(string.Format(CultureInfo.InvariantCulture, "你被{0}击杀！", mon.name), "复活");
            UserData.Ist.dieNum++;
            return;
        }

        var maps = MapManager.Ist;
        List<MixVo> drops = NoDrops;
        string goldText = "";
        if (f.type == FighterType.Normal)
        {
            if (maps.drop_cd <= 0)
            {
                drops = DropManager.Ist.Roll((int)f.type, f.id, f.level);
                maps.ResetDropCd();
            }
            int gold = maps.TakeIdleGold();
            if (gold >= 1)
            {
                goldText = "，" + gold.ToString("###,###", CultureInfo.InvariantCulture) + "金币";
                UserData.Ist.AddGold(gold);
            }
        }
        else drops = DropManager.Ist.Roll((int)f.type, f.id, f.level);

        string dropText = "";
        if (drops.Count > 0)
        {
            if (EquipManager.Ist.IsBagFull())
            {
                // The kill's items are lost (its goods still come): the line says so, not nothing.
                foreach (var d in drops)
                    if (d.evo is not null)
                    {
                        dropText = BAG_FULL_LOSS;
                        break;
                    }
            }
            else
            {
                var sb = new StringBuilder();
                foreach (var d in drops)
                {
                    if (d.evo is not null) sb.Append('，').Append(ColorUtil.ColorText(d.GetName(), d.evo.color));
                    else if (d.gvo is not null) sb.Append('，').Append(ColorUtil.ColorText(d.GetName(), 1));
                }
                dropText = sb.ToString();
                EquipManager.Ist.AddRewards(drops);
                if (drops.Count >= 2) ShowKillPopup(drops);
            }
            GoodsManager.Ist.AddRewards(drops);
        }

        long e = ExpOf(f.exp);
        event_updateMsg.Fire(string.Format(CultureInfo.InvariantCulture, "获得：{0}经验{1}{2}。", e, goldText, dropText));
        HeroManager.Ist.data.AddExp(e);
        event_kill_mon.Fire(f);
        TaskManager.OnKill((int)f.type);
        if (f.type == FighterType.Elite) GameLog.Report(LogKind.elite, f.level, "");
        else if (f.type == FighterType.Boss)
        {
            GameLog.Report(LogKind.boss, f.level, "");
            SaveManager.Save();
        }
    }

    private static readonly List<MixVo> NoDrops = [];

    /// <summary>The most entries a waiting kill popup keeps; older ones give way (the items are in the bag already).</summary>
    public const int MAX_WAITING_DROPS = 30;

    /// <summary>What the fight found while the player had a window open: shown once no window is left.</summary>
    public List<MixVo>? waitingDrops;

    /// <summary>
    /// The kill's popup. Raised by the fight, it never lands over a window the player is using
    /// (it would take its clicks and its Escape): then it waits, and the once-a-second tick
    /// shows it, with everything found meanwhile, when that window has closed.
    /// </summary>
    private void ShowKillPopup(List<MixVo> drops)
    {
        if (waitingDrops is null && !PlayerWindowOpen())
        {
            Reward.Show("获得装备", drops, "确定", true);
            return;
        }
        waitingDrops ??= [];
        waitingDrops.AddRange(drops);
        if (waitingDrops.Count > MAX_WAITING_DROPS) waitingDrops.RemoveRange(0, waitingDrops.Count - MAX_WAITING_DROPS);
    }

    private void ShowWaitingPopup()
    {
        if (waitingDrops is not { } drops || PlayerWindowOpen()) return;
        waitingDrops = null;
        Reward.Show("获得装备", drops, "确定", true);
    }

    private static bool PlayerWindowOpen() => WindowStack.ModalOpen();

    /// <summary>A kill's experience: the monster's times the buff factor, to the nearest, halves to even, held in 64 bits.</summary>
    public static long ExpOf(long exp)
    {
        float e = MathF.Round(exp * BuffManager.exp_rate);
        if (!(e < 9.2233715E18f)) return e > 0 ? long.MaxValue : 0;
        return e < -9.2233715E18f ? long.MinValue : (long)e;
    }

    /// <summary>The end of a fight: the mode of the map kind takes the result, the hero's skills are ready again.</summary>
    public void BattleOver(bool win)
    {
        on_lim = false;
        CancelMonTimer();
        var maps = MapManager.Ist;
        switch ((MapKind)MapManager.GetSceneType())
        {
            case MapKind.tower when win:
                TowerManager.Ist.OnWin();
                maps.ChangeMap(maps.back_id);
                break;
            case MapKind.dungeon when win:
                DungeonManager.Ist.OnWin();
                maps.ChangeMap(maps.back_id);
                break;
            case MapKind.dun_magic when win:
                DunMagicManager.Ist.OnChallengeWin();
                maps.ChangeMap(maps.back_id);
                break;
            case MapKind.normal:
                if (hero.hp >= 1) monTimer = After(NEXT_DELAY, nextMonster);
                break;
            case MapKind.dun_dragon:
                if (win) DunDragonManager.Ist.OnBossKilled();
                else DunDragonManager.Ist.OnAttemptOver(Math.Max(0, mon.hp));
                if (hero.hp >= 1) maps.ChangeMap(maps.back_id);
                break;
        }
        event_battle_over.Fire(win);
        hero.ResetSkillCd();
    }

    /// <summary>
    /// The next opponent for the current map, fought 500 ms later. A map without a monster, or an
    /// arena team that cannot fight, is refused: the fight stays stopped and the log says why.
    /// </summary>
    public void NextMonster()
    {
        state = BattleState.stop;
        FighterVo? next;
        if (MapManager.GetSceneType() == (int)MapKind.arena)
        {
            hero.hp = hero.mhp;
            hero.dead = false;
            event_mhp.Fire(hero, hero.mhp);
            next = MakeFighter(ArenaManager.Ist.pvo);
            if (next is not null)
            {
                mon = next;
                CoreLog.Info(hero.power.ToString(CultureInfo.InvariantCulture) + ":" + mon.power.ToString(CultureInfo.InvariantCulture));
                event_first_unit.Fire(hero.power > mon.power ? 1 : 2);
            }
        }
        else
        {
            var vo = MapManager.Ist.GetCurrentMonster();
            next = vo is null ? null : MakeFighter(vo);
            if (next is not null)
            {
                mon = next;
                if (mon.mhp == 0) GameLog.Report(LogKind.mon_test, vo!.id, "");
            }
        }
        CancelMonTimer();
        if (next is null)
        {
            CoreLog.Error("battle: no opponent on map " + MapManager.Ist.currentVo?.id.ToString(CultureInfo.InvariantCulture));
            mon = new FighterVo { dead = true };
            event_monster_reborn.Fire();
            PostMessage(NO_MONSTER);
            return;
        }
        event_monster_reborn.Fire();
        monTimer = After(START_DELAY, fightStart);
    }

    /// <summary>The current map's elite replaces the opponent, without a kill; the fight starts 500 ms later.</summary>
    public void StartElite()
    {
        var vo = MapManager.Ist.CreateElite();
        if (vo is null) return;
        state = BattleState.stop;
        mon = MakeFighter(vo);
        event_monster_reborn.Fire();
        CancelMonTimer();
        monTimer = After(START_DELAY, fightStart);
    }

    public void FightStart()
    {
        CancelMonTimer();
        state = BattleState.play;
    }

    /// <summary>The revive was confirmed: the hero stands again at full hp and the next opponent comes.</summary>
    public void OnRelive()
    {
        hero.hp = hero.mhp;
        hero.dead = false;
        state = BattleState.play;
        NextMonster();
    }

    /// <summary>Once a second, in every state: regeneration every fifth tick, and the automatic elite.</summary>
    public void OnTimer()
    {
        ShowWaitingPopup();
        Regen(hero);
        Regen(mon);
        if (SettingManager.auto_elite >= 1 && MapManager.Ist.eliteCome && MapManager.GetSceneType() == (int)MapKind.normal)
            StartElite();
    }

    private static void Regen(FighterVo f)
    {
        if (f.hp < 1 || f.hp_res < 1) return;
        f.res_cd++;
        if (f.res_cd < RES_CD) return;
        int amount = f.Regen();
        event_hp_res.Fire(f, amount);
    }

    /// <summary>Fills the hero's hp (the cure, once paid for).</summary>
    public void RestoreHeroHp()
    {
        long amount = hero.mhp - hero.hp;
        hero.hp = hero.mhp;
        event_hp_res.Fire(hero, amount);
    }

    /// <summary>
    /// The main menu's cure: pays its price, then fills the hero's hp. Short of gold it is refused
    /// with a toast and heals nothing, rather than healing for free.
    /// </summary>
    public bool Cure()
    {
        int cost = ReliveManager.GetCureCost();
        if (!UserData.Ist.CostGold(cost))
        {
            MsgManager.ShowMsg(CURE_NO_GOLD);
            return false;
        }
        RestoreHeroHp();
        return true;
    }

    private void CancelMonTimer()
    {
        TimeManager.Cancel(monTimer);
        monTimer = null;
    }

    private static Timer After(int ms, Action handler)
    {
        var t = TimeManager.After(ms);
        t.Subscribe(handler);
        return t;
    }
}
