using System.Globalization;
using Engine;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// The panel of the idle fight on the scene layer. Each frame it counts down one attack beat per
/// side while the fight is in play and hands each attack's result to the two figures; it shows
/// the stage line, the map picture, the elite panel with its countdown and button, the battle
/// log line and the countdown of a time-limited fight, and offers the pause button.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.scene, WindowKind.display)]
public sealed class BattleView : Window
{
    public const string TemplatePath = "UI/BattleView";

    /// <summary>The elite line before its countdown.</summary>
    public const string ELITE_LINE = "打败精英可获得极品装备。";

    public Label passTxt = null!;
    public Label txt = null!;
    public Node bossObj = null!;
    public Button kbtn = null!;
    public Label btnTxt = null!;
    public Label bossTxt = null!;
    public Image map = null!;
    public Node testContainer = null!;
    public Label timeTxt = null!;
    public Label pauseTxt = null!;
    public MonsterMono hero = null!;
    public MonsterMono mon = null!;

    public float hero_time = 0.5f;
    public float mon_time = 1.0f;

    // What the elite line shows now, so the per-frame refresh builds a text only when the second changes.
    private int eliteShown = int.MinValue;
    private bool pausedShown;


    public override bool OpensInFront => false;

    protected override void OnEnable()
    {
        SetMsg(txt.Text);
        Listen(MapManager.event_change, OnMapChange);
        Listen(MapManager.event_eliteCome, OnEliteCome);
        Listen(BattleManager.event_updateMsg, SetMsg);
        Listen(BattleManager.event_monster_reborn, OnMonsterReborn);
        Listen(BattleManager.event_kill_mon, OnKillMonster);
        Listen(BattleManager.event_mhp, OnMaxHpChange);
        Listen(BattleManager.event_hp_res, OnHpRes);
        Listen(BattleManager.event_first_unit, OnFirstUnit);
        Listen(Relive.event_relive, UpdateHero);
        Listen(HeroManager.event_ChangeFigure, OnChangeFigure);
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTimer);
        OnMapChange();
        OnChangeFigure();
        UpdateHero();
        OnMonsterReborn();
        testContainer.SetActive(false);
        ShowPause();
    }

    /// <summary>The attack beats: at most one attack a frame, the hero first on a tie; both stand still while the fight does not run.</summary>
    protected override void Update()
    {
        var b = BattleManager.Ist;
        if (b.state != BattleState.play || b.paused) return;
        float dt = Time.deltaTime;
        hero_time -= dt;
        mon_time -= dt;
        if (hero_time <= 0)
        {
            hero_time = 1.0f;
            OnHeroAttack();
        }
        else if (mon_time <= 0)
        {
            mon_time = 1.0f;
            OnMonsterAttack();
        }
        if (MapManager.GetSceneType() == (int)MapKind.normal) ShowElite();
    }

    private void ShowElite()
    {
        int t = MapManager.Ist.eliteTime;
        if (t == eliteShown) return;
        eliteShown = t;
        bossTxt.Text = ELITE_LINE + TimeManager.FormatHourMin(t);
    }

    public void OnHeroAttack()
    {
        var b = BattleManager.Ist;
        if (!b.CanFight) return;
        var hurt = b.HeroAttack();
        mon.Hit(hurt);
        mon.HpChange(b.mon.hp);
        hero.Attack(hurt.skillid);
    }

    public void OnMonsterAttack()
    {
        var b = BattleManager.Ist;
        if (!b.CanFight) return;
        var hurt = b.MonsterAttack();
        hero.Hit(hurt);
        hero.HpChange(b.hero.hp);
        mon.Attack(hurt.skillid);
    }

    public void OnMapChange()
    {
        var current = MapManager.Ist.currentVo;
        if (current is null) return;
        BattleManager.Ist.NextMonster();
        var row = current.basic;
        bossObj.SetActive(row.boss > 0);
        kbtn.SetActive(false);
        btnTxt.Text = "精英未出现";
        eliteShown = int.MinValue;
        var b = BattleManager.Ist;
        passTxt.Text = (MapKind)row.type switch
        {
            MapKind.arena => string.Format(CultureInfo.InvariantCulture, "{0} vs {1}", b.hero.name, b.mon.name),
            MapKind.tower => string.Format(CultureInfo.InvariantCulture, "{0} 第{1}关", row.name, TowerManager.Ist.towerLevel),
            MapKind.dungeon => string.Format(CultureInfo.InvariantCulture, "{0}(Lv.{1})", row.name, DungeonManager.Ist.currentVo?.level ?? row.level),
            MapKind.dun_magic => string.Format(CultureInfo.InvariantCulture, "{0} 第{1}关", row.name, DunMagicManager.Ist.dunLevel + 1),
            MapKind.dun_dragon when DunDragonManager.Ist.mon is { } dragon =>
                string.Format(CultureInfo.InvariantCulture, "{0}级{1}", dragon.basic.level, dragon.basic.name),
            _ => string.Format(CultureInfo.InvariantCulture, "{0}(Lv.{1})", row.name, row.level),
        };
        map.SpritePath = MapPicture(row.res_id);
    }

    /// <summary>The atlas number of a map picture: 4 for 201, 5 for 401 and 501, 6 for 502, else (r − 101) / 2 + 1.</summary>
    public static int AtlasOf(int resId) => resId switch
    {
        201 => 4,
        401 or 501 => 5,
        502 => 6,
        _ => (resId - 101) / 2 + 1,
    };

    public static string MapPicture(int resId) =>
        "Map/Altas_" + AtlasOf(resId).ToString(CultureInfo.InvariantCulture) + "/" + resId.ToString(CultureInfo.InvariantCulture);

    public void OnEliteCome()
    {
        if (MapManager.Ist.eliteCome)
        {
            btnTxt.Text = "挑战精英";
            kbtn.SetActive(true);
        }
        else kbtn.SetActive(false);
    }

    /// <summary>The battle log line; its plate shows only while it has something to say.</summary>
    public void SetMsg(string text)
    {
        txt.Text = text;
        txt.Parent?.SetActive(text.Length > 0);
    }

    public void OnMonsterReborn()
    {
        var m = BattleManager.Ist.mon;
        mon.SetHpProess(m.hp, m.mhp);
        mon.SetData(m);
        mon.Node.SetActive(!m.dead || m.kind != FighterKind.None);
        SoundBase.Ist.PlaySound(SoundBase.Ist.reBorn);
        var music = MusicBase.Ist;
        string clip = m.type == FighterType.Boss ? music.boss : music.normal;
        if (music.GetCurrentSound() != clip) music.PlaySound(clip);
        // The hero steps forward while the new opponent walks in.
        hero.role?.SetAction(RoleAction.move);
    }

    public void OnKillMonster(FighterVo _) => mon.Dead();

    public void OnMaxHpChange(FighterVo unit, long max)
    {
        if (unit == BattleManager.Ist.hero) hero.SetHpProess(unit.hp, max);
    }

    public void OnHpRes(FighterVo unit, long _)
    {
        if (unit == BattleManager.Ist.hero) hero.HpChange(unit.hp);
    }

    public void OnFirstUnit(int first)
    {
        if (first == 1)
        {
            hero_time = 0.5f;
            mon_time = 1.0f;
        }
        else
        {
            hero_time = 1.0f;
            mon_time = 0.5f;
        }
    }

    public void UpdateHero()
    {
        var h = BattleManager.Ist.hero;
        hero.SetHpProess(h.hp, h.mhp);
        hero.SetData(h);
    }

    public void OnChangeFigure() => hero.ChnageHeroFigure(HeroManager.Ist.data.body);

    /// <summary>The countdown of a time-limited fight, once a second whatever the fight's state; at 0 the fight is lost.</summary>
    public void OnTimer()
    {
        var b = BattleManager.Ist;
        if (!b.on_lim)
        {
            if (timeTxt.Text.Length > 0) timeTxt.Text = "";
            return;
        }
        b.lim_time--;
        timeTxt.Text = "剩余时间：" + TimeManager.FormatHourMin(b.lim_time);
        if (b.lim_time <= 0) b.BattleOver(false);
    }

    /// <summary>The pause button: holds the fight or lets it go on.</summary>
    public void ClickPause()
    {
        BattleManager.Ist.TogglePause();
        ShowPause();
    }

    private void ShowPause()
    {
        bool p = BattleManager.Ist.paused;
        if (p == pausedShown && pauseTxt.Text.Length > 0) return;
        pausedShown = p;
        pauseTxt.Text = p ? "继续" : "暂停";
    }

    public void ClickToBoss()
    {
        BattleManager.Ist.StartElite();
        kbtn.SetActive(false);
        btnTxt.Text = "精英未出现";
    }

    /// <summary>What the developers' test button opens: the app hands in its test panel with the developer switch.</summary>
    public Action? openTestPanel;

    /// <summary>The developer buttons, hidden in play.</summary>
    public void OnClickTest() => openTestPanel?.Invoke();

    /// <summary>The second developer button asks for an arena match.</summary>
    public void OnClickTest2() => ArenaManager.Ist.StartPk();
}
