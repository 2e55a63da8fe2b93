using System.Globalization;
using System.Numerics;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// The revive prompt after the hero fell: who killed the hero, the price, and a five-second
/// countdown that confirms by itself. Confirming goes back to the last ordinary map, takes the
/// price (a player short of gold is revived for free), tells the listeners and hides.
/// </summary>
// Modal: only reviving takes the window away; Escape leaves it.
[WindowTemplate(TemplatePath, UiLayer.win, WindowKind.modal)]
public sealed class Relive : Window<Relive>
{
    public const string TemplatePath = "UI/Tip/Relive";

    /// <summary>Seconds on the countdown.</summary>
    public const int TIME = 5;

    public static SimpleEvent event_relive = new();

    public Label msg = null!;
    public Label cost = null!;
    public Label btnLable1 = null!;
    public Button yesBtn = null!;

    public string content = "";
    public int count;

    /// <summary>Canvas units of the price line with its spacing.</summary>
    private const float COST_BAND = 76f;

    private float panelHeight;

    static Relive() => GameReset.Register(() => event_relive = new());

    public static void Show(string content, string buttonText) => Ist.SetData(content, buttonText);

    public void SetData(string content, string buttonText)
    {
        btnLable1.Text = buttonText;
        this.content = content;
        count = TIME;
        Refresh();
        int price = ReliveManager.GetReliveCost();
        cost.Text = price < 1 ? "" : "复活需要消耗" + NumberUtil.FormatBig(price) + "金币";
        // Without a price the panel closes up over the place of its line, leaving no empty band.
        cost.SetActive(price >= 1);
        if (Node.Find("panel") is { } panel)
        {
            if (panelHeight == 0) panelHeight = panel.Size.Y;
            panel.Size = new Vector2(panel.Size.X, price >= 1 ? panelHeight : panelHeight - COST_BAND);
        }
        ShowInFront();
    }

    public void Refresh() => msg.Text = content + "\n" + count.ToString(CultureInfo.InvariantCulture) + "秒后自动复活";

    public void OnTick()
    {
        count--;
        if (count <= 0) OnClickYes();
        else Refresh();
    }

    public void OnClickYes()
    {
        if (!Node.ActiveSelf) return;
        MapManager.Ist.BackToMap();
        UserData.Ist.CostGold(ReliveManager.GetReliveCost());
        event_relive.Fire();
        Node.SetActive(false);
    }

    protected override void OnEnable() => Listen(TimeManager.GetTimer(1000).Event_Time, OnTick);
}
