using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// What the start screen readies for the main screen, against what entering a new game then
/// shows: the windows it opens, the pictures they draw and the glyphs of their texts.
/// </summary>
public sealed partial class MainScreenAheadTests : BootTest
{
    [Fact]
    public void What_the_start_screen_readies_is_what_entering_a_new_game_shows()
    {
        Boot();
        var sink = new RecordingSink();
        Ahead.Sink = sink;
        MainScreenAhead.Start();
        while (Ahead.Pending > 0) Ahead.Run(() => true);
        foreach (var file in sink.Pictures) Assert.True(File.Exists(file), $"readied a picture that is not there: {file}");

        LoginCtrl.Ist.StartNewGame();
        Host.Step(frames: 30);
        var shown = new List<Node>();
        Walk(Stage.Root, shown);
        var windows = shown.SelectMany(n => n.Views).OfType<Window>().Select(w => w.GetType()).Distinct().ToList();
        // The power display and the message strip hide until they have something to say.
        Assert.Equal([], windows.Except(MainScreenAhead.Windows));
        Assert.Contains(typeof(BattleView), windows);

        // The monsters come and go with the fight: each one's picture is readied where it is first drawn.
        var missing = shown.OfType<Image>().Where(i => i.Sprite is { FilePath: { } f } && !sink.Pictures.Contains(f) && !i.SpritePath!.StartsWith("Monster/", StringComparison.Ordinal))
            .Select(i => i.SpritePath).Distinct().ToList();
        Assert.Equal([], missing);
        // Levels, hit points, the id and the menu's captions; names and tips from the tables are drawn where they first show.
        var unready = shown.OfType<Label>().SelectMany(l => Markup().Replace(l.Text, "").Where(c => char.IsAsciiLetterOrDigit(c) || Under(l, "menuBar"))
                .Select(c => (c, l.FontSize, Outline: l.Outline is { A: > 0 })))
            .Where(g => !sink.Glyphs.Contains(g)).Distinct().Select(g => $"{g.c}@{g.FontSize}{(g.Outline ? "+outline" : "")}").ToList();
        Assert.Equal([], unready);
    }

    [System.Text.RegularExpressions.GeneratedRegex("<[^>]*>")]
    private static partial System.Text.RegularExpressions.Regex Markup();

    [Fact]
    public void A_press_before_the_work_is_done_leaves_the_rest_to_the_frames_that_draw_it()
    {
        Boot();
        MainScreenAhead.Start();
        Assert.NotEqual(0, Ahead.Pending);
        LoginCtrl.Ist.StartNewGame();
        Assert.Equal(0, Ahead.Pending);
    }

    static bool Under(Node n, string name) => n.Parent is { } p && (p.Name == name || Under(p, name));

    static void Walk(Node n, List<Node> into)
    {
        if (!n.ActiveInHierarchy) return;
        into.Add(n);
        foreach (var c in n.Children) Walk(c, into);
    }

    sealed class RecordingSink : IPrepareSink
    {
        public readonly HashSet<string> Pictures = [];
        public readonly HashSet<(char, float, bool)> Glyphs = [];

        public bool PreparePicture(string file) => Pictures.Add(file) || true;

        public void PrepareText(string text, float fontSize, bool outline)
        {
            foreach (var c in text) Glyphs.Add((c, fontSize, outline));
        }
    }
}
