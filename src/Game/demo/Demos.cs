/*
 * Turns a show-case name into a running script. Names gathers the names from the demo classes'
 * constants, Shows describes each one, and Start offers the name to the classes in turn. The class
 * keeps no state of its own; scripts such as BoxDemo's queue their later steps with
 * TimeManager.After, so Start returns before they have played out. A new name has to go into
 * Names, Shows and Start alike: without an arm in Shows its description is "", and without a line
 * in Start nothing runs and no error is raised.
 */
namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases (the hidden option <c>--demo NAME</c>): scripted runs after the
/// start-up, for screenshots of a screen in a given state. A new show-case is a class in this
/// folder and its name and start here.
/// </summary>
public static class Demos
{
    /// <summary>
    /// The other names are constants of the demo class that plays them; this one is declared here,
    /// so Start compares it itself.
    /// </summary>
    public const string Ui = "ui";

    /// <summary>Every show-case name --demo knows.</summary>
    public static readonly string[] Names = [Ui, LoginDemo.Continue, LoginDemo.New, RegDemo.Mode, .. ShopDemo.Modes, .. EquipDemo.Modes, SkillDemo.Mode, ListDemo.Mode, MapDemo.Mode, DungeonDemo.Mode, .. MainDemo.Modes, BoxDemo.Mode, .. MailDemo.Modes, ReinDemo.Mode, StoneDemo.Mode, .. ForgeDemo.Modes, .. MagicDemo.Modes, .. TaskDemo.Modes, .. SysDemo.Modes, .. DragonDemo.Modes, .. ArenaDemo.Modes];

    /// <summary>What a show-case shows, in one line, and what it needs beyond a fresh data folder; "" for an unknown name.</summary>
    public static string Shows(string name) => name switch
    {
        Ui => "a boost question, a power rise and a toast over the start screen",
        LoginDemo.Continue => "continues the saved game; needs the --data folder of a new run",
        LoginDemo.New => "starts afresh and plays a little, leaving a save for continue",
        RegDemo.Mode => "the nickname popup, a name typed and confirmed; needs a server, not --server none",
        ShopDemo.Shop => "the shop opened from the menu and its first offer bought",
        ShopDemo.RewardMode => "a reward popup counting down",
        ShopDemo.Goods => "the bag's goods tab, the gift boxes' tip and one box opened",
        ShopDemo.Offline => "the rewards of two hours offline; needs the --data folder of a new run",
        EquipDemo.Mode => "the bag of every quality, a red item's tip and wearing it, then the hero page",
        EquipDemo.DropMode => "40 s of fighting, then the bag with what the kills dropped",
        SkillDemo.Mode => "the skills page and its first skill upgraded",
        ListDemo.Mode => "a bag of ninety items in a recycled grid, scrolled a third down",
        MapDemo.Mode => "the map list at level 22, the fifth map entered",
        DungeonDemo.Mode => "the world bosses, the experience dungeon won, the tower panel",
        MainDemo.Hero => "the hero window opened from the menu",
        MainDemo.Menu => "the main screen, every control lit: a level-200 hero after two reincarnations",
        BoxDemo.Mode => "an elite box unlocking, then the free five-reward draw",
        MailDemo.Mail => "the mail window with a mail and its rewards waiting",
        MailDemo.Transfer => "the start screen's save transfer window",
        ReinDemo.Mode => "reincarnation: the exchange, reincarnating, its equipment, the figure chooser",
        StoneDemo.Mode => "the stones' and the badge's upgrade windows, each pressed in turn",
        ForgeDemo.Mode => "every forge page in turn, a strengthen made",
        ForgeDemo.NewMode => "a new player's forge: the compose tab's opening level, the sword strengthened",
        MagicDemo.Page => "the hero's magic page with four items worn",
        MagicDemo.Tip => "a worn magic item's tip and levelling, a bag item's sale",
        MagicDemo.Forge => "the magic forge, one item forged",
        MagicDemo.Box => "the magic items' free box opened",
        MagicDemo.Up => "the quality upgrade of a worn orange magic item",
        TaskDemo.Tasks => "the task banner from the first task to its claim, then the task window",
        TaskDemo.Sign => "the sign-in window, the first day signed",
        TaskDemo.Activity => "the activity hub's tab bar, its arena page, then its task tab opening the task window",
        TaskDemo.Daily => "the task window with the main task and the daily tasks under way",
        SysDemo.Sys => "the settings window, its sound switch and UID row pressed",
        SysDemo.Gift => "the settings' gift code page",
        SysDemo.Sign => "the signature editor",
        SysDemo.Delete => "the delete-save dialog with DEL typed",
        SysDemo.Update => "the new-version prompt",
        SysDemo.Ad => "the boost's ad question answered yes: the stand-in video plays",
        SysDemo.Wait => "the overlay of a video still loading",
        SysDemo.AdPaid => "the stand-in video watched 16 s and left by Escape: the boost paid",
        DragonDemo.Mode => "the dragon page: a dragon worn, upgraded, the game saved",
        DragonDemo.SavedMode => "that dragon page again from its save; needs the --data folder of a dragons run",
        ArenaDemo.Page => "the arena page at a gold tier with challenges left",
        ArenaDemo.Fight => "a match against the computer opponent, to its result",
        ArenaDemo.Result => "a lost fight's result against another player, with the profile button",
        ArenaDemo.Ranking => "the power ranking with the player's own row",
        ArenaDemo.Profile => "another player's profile",
        ArenaDemo.OnlineA => "first of two games on one server: registers, uploads; needs --server URL",
        ArenaDemo.OnlineB => "the second game: ranking, profile, arena match; same --server URL, after online-a",
        _ => "",
    };

