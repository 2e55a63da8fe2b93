using Engine;

namespace IdleRpg.Tests;

/// <summary>At the smallest window the game allows, every text a player sees on the main screen and in the menu's windows is drawn at a legible size.</summary>
public sealed class LegibilityTests : BootTest
{
    /// <summary>The smallest glyph height, in window pixels, a player can still read Chinese at.</summary>
    private const float MinPixels = 10f;

    private readonly SaveFolder _folder;

    public LegibilityTests()
    {
        _folder = new SaveFolder();
        GameClock.Current = new ManualClock(1_700_000_000, sinceStart: 100);
    }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private static float WindowScale => Math.Min(Program.MinWindowWidth / Stage.DesignWidth, Program.MinWindowHeight / Stage.DesignHeight);

    /// <summary>Every shown, non-empty text on the stage below its legible size.</summary>
    private static List<string> SmallTexts()
    {
        var small = new List<string>();
        void Walk(Node n)
        {
            if (!n.ActiveSelf || n.Alpha <= 0) return;
            if (n is Label { Text.Length: > 0 } label)
            {
                float scale = 1;
                for (Node? p = label; p is not null; p = p.Parent) scale *= MathF.Abs(p.Scale.Y);
                float px = label.FontSize * scale * WindowScale;
                if (px < MinPixels - 0.01f) small.Add($"{label.Parent?.Name}/{label.Name} \"{label.Text}\" {px:f1} px");
            }
            foreach (var c in n.Children) Walk(c);
        }
        Walk(Stage.Root);
        return small;
    }

    [Theory]
    [InlineData("")]
    [InlineData("heroBtn")]
    [InlineData("skillBtn")]
    [InlineData("bagBtn")]
    [InlineData("mapBtn")]
    [InlineData("shopBtn")]
    public void No_text_falls_below_a_legible_size_at_the_smallest_window(string button)
    {
        Boot(Program.MinWindowWidth, Program.MinWindowHeight);
        Host.Step(0.5f, 10);
        Assert.True(Host.Click("Main/msgLayer/LoginView/btn/loadBtn"));
        Host.Step(0.1f, 100);
        HeroManager.Ist.data.level = 12;
        if (button != "") Assert.True(Host.Click(Host.Find("Main/menuLayer/MainMenu")!.FindDeep(button)), button);
        Host.Step(0.1f, 10);
        Assert.Empty(SmallTexts());
    }
}
