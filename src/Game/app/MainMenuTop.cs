using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>The purse a window carries at its top: the player's gold and diamonds in full, kept up to date while it shows.</summary>
public sealed class MainMenuTop : View
{
    public Label gold = null!;
    public Label gem = null!;
    public Label stone = null!;
    public Label piece = null!;

    protected override void OnEnable() => Listen(UserData.event_update, Refresh, now: true);

    public void Refresh()
    {
        gold.Text = UserData.Ist.gold.ToString(CultureInfo.InvariantCulture);
        gem.Text = UserData.Ist.gem.ToString(CultureInfo.InvariantCulture);
    }
}
