using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The reincarnation panel of the dungeon page (shown from the reincarnation level on): the
/// reincarnation level, the points held against the next level's cost, and the way to the
/// reincarnation window.
/// </summary>
public sealed class ReinPanel : View
{
    public Label reinTxt = null!;
    public Label expTxt = null!;

    private readonly Action updateView;

    public ReinPanel() => updateView = UpdateView;

    protected override void OnEnable() => Listen(ReinManager.event_ReinChange, updateView, now: true);

    public void UpdateView()
    {
        var d = ReinManager.Ist.data;
        reinTxt.Text = "转生  " + I(d.level) + "转";
        expTxt.Text = d.exp_lim < 1
            ? "修为：" + I(d.exp) + "（已达上限）"
            : "修为：" + I(d.exp) + "/" + I(d.exp_lim);
    }

    public void OnClickRein()
    {
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
        ReinCtrl.Ist.Show();
    }

    private static string I(long n) => n.ToString(CultureInfo.InvariantCulture);
}
