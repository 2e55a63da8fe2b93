using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// The hero's animated figure, a flat stand-in for the model: it starts in the idle clip, puts the
/// weapon into its right hand, plays one clip per action and returns from the attack to the
/// fight idle when the attack is nearly over. The figure's picture is this view's image; the
/// weapon is an overlay of its own pictures, drawn in the same pose.
/// </summary>
public sealed class RoleMono : View
{
    public const string HAND = "Bip001 R Hand";
    public const string WEAPON = "Weapon/ZSWQ_LV181_HuWeiout";

    /// <summary>How far the attack runs before the fight idle takes over.</summary>
    public const float ATTACK_END = 0.98f;

    [NoBind] public RoleAnimation amins = null!;

    /// <summary>The figure number whose pictures are shown.</summary>
    public int figure = 1;

    [NoBind] private Image? body;
    [NoBind] private Image? weapon;

    // Picture paths per figure and clip, made once.
    private static readonly Dictionary<(int, int), string[]> BodyPaths = [];
    private static readonly Dictionary<int, string[]> WeaponPaths = [];

    protected override void Awake()
    {
        amins = new RoleAnimation();
        amins.Play(RoleAnimation.Idle);
        amins.loop = true;
        body = Node as Image;
        var hand = FindChild(Node, HAND);
        var w = ResManager.Ist.CreateObject(ResType.Root, WEAPON, hand ?? Node);
        weapon = w as Image;
        Show();
    }

    protected override void Update()
    {
        amins.Advance(Time.deltaTime);
        if (amins.clip == RoleAnimation.Attack && amins.NormalizedTime >= ATTACK_END) SetAction(RoleAction.idle);
        Show();
    }

    public void SetAction(RoleAction action)
    {
        string? clip = action switch
        {
            RoleAction.idle => RoleAnimation.FightIdle,
            RoleAction.move => RoleAnimation.Move,
            RoleAction.attack => RoleAnimation.Attack,
            RoleAction.dead => RoleAnimation.Death,
            _ => null,
        };
        if (clip is not null) amins.Play(clip);
    }

    /// <summary>The root or its first active descendant, depth first, with exactly this name.</summary>
    public static Node? FindChild(Node root, string name)
    {
        if (root.Name == name) return root;
        foreach (var c in root.Children)
        {
            if (!c.ActiveSelf) continue;
            var found = FindChild(c, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void Show()
    {
        int f = amins.Frame;
        if (body is not null)
        {
            body.SpritePath = Paths(figure, amins.clipIndex)[f];
            // The clip pictures are larger than the still figure's, to leave room for the swing and the fall.
            if (body.Sprite is { } sp && (body.Size.X != sp.Width || body.Size.Y != sp.Height)) body.SetNativeSize();
        }
        if (weapon is not null) weapon.SpritePath = WeaponFrames(amins.clipIndex)[f];
    }

    /// <summary>Every picture of a figure's clips and of the weapon's, in clip order.</summary>
    public static IEnumerable<string> ClipPictures(int figure)
    {
        for (int clip = 0; clip < RoleAnimation.Clips.Length; clip++)
        {
            foreach (var p in Paths(figure, clip)) yield return p;
            foreach (var p in WeaponFrames(clip)) yield return p;
        }
    }

    private static string[] Paths(int figure, int clip)
    {
        if (BodyPaths.TryGetValue((figure, clip), out var p)) return p;
        p = Frames("Role/" + figure.ToString(CultureInfo.InvariantCulture), clip);
        BodyPaths[(figure, clip)] = p;
        return p;
    }

    private static string[] WeaponFrames(int clip) =>
        WeaponPaths.TryGetValue(clip, out var w) ? w : WeaponPaths[clip] = Frames("Role/Weapon", clip);

    private static string[] Frames(string folder, int clip)
    {
        var (name, n) = RoleAnimation.Clips[clip];
        var p = new string[n];
        for (int i = 0; i < n; i++) p[i] = folder + "/" + name + "/" + i.ToString(CultureInfo.InvariantCulture);
        return p;
    }
}
