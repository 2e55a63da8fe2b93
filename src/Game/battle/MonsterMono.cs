using System.Globalization;
using System.Numerics;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// One combatant's figure in the battle view: its picture and motions, the hp bar with its text,
/// the name tag and the ring of special monsters, the spawn effect, the damage numbers of the hits
/// it takes, a short red tint and a hit effect per hit, and the skill-name banner when it attacks
/// with a skill. It holds no fight logic.
/// </summary>
public sealed class MonsterMono : View
{
    /// <summary>The tint of a figure that was just hit.</summary>
    public static readonly Color HitTint = new(255, 150, 150);

    /// <summary>
    /// The pictures are drawn 200 units tall where the layout's scales expect 512, so the picture
    /// stands inside a holder of this scale.
    /// </summary>
    public const float PictureScale = 2.56f;

    /// <summary>The monster motions, on the opponent's figure; none on the hero's.</summary>
    [NoBind] public FigureAnim? monAnims;

    /// <summary>The hero's clips, on the hero's figure; none on the opponent's.</summary>
    [NoBind] public RoleMono? role;

    [NoBind] public Node? born;
    public Image monPic = null!;
    public HurtShow hurtShow = null!;

    // Lanes, from the bar's centre: the banner's centre above it (past the tag), and the start of
    // the numbers below it (a crit-sized number risen to its top stays under the bar).
    private const float BANNER_LIFT = 96f, NUMBER_DROP = 122f;
    public Node skillContainer = null!;
    [NoBind] public SkillName? skillName;
    public Progress hpProgress = null!;
    public Node ring3 = null!;
    [NoBind] public Label? nameTxt;

    /// <summary>True on the opponent's figure: its hit effects are mirrored.</summary>
    public bool isMon;

    public long hp;
    public long mhp;

    private readonly Action resetColor;
    private readonly Action hideBorn;
    private readonly Dictionary<int, Stack<SkillMono>> effects = [];
    private static readonly Dictionary<int, string> EffectPaths = [];
    private static readonly Dictionary<int, string> MonsterPaths = [];
    private static readonly Dictionary<int, string> HeroPaths = [];

    public MonsterMono()
    {
        resetColor = ResetColor;
        hideBorn = HideBorn;
    }

    protected override void Awake()
    {
        born = Node.FindDeep("born");
        skillName = Node.FindDeep("skillName")?.GetView<SkillName>();
        nameTxt = Node.FindDeep("nameTxt") as Label;
        monAnims = Node.GetViewInChildren<FigureAnim>();
        role = monPic.GetView<RoleMono>();
        isMon = role is null;
        skillName?.Node.SetActive(false);
    }

    public void SetData(FighterVo unit)
    {
        SetAnimState(AnimState.idle);
        if (born is not null)
        {
            born.SetActive(true);
            TimeManager.After(1000).Subscribe(this, hideBorn);
        }
        float sx, sy;
        if (unit.kind == FighterKind.Monster)
        {
            monPic.SpritePath = Path(MonsterPaths, "Monster/", unit.icon);
            ring3.SetActive(false);
            (string tag, float s, bool ring) = unit.type switch
            {
                FighterType.Boss => ("【BOSS】" + unit.name, 0.55f, true),
                FighterType.Elite => ("【精英】", 0.5f, false),
                FighterType.BossLike => ("", 0.55f, true),
                _ => ("", 0.45f, false),
            };
            if (nameTxt is not null) nameTxt.Text = tag;
            ring3.SetActive(ring);
            // The monster pictures face right; the opponent stands on the right, facing the hero.
            sx = -s;
            sy = s;
        }
        else
        {
            monPic.SpritePath = Path(HeroPaths, "Hero/", Figure(unit.icon));
            if (role is not null) role.figure = Figure(unit.icon);
            if (unit.kind == FighterKind.Hero)
            {
                sx = 0.45f;
                sy = 0.45f;
            }
            else
            {
                sx = -0.45f;
                sy = 0.45f;
                ring3.SetActive(false);
                if (nameTxt is not null) nameTxt.Text = "";
            }
        }
        monPic.Scale = new Vector2(sx, sy);
        monPic.SetNativeSize();
        float y = MathF.Min(512f * sy - 110f, 160f) * PictureScale * 0.5f;
        hpProgress.Node.Position = new Vector2(0, -y);
        if (nameTxt is not null) nameTxt.Position = new Vector2(0, -(y + 34f));
        // Each its own lane: the tag over the bar, the skill banner over the tag, and the damage
        // numbers below the bar, rising over the figure's body without reaching the bar.
        if (skillName is not null) skillName.Node.Position = new Vector2(0, -(y + BANNER_LIFT));
        hurtShow.Node.Position = new Vector2(0, NUMBER_DROP - y);
        if (isMon) monAnims?.Appear();
    }