    /// <summary>Starts the show-case of a name once the start scene is made; none for null.</summary>
    public static void Start(string? name)
    {
        // A start that plays sets up no show-case.
        if (name is null) return;
        // Nothing returns after a match, so a name passes through the whole chain and must belong
        // to one class only; a name shared by two would start both scripts.
        if (name == Ui) UiDemo.Start();
        if (name == ListDemo.Mode) ListDemo.Start();
        // Not a preparation for the lines below: show-cases that need a new game, such as BoxDemo
        // and ForgeDemo, call LoginDemo.StartFresh themselves and play from its callback.
        LoginDemo.Start(name);
        if (name == RegDemo.Mode) RegDemo.Start();
        ShopDemo.Start(name);
        // Takes the name unguarded because EquipDemo.Start tells its two modes apart: "equip"
        // fills the bag and shows it at once, "drop" first waits 40 * 1000 = 40000 ms of fighting,
        // and any other name falls through.
        EquipDemo.Start(name);
        if (name == SkillDemo.Mode) SkillDemo.Start();
        if (name == MapDemo.Mode) MapDemo.Start();
        // The test here is essential: DungeonDemo.Start takes no name and begins a fresh game
        // whenever it is called.
        if (name == DungeonDemo.Mode) DungeonDemo.Start();
        MainDemo.Start(name);
        // Guarded for the same reason, as BoxDemo has a single mode and its Start checks nothing.
        if (name == BoxDemo.Mode) BoxDemo.Start();
        MailDemo.Start(name);
        if (name == ReinDemo.Mode) ReinDemo.Start();
        if (name == StoneDemo.Mode) StoneDemo.Start();
        // "forge" and "forgenew" lead to separate scripts inside ForgeDemo, and other names do
        // nothing there.
        ForgeDemo.Start(name);
        MagicDemo.Start(name);
        TaskDemo.Start(name);
        SysDemo.Start(name);
        // "dragons" saves the game 6 s into its script and "dragons-saved" continues from a save,
        // so the first must have run past that step before the second can show its dragons.
        DragonDemo.Start(name);
        // ArenaDemo ignores names missing from its Modes array, so a mode added there needs an
        // entry in it too. Its online pair depends on timing: online-a registers at 1 s and
        // uploads at 2.5 s, while online-b looks for that player's ranking row at 6 s and skips
        // the profile when the row is absent.
        ArenaDemo.Start(name);
    }
}
