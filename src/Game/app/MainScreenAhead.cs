using Engine;
using IdleRpg.Account;
using IdleRpg.Battle;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// What the main screen draws in its first seconds, readied while the start screen waits for the
/// press on "进入游戏": the pictures and the texts' glyphs of the windows the game opens when it
/// is entered (read from their templates, no view code run), the glyphs that numbers and ids are
/// written in at every size those texts use, and the hero's clips. Their first frame then only
/// builds the windows and draws. A continued game whose hero has another figure, or whose texts
/// hold other characters, readies the rest where it first draws it, as without this; so does a
/// press that comes before the work is done.
/// </summary>
public static class MainScreenAhead
{
    /// <summary>The windows <see cref="MainController.OnLogin"/> opens.</summary>
    public static readonly Type[] Windows = [typeof(BattleView), typeof(MainMenu), typeof(PowerChange), typeof(SystemMessage)];

    // What levels, figures, ids and percentages are written with.
    private const string Figures = "0123456789.,:/%()+-Lv ABCDEFGHIJKLMNOPQRSTUVWXYZ：";

    /// <summary>Queues the work; the host does it on frames with time to spare.</summary>
    public static void Start()
    {
        var styles = new HashSet<(float Size, bool Outline)>();
        foreach (var window in Windows)
        {
            var path = WindowStack.TemplateOf(window).Path;
            Ahead.Add(() => Templates.Survey(path, node =>
            {
                if (node is Image { SpritePath: { } sprite }) Ahead.Picture(sprite);
                if (node is not Label label) return;
                bool outline = label.Outline is { A: > 0 };
                styles.Add((label.FontSize, outline));
                if (label.Text.Length > 0) Ahead.Text(label.Text, label.FontSize, outline);
            }));
        }
        // After the templates' own texts, which tell the sizes.
        Ahead.Add(() =>
        {
            foreach (var (size, outline) in styles) Ahead.Text(Figures, size, outline);
        });
        int figure = HeroVo.FigureOf(HeroManager._Ist?.data.body ?? 0);
        foreach (var picture in RoleMono.ClipPictures(figure)) Ahead.Picture(picture);
        // A press that comes before all of it is done leaves the rest to the frames that draw it.
        LoginCtrl.event_loginSuccess += Ahead.Clear;
    }
}
