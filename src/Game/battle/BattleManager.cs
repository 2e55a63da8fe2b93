using IdleRpg.Account;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Stages;

using Timer = IdleRpg.Core.Timer;

namespace IdleRpg.Battle;

/// <summary>
/// The idle fight: one hero fighter against one opponent. It builds the fighters, resolves each
/// attack, hands out what a kill yields, brings the next opponent, regenerates once a second and
/// passes the end of a fight to the mode of the current map. It keeps no attack clock: the battle
/// view counts the beats and calls <see cref="HeroAttack"/> and <see cref="MonsterAttack"/>.
/// </summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    /// <summary>Timer ticks between two regenerations of a fighter.</summary>
    public const int RES_CD = 5;

    /// <summary>Base critical damage per ten thousand.</summary>
    public const int CRIT_HURT = 20000;

    /// <summary>Milliseconds from a new opponent to the first beat.</summary>
    public const int START_DELAY = 500;

    /// <summary>Milliseconds from a won fight on an ordinary map to the next opponent.</summary>
    public const int NEXT_DELAY = 1200;

    public static ValueEvent<string> event_updateMsg = new();
    public static ValueEvent<FighterVo> event_kill_mon = new();
    public static SimpleEvent event_monster_reborn = new();
    public static PairEvent<FighterVo, long> event_mhp = new();
    public static PairEvent<FighterVo, long> event_hp_res = new();
    public static ValueEvent<bool> event_battle_over = new();
    public static ValueEvent<int> event_first_unit = new();

    /// <summary>Hero attacks since the last player-data upload.</summary>
    public static int hero_atk_num;

    public FighterVo hero = new();
    public FighterVo mon = new();
    public BattleState state = BattleState.stop;

    /// <summary>
    /// The player's pause, apart from <see cref="state"/>: pressing pause between fights or while
    /// the revive prompt waits must not start a fight with a corpse or a fallen hero.
    /// </summary>
    public bool paused;

    /// <summary>The pending start or next-opponent delay; at most one.</summary>
    public Timer? monTimer;

    /// <summary>Seconds left in a fight with a time limit.</summary>
    public int lim_time;

    /// <summary>A time limit runs for the current fight.</summary>
    public bool on_lim;

    private readonly Action fightStart;
    private readonly Action nextMonster;

    static BattleManager() => GameReset.Register(() =>
    {
        event_updateMsg = new();
        event_kill_mon = new();
        event_monster_reborn = new();
        event_mhp = new();
        event_hp_res = new();
        event_battle_over = new();
        event_first_unit = new();
        hero_atk_num = 0;
    });

    public BattleManager()
    {
        fightStart = FightStart;
        nextMonster = NextMonster;
        TimeManager.GetTimer(1000).Subscribe(OnTimer);
        HeroManager.event_update += RefreshHero;
        // Wired for the manager's life, not at the first death: a revive always finds its handler.
        Relive.event_relive += OnRelive;
        RefreshHero();
    }

    /// <summary>True while beats may land: the fight is in play, not paused, and both fighters stand.</summary>
    public bool CanFight => state == BattleState.play && !paused && !hero.dead && !mon.dead && hero.hp >= 1;

    /// <summary>The player's pause button: flips the pause, never the fight itself.</summary>
    public void TogglePause() => paused = !paused;

    /// <summary>The hero's beat; nothing happens (an empty hurt) when the fight cannot go on.</summary>
    public HurtVo HeroAttack()
    {
        if (!CanFight) return default;
        if (hero_atk_num < int.MaxValue) hero_atk_num++;
        return Attack(hero, mon);
    }

    /// <summary>The opponent's beat; nothing happens (an empty hurt) when the fight cannot go on.</summary>
    public HurtVo MonsterAttack() => CanFight ? Attack(mon, hero) : default;

    /// <summary>
    /// One attack: hit roll, skill pick, damage with crit and bonuses, death. A fighter that has
    /// fallen, or an attacker without hp, does nothing. Products run in 128 bits and stop at the
    /// 64-bit top, so no attribute sum can wrap the damage negative.
    /// </summary>
    public HurtVo Attack(FighterVo a, FighterVo d)
    {
        var hurt = new HurtVo();
        if (a.dead || d.dead || a.hp < 1) return hurt;

        int r1 = GameRandom.Next(10000);
        if (r1 >= 10000L + a.hit - d.dge)
        {
            hurt.type = HurtType.Miss;
            return hurt;
        }

        var skill = a.PickSkill();
        var row = skill.data;
        long h = a.atk + (long)row.a + (long)a.atk * row.p / 10000;
        long den = h + 2L * d.def;
        long b = den <= 0 ? 0 : SatMath.MulDiv(h, h, den);

        int r2 = GameRandom.Next(10000);
        if (r2 < (long)a.crit - d.ten)
        {
            long m = CRIT_HURT + (long)a.crit_atk - d.crit_def;
            if (m < 10000) m = 10000;
            b = SatMath.MulDiv(b, m, 10000);
            hurt.type = HurtType.Crit;
        }
        else hurt.type = HurtType.Hurt;

        b = AddShare(b, (long)a.hurt_add - d.hurt_rec);
        long x = Math.Max(0, (long)a.crit - d.ten - 10000) + Math.Max(0, (long)a.hit - d.dge) - Math.Max(0, (long)d.ten - a.crit);
        b = AddShare(b, x);
        if (d.type == FighterType.Boss) b = AddShare(b, a.hurt_boss);
        if (b < 2) b = 1;
        hurt.demage = b;

        d.hp -= b;
        if (d.hp <= 0)
        {
            d.hp = 0;
            OnDeath(d);
            BattleOver(d.kind != FighterKind.Hero);
        }
        hurt.skillid = skill.id;
        return hurt;
    }

    /// <summary>b plus b × share / 10000, truncated toward zero, held inside 64 bits.</summary>
    private static long AddShare(long b, long share) => SatMath.Add(b, SatMath.MulDiv(b, share, 10000));


    /// <summary>The hero fighter anew from the hero's data.</summary>
    public void RefreshHero() => hero = MakeFighter(HeroManager.Ist.data);

    /// <summary>
    /// The hero fighter: hp carried over from the current one (the old maximum after a level
    /// rise, full when the hero stood at 0), its skills the hero's own list.
    /// </summary>
    public FighterVo MakeFighter(HeroVo v)
    {
        long keep = hero.hp;
        int res = hero.res_cd;
        if (v.level > hero.level) keep = hero.mhp;
        var f = new FighterVo();
        f.Add(v);
        f.kind = FighterKind.Hero;
        f.level = v.level;
        f.res_cd = res;
        f.icon = v.body;
        f.skills = v.skills;
        f.name = string.IsNullOrEmpty(AccountInfo.nickname) ? v.name : AccountInfo.nickname;
        if (keep <= 0) keep = f.mhp;
        f.hp = keep;
        if (hero.mhp >= 1 && hero.mhp != f.mhp) event_mhp.Fire(hero, f.mhp);
        f.power = PowerCalc.GetPower(f);
        return f;
    }

    /// <summary>A monster fighter with its own new skill list; hp less what it lost already, but at least 1.</summary>
    public FighterVo MakeFighter(MonsterVo v)
    {
        var f = new FighterVo();
        f.Add(v);
        f.id = v.id;
        f.kind = FighterKind.Monster;
        f.type = (FighterType)v.basic.type;
        f.icon = v.basic.icon;
        f.name = v.basic.name ?? "";
        f.level = v.basic.level;
        f.exp = v.basic.exp;
        f.skills = SkillManager.FromPairs(v.basic.skill_id_lv);
        f.power = PowerCalc.GetPower(f);
        f.hp = f.mhp;
        if (v.cut_hp >= 1) f.hp = Math.Max(1, f.mhp - v.cut_hp);
        if (v.lim_time >= 1)
        {
            lim_time = v.lim_time;
            on_lim = true;
        }
        else on_lim = false;
        return f;
    }

    /// <summary>
    /// An arena opponent from another player's uploaded team, or null when the team cannot
    /// fight: no hero, no skill list, or no hp. Outside data is refused rather than trusted.
    /// </summary>
    public static FighterVo? MakeFighter(TeamVo? t)
    {
        if (t?.hero is not { } h || h.skills is null || h.mhp < 1) return null;
        var f = new FighterVo();
        f.Add(h);
        f.kind = FighterKind.Opponent;
        f.name = t.nickname ?? "";
        f.level = h.level;
        f.icon = h.body;
        f.skills = h.skills;
        f.hp = f.mhp;
        f.power = PowerCalc.GetPower(f);
        return f;
    }

    /// <summary>One line for the battle log.</summary>
    public static void PostMessage(string text) => event_updateMsg.Fire(text);
}
