using System.Globalization;
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>
/// The hero's animation clips: each figure drawn in the poses of idle, fight idle, move, attack
/// and death, and the weapon in the hand of each pose as an overlay of its own. Both have the
/// frame size of the figure pictures, so the game lays them over each other as they are.
/// </summary>
public static class RoleArt
{
    // The frames leave room around the 160x200 figure for the swing and the fall.
    private const int W = 280, H = 220;

    // The point the figure turns and sinks about, between the feet: in the figure picture and in the frame.
    private const float FeetX = 80, FeetY = 190, FrameFeetX = 130, FrameFeetY = 205;

    /// <summary>One frame: the arm and feet, the sword's tilt (degrees from upright, forward positive), and the whole figure's move, turn and squash.</summary>
    private sealed record Frame(float Arm, float Sword, float Dx = 0, float Dy = 0, float Turn = 0, float Squash = 1, float FrontStep = 0, float BackStep = 0, float BackArm = 0);

    private static readonly (string Clip, Frame[] Frames)[] Clips =
    [
        ("ZS01_Idle", [new(22, 20), new(22, 18, Dy: -1), new(23, 17, Dy: -2), new(22, 18, Dy: -1)]),
        ("ZS01_FightIdle", [
            new(55, 62, Dy: 3, Turn: 4, Squash: 0.97f, FrontStep: 3, BackStep: -3),
            new(57, 64, Dy: 2, Turn: 4, Squash: 0.98f, FrontStep: 3, BackStep: -3),
            new(59, 66, Dy: 1, Turn: 5, Squash: 0.99f, FrontStep: 3, BackStep: -3),
            new(57, 64, Dy: 2, Turn: 4, Squash: 0.98f, FrontStep: 3, BackStep: -3)]),
        ("ZS01_Move", [
            new(40, 45, Dy: 0, Turn: 6, FrontStep: 6, BackStep: -6, BackArm: -4),
            new(42, 47, Dy: -3, Turn: 6, FrontStep: 2, BackStep: -2, BackArm: -1),
            new(44, 49, Dy: -1, Turn: 6, FrontStep: -4, BackStep: 4, BackArm: 3),
            new(42, 47, Dy: 0, Turn: 6, FrontStep: -6, BackStep: 6, BackArm: 4),
            new(40, 45, Dy: -3, Turn: 6, FrontStep: -2, BackStep: 2, BackArm: 1),
            new(38, 43, Dy: -1, Turn: 6, FrontStep: 4, BackStep: -4, BackArm: -3)]),
        ("ZS01_Attack", [
            new(120, -30, Dx: -4, Turn: -6, FrontStep: 3, BackStep: -3),
            new(165, -70, Dx: -8, Dy: -2, Turn: -10, FrontStep: 4, BackStep: -4),
            new(95, 95, Dx: 8, Turn: 10, FrontStep: 8, BackStep: -6),
            new(70, 125, Dx: 12, Dy: 2, Turn: 12, FrontStep: 10, BackStep: -6),
            new(60, 100, Dx: 8, Dy: 1, Turn: 8, FrontStep: 6, BackStep: -4),
            new(56, 70, Dx: 4, Dy: 2, Turn: 5, FrontStep: 3, BackStep: -3)]),
        ("ZS01_Death", [
            new(40, 40, Dx: 4, Dy: 2, Turn: -8, Squash: 0.96f),
            new(60, 70, Dx: 14, Dy: 6, Turn: -22, Squash: 0.9f),
            new(85, 100, Dx: 28, Dy: 2, Turn: -45, Squash: 0.86f),
            new(100, 130, Dx: 42, Dy: -8, Turn: -70, Squash: 0.84f),
            new(105, 150, Dx: 50, Dy: -16, Turn: -86, Squash: 0.84f),
            new(105, 155, Dx: 50, Dy: -16, Turn: -88, Squash: 0.84f)]),
    ];

    public static void Register(Catalog cat)
    {
        cat.Section("Figures: hero clips",
            "`Role/<figure>/<clip>/<n>` for the figures 1 to 4 and `Role/Weapon/<clip>/<n>` for the sword laid over them, " +
            "280x220 with the feet at (130, 205) where `Hero/<figure>` (160x200) has them at (80, 190); the clips ZS01_Idle, ZS01_FightIdle, ZS01_Move, ZS01_Attack, ZS01_Death at 10 frames a second.");
        foreach (var (clip, frames) in Clips)
            for (int i = 0; i < frames.Length; i++)
            {
                var f = frames[i];
                string n = i.ToString(CultureInfo.InvariantCulture);
                for (int figure = 1; figure <= 4; figure++)
                {
                    int fig = figure;
                    cat.Sprite($"Role/{fig}/{clip}/{n}", W, H, $"figure {fig}, {clip} frame {n}", c => Body(c, fig, f));
                }
                cat.Sprite($"Role/Weapon/{clip}/{n}", W, H, $"the sword in the hand, {clip} frame {n}", c => Weapon(c, f));
            }
    }

    private static void Body(Canvas c, int figure, Frame f)
    {
        var flat = new Canvas(160, 200);
        FigureArt.HeroPosed(flat, figure, new FigureArt.HeroPose(f.Arm, f.FrontStep, f.BackStep, f.BackArm));
        Place(c, flat, FeetX, FeetY, f);
    }

    private static void Weapon(Canvas c, Frame f)
    {
        var sword = new Canvas(48, 160);
        EquipArt.DrawUpright(new Sketch(sword, -56, 0, 160), 10);
        var flat = new Canvas(W, H);
        var (u, v) = FigureArt.HandOf(f.Arm);
        // Design units of the 160-wide figure are 1.6 pixels; the grip sits at (24, 126) of the sword picture.
        flat.Paste(sword, 24, 126, u * 1.6f + FrameFeetX - FeetX, v * 1.6f + FrameFeetY - FeetY, f.Sword, 0.5f, 0.5f);
        Place(c, flat, FrameFeetX, FrameFeetY, f);
    }

    private static void Place(Canvas c, Canvas flat, float feetX, float feetY, Frame f) =>
        c.Paste(flat, feetX, feetY, FrameFeetX + f.Dx, FrameFeetY + f.Dy, f.Turn, 1, f.Squash);
}
