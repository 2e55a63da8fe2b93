using System.Text.Json;
using System.Text.Json.Nodes;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Save;
using IdleRpg.Stone;

namespace IdleRpg.Hero;

/// <summary>
/// A hero: level and experience, combat power and total attributes. The inherited attribute
/// fields hold the totals and only <see cref="CalcAttr"/> writes them; they are rebuilt from the
/// base values, a growth per level, the four bonus groups, the stones, the badge and the skills.
/// </summary>
public class HeroVo : AttrBase
{
    public const int MAX_LV = 200;

    /// <summary>The figures there are pictures of.</summary>
    public const int FIGURES = 4;

    /// <summary>The figure a body number is drawn as: a hero who never chose one (0) is drawn as the first.</summary>
    public static int FigureOf(int body) => Math.Clamp(body, 1, FIGURES);

    public string name;
    public int level;
    public int body;
    public long exp;
    public long exp_lim;
    public long power;

    /// <summary>Flat power of the totals before the percent bonuses.</summary>
    public long bpow;

    public AttrBase basic;
    public AttrBase? equipPro;
    public AttrBase? magicPro;
    public AttrBase? dragonPro;
    public AttrBase? reinPro;
    public LifeStoneVo lifeStone;
    public DefStoneVo defStone;
    public AtkStoneVo atkStone;
    public GbadgeVo gbadge;
    public List<SkillVo> skills;

    public HeroVo(int startLevel)
    {
        name = "英雄";
        basic = new AttrBase();
        equipPro = new AttrBase();
        magicPro = new AttrBase();
        dragonPro = new AttrBase();
        reinPro = new AttrBase();
        lifeStone = new LifeStoneVo(0);
        defStone = new DefStoneVo(0);
        atkStone = new AtkStoneVo(0);
        gbadge = new GbadgeVo(0);
        skills = [];
        level = startLevel;
        basic.atk = 10;
        basic.def = 5;
        basic.mhp = 200;
        basic.dge = 300;
        basic.crit = 300;
        basic.hp_res = 5;
        exp_lim = LevelExpTable.GetExp(level + 1);
        CalcAttr(HeroBonus.None);
    }

    /// <summary>
    /// Rebuilds every total, <see cref="bpow"/> and <see cref="power"/>, with what the hero takes
    /// from a running game given by <paramref name="bonus"/>: <see cref="HeroBonus.Local"/> for
    /// the player's hero, <see cref="HeroBonus.None"/> for another player's.
    /// </summary>
    public void CalcAttr(HeroBonus bonus)
    {
        Clear();
        Add(basic);

        // A level-1 hero already has one step of growth.
        int l = level;
        atk += 2 * l;
        def += l;
        mhp += 20 * l;
        hit += 7 * l;
        dge += 7 * l;
        crit += 7 * l;
        ten += 7 * l;
        hp_res += 5 * l;

        Add(equipPro);
        Add(magicPro);
        Add(dragonPro);
        Add(reinPro);
        Add(lifeStone.basic);
        Add(defStone.basic);
        Add(atkStone.basic);
        Add(gbadge);

        hurt_boss = bonus.HurtBoss;

        bpow = PowerCalc.GetPowerFromValues(atk, def, mhp, hp_res);

        // Percent bonuses: the quotient is formed before the product, all in single precision.
        atk = PowerCalc.Round((atk_per + M) / MF * atk);
        def = PowerCalc.Round((def_per + M) / MF * def);
        mhp = PowerCalc.Round((hp_per + M) / MF * mhp);

        power = PowerCalc.GetPower(this);

        float f = 1f;
        int s = 0;
        foreach (var skill in skills)
        {
            f += skill.GetPpRate();
            s += skill.GetAttackValue();
        }
        power = power * PowerCalc.Round(f * 100f) / 100 + s;

        // The attack buff shows in battle but not in the power.
        atk = PowerCalc.Round(bonus.AtkRate * atk);
    }

    /// <summary>
    /// Adds experience and raises the level while it reaches the limit, up to <see cref="MAX_LV"/>.
    /// Only the player's hero gains experience, so the notices go to the hero manager.
    /// </summary>
    public void AddExp(long amount)
    {
        if (level >= MAX_LV)
        {
            // At the cap experience keeps piling up to ten limits' worth, then stops.
            if (exp < 10 * exp_lim) exp = SatMath.Add(exp, amount);
            HeroManager.FireAddExp();
            return;
        }

        exp = SatMath.Add(exp, amount);
        if (exp < exp_lim)
        {
            HeroManager.FireAddExp();
            return;
        }

        var manager = HeroManager.Ist;
        do
        {
            exp -= exp_lim;
            level++;
            exp_lim = LevelExpTable.GetExp(level + 1);
            if (level % 10 == 0) manager.OnLevelUp();
        }
        while (exp >= exp_lim && level < MAX_LV);

        manager.OnLevelUp();
        manager.UpdatePower();
    }

    /// <summary>The hero's save record: level, figure, experience, stone and badge levels and skills.</summary>
    public HeroSave ToSave()
    {
        var saved = new List<SkillSave>(skills.Count);
        foreach (var s in skills) saved.Add(new SkillSave { id = s.id, lv = s.lv });
        return new HeroSave
        {
            lv = level,
            body = body,
            exp = exp,
            lifeStone = lifeStone.level,
            defStone = defStone.level,
            gbadge = gbadge.level,
            atkStone = atkStone.level,
            skills = saved,
        };
    }

    /// <summary>
    /// Rebuilds a hero from its save record: made at the saved level (1 to <see cref="MAX_LV"/>),
    /// then the saved values put in (stones and badge anew at their levels, the skill list
    /// replaced) and recomputed. Serves the player's save and the heroes of other players' profiles alike.
    /// </summary>
    public static HeroVo FromSave(HeroSave s, HeroBonus bonus)
    {
        var hero = new HeroVo(Math.Clamp(s.lv, 1, MAX_LV))
        {
            body = s.body,
            exp = s.exp,
            lifeStone = new LifeStoneVo(s.lifeStone),
            defStone = new DefStoneVo(s.defStone),
            gbadge = new GbadgeVo(s.gbadge),
            atkStone = new AtkStoneVo(s.atkStone),
        };
        var list = new List<SkillVo>(s.skills.Count);
        foreach (var k in s.skills)
            if (k is not null) list.Add(new SkillVo(k.id, k.lv));
        hero.skills = list;
        hero.CalcAttr(bonus);
        return hero;
    }

    /// <summary>
    /// Another player's hero from the hero record of a profile; absent members are a new hero's.
    /// It takes no bonus of the local game, and its stone and badge records are marked as another player's.
    /// </summary>
    public static HeroVo FromJson(JsonObject o)
    {
        var hero = FromSave(o.Deserialize(SaveContext.Default.HeroSave) ?? new HeroSave(), HeroBonus.None);
        // Its stones and badge are shown, never upgraded, by whoever looks at the profile.
        hero.lifeStone.other = true;
        hero.defStone.other = true;
        hero.atkStone.other = true;
        hero.gbadge.other = true;
        return hero;
    }
}
