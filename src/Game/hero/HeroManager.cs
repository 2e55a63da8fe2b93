using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Magic;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Stone;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// Owner of the player's hero and the hub through which every change of the hero's strength
/// becomes a fresh calculation: each bonus source reports here, the matching group is rebuilt,
/// the hero recomputed, listeners told, and a rise in power announced for the gain display.
/// </summary>
public sealed class HeroManager : Singleton<HeroManager>
{
    /// <summary>Save-game member that holds the hero record.</summary>
    public const string SAVE_KEY = "hero";

    public static SimpleEvent event_update = new();
    public static SimpleEvent event_LevelUp = new();
    public static SimpleEvent event_AddExp = new();
    public static SimpleEvent event_ChangeFigure = new();

    public HeroVo data;

    static HeroManager() => GameReset.Register(() =>
    {
        event_update = new();
        event_LevelUp = new();
        event_AddExp = new();
        event_ChangeFigure = new();
    });

    public HeroManager()
    {
        data = new HeroVo(1);
        BuffManager.event_update += UpdatePower;
        EquipManager.event_EquipChange += OnEquipChange;
        MagicManager.event_MagicChange += OnMagicChange;
        DragonManager.event_DragonChange += OnDragonChange;
        ReinManager.event_ReinChange += OnReinChange;
        LifeStoneManager.event_updateVo += OnLifeStoneUpdate;
        DefStoneManager.event_updateVo += OnDefStoneUpdate;
        GbadgeManager.event_updateVo += OnBadgeUpdate;
        AtkStoneManager.event_updateVo += OnAtkStoneUpdate;
    }

    /// <summary>The hero-level gate of the whole game.</summary>
    public static int GetLevel() => Ist.data.level;

    /// <summary>Recomputes the hero; announces the gain only when the power rose.</summary>
    public void UpdatePower()
    {
        long old = data.power;
        data.CalcAttr(HeroBonus.Local);
        event_update.Fire();
        if (old < data.power) MsgManager.FirePowerChange(old, data.power);
    }

    public void OnEquipChange()
    {
        data.equipPro = EquipManager.Ist.WornAttrs();
        UpdatePower();
    }

    public void OnMagicChange()
    {
        data.magicPro = MagicManager.Ist.GetWornAttributes();
        UpdatePower();
    }

    public void OnDragonChange()
    {
        data.dragonPro = DragonManager.Ist.GetWornAttrs();
        UpdatePower();
    }

    public void OnReinChange()
    {
        data.reinPro = ReinManager.Ist.GetAttrs();
        UpdatePower();
    }

    // The stones and the badge are parts of the hero record itself: nothing to copy.
    public void OnLifeStoneUpdate(LifeStoneVo _) => UpdatePower();

    public void OnDefStoneUpdate(DefStoneVo _) => UpdatePower();

    public void OnBadgeUpdate(GbadgeVo _) => UpdatePower();

    public void OnAtkStoneUpdate(AtkStoneVo _) => UpdatePower();

    /// <summary>Run at login, after a game was loaded or made: every group rebuilt once.</summary>
    public void Init()
    {
        OnEquipChange();
        OnMagicChange();
        OnDragonChange();
        OnReinChange();
    }

    public static void FireAddExp() => event_AddExp.Fire();

    public void OnLevelUp()
    {
        int lv = data.level;
        GameLog.Report(LogKind.lv, lv, "");
        event_LevelUp.Fire();
        TaskManager.AddProgress(TaskKind.level, lv);
    }

    /// <summary>Whether the reincarnation level reached unlocks the figure.</summary>
    public static bool FigureUnlocked(int figure) => ReinManager.Ist.data.level >= GetFigureUnlock(figure);

    /// <summary>The reincarnation level from which a figure can be chosen.</summary>
    public static int GetFigureUnlock(int figure) => figure switch
    {
        2 => 1,
        3 => 10,
        4 => 15,
        _ => 0,
    };

    public void SetFigure(int figure)
    {
        data.body = figure;
        event_ChangeFigure.Fire();
    }

    public static HeroSave CaptureSave() => Ist.data.ToSave();

    /// <summary>Replaces the hero with the saved one; a new game's record gives a level-1 hero with nothing learnt.</summary>
    public static void ApplySave(HeroSave s) => Ist.data = HeroVo.FromSave(s, HeroBonus.Local);

    /// <summary>
    /// After a load: a level from 1 to the top, no negative experience, a figure there is a picture
    /// of and that the save's reincarnations unlock (else the figure of a hero who never chose
    /// one), stone and badge levels from 0 to their table's last row, and one entry per skill the
    /// table knows, each at a level the skill can have. Whatever a table that failed to load would
    /// judge stays as saved.
    /// </summary>
    public static void BringIntoRange()
    {
        var hero = Ist.data;
        int level = Math.Clamp(hero.level, 1, HeroVo.MAX_LV);
        bool recalc = level != hero.level;
        if (recalc)
        {
            hero.level = level;
            hero.exp_lim = LevelExpTable.GetExp(level + 1);
        }
        hero.exp = Math.Max(hero.exp, 0);
        if (hero.body is < 0 or > HeroVo.FIGURES || !FigureUnlocked(hero.body))
        {
            CoreLog.Info($"warning: the saved hero figure {hero.body} is not unlocked; the hero takes the first figure");
            hero.body = 0;
        }
        int life = ConfigManager.lifeStoneDic.Cap(hero.lifeStone.level, k => k);
        if (life != hero.lifeStone.level) (hero.lifeStone, recalc) = (new LifeStoneVo(life), true);
        int def = ConfigManager.defStoneDic.Cap(hero.defStone.level, k => k);
        if (def != hero.defStone.level) (hero.defStone, recalc) = (new DefStoneVo(def), true);
        int badge = ConfigManager.gbadgeDic.Cap(hero.gbadge.level, k => k);
        if (badge != hero.gbadge.level) (hero.gbadge, recalc) = (new GbadgeVo(badge), true);
        // No table file fills the attack stone's levels, so its rows (none, unless code puts some
        // in) are all there is and no stone can be raised past them.
        int atk = Math.Clamp(hero.atkStone.level, 0, ConfigManager.atkStoneDic.Top(k => k));
        if (atk != hero.atkStone.level) (hero.atkStone, recalc) = (new AtkStoneVo(atk), true);

        var seen = new HashSet<int>();
        var skills = new List<SkillVo>(hero.skills.Count);
        foreach (var s in hero.skills)
        {
            if (ConfigManager.skillDic.Lacks(s.id) || !seen.Add(s.id)) continue;
            skills.Add(s.lv is >= 0 and <= SkillVo.MAX_LV ? s : new SkillVo(s.id, Math.Clamp(s.lv, 0, SkillVo.MAX_LV)));
        }
        if (skills.Count != hero.skills.Count || !skills.SequenceEqual(hero.skills))
        {
            hero.skills = skills;
            recalc = true;
        }
        if (recalc) hero.CalcAttr(HeroBonus.Local);
    }
}