    public void SetHpProess(long hp, long mhp)
    {
        this.hp = hp;
        this.mhp = mhp;
        hpProgress.SetBar(Ratio());
        BarText();
    }

    public void HpChange(long hp)
    {
        if (this.hp == hp) return;
        this.hp = hp;
        hpProgress.SetChange(-1f, Ratio());
        BarText();
    }

    private float Ratio() => mhp <= 0 ? 0f : (float)((double)hp / mhp);

    private void BarText() => hpProgress.SetText(NumberUtil.FormatBigInt(hp) + "/" + NumberUtil.FormatBigInt(mhp));

    public void Hit(HurtVo hurt)
    {
        hurtShow.AddHurt(hurt);
        monPic.Tint = HitTint;
        Invoke(resetColor, 0.2f);
        int id = hurt.skillid == 0 && hurt.type == HurtType.Crit ? 1000 : hurt.skillid + 100;
        PlaySkill(id);
    }

    public void Attack(int skillId)
    {
        SetAnimState(AnimState.attack);
        if (skillId != 0 && skillName is not null) skillName.PlayAction(skillId);
    }

    public void Dead() => SetAnimState(AnimState.die);

    public void ChnageHeroFigure(int figure)
    {
        monPic.SpritePath = Path(HeroPaths, "Hero/", Figure(figure));
        if (role is not null) role.figure = Figure(figure);
    }

    /// <summary>Shows the hit effect of the number; a figure keeps the effects it made and shows them again.</summary>
    public void PlaySkill(int id)
    {
        if (!effects.TryGetValue(id, out var pool)) effects[id] = pool = new Stack<SkillMono>();
        if (!pool.TryPop(out var fx))
        {
            var node = ResManager.Ist.CreateObject(ResType.Root, Path(EffectPaths, "Skill/", id), skillContainer);
            fx = node?.GetView<SkillMono>();
            if (fx is null) return;
            fx.owner = this;
            fx.effectId = id;
        }
        else
        {
            fx.Node.SetActive(true);
            fx.Node.SetAsLastSibling();
        }
        fx.Node.Scale = isMon ? new Vector2(-1, 1) : Vector2.One;
        fx.Node.Position = Vector2.Zero;
    }

    internal void ReleaseEffect(SkillMono fx)
    {
        fx.Node.SetActive(false);
        if (effects.TryGetValue(fx.effectId, out var pool)) pool.Push(fx);
    }

    public void SetAnimState(AnimState state)
    {
        switch (state)
        {
            case AnimState.idle:
                monAnims?.SetBool("die", false);
                // The hero's figure stands up again only after a death: a refresh of its data is
                // no action, so its start idle and a walk-in's move clip play on.
                if (role is { } r && r.amins.clip == RoleAnimation.Death) r.SetAction(RoleAction.idle);
                break;
            case AnimState.attack:
                monAnims?.SetTrigger("attack");
                role?.SetAction(RoleAction.attack);
                break;
            case AnimState.die:
                monAnims?.SetBool("die", true);
                role?.SetAction(RoleAction.dead);
                break;
        }
    }

    public void HideBorn() => born?.SetActive(false);

    public void ResetColor() => monPic.Tint = Color.White;

    /// <summary>The figure's picture number: a hero that never chose one (0) shows the first figure.</summary>
    private static int Figure(int n) => HeroVo.FigureOf(n);

    private static string Path(Dictionary<int, string> cache, string folder, int n)
    {
        if (!cache.TryGetValue(n, out var p)) cache[n] = p = folder + n.ToString(CultureInfo.InvariantCulture);
        return p;
    }
}
