namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases (the hidden option <c>--demo NAME</c>): scripted runs after the
/// start-up, for screenshots of a screen in a given state. A new show-case is a class in this
/// folder and its name and start here.
/// </summary>
public static class Demos
{
    public const string Ui = "ui";

    /// <summary>Every show-case name --demo knows.</summary>
    public static readonly string[] Names = [Ui, LoginDemo.Continue, LoginDemo.New, RegDemo.Mode, .. ShopDemo.Modes, .. EquipDemo.Modes, SkillDemo.Mode, ListDemo.Mode, MapDemo.Mode, DungeonDemo.Mode, .. MainDemo.Modes, BoxDemo.Mode, .. MailDemo.Modes, ReinDemo.Mode, StoneDemo.Mode, .. ForgeDemo.Modes, .. MagicDemo.Modes, .. TaskDemo.Modes, .. SysDemo.Modes, .. DragonDemo.Modes, .. ArenaDemo.Modes];

    /// <summary>Starts the show-case of a name once the start scene is made; none for null.</summary>
    public static void Start(string? name)
    {
        // A start that plays sets up no show-case.
        if (name is null) return;
        if (name == Ui) UiDemo.Start();
        if (name == ListDemo.Mode) ListDemo.Start();
        LoginDemo.Start(name);
        if (name == RegDemo.Mode) RegDemo.Start();
        ShopDemo.Start(name);
        EquipDemo.Start(name);
        if (name == SkillDemo.Mode) SkillDemo.Start();
        if (name == MapDemo.Mode) MapDemo.Start();
        if (name == DungeonDemo.Mode) DungeonDemo.Start();
        MainDemo.Start(name);
        if (name == BoxDemo.Mode) BoxDemo.Start();
        MailDemo.Start(name);
        if (name == ReinDemo.Mode) ReinDemo.Start();
        if (name == StoneDemo.Mode) StoneDemo.Start();
        ForgeDemo.Start(name);
        MagicDemo.Start(name);
        TaskDemo.Start(name);
        SysDemo.Start(name);
        DragonDemo.Start(name);
        ArenaDemo.Start(name);
    }
}
