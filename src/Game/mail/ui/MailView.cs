using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Mail;

/// <summary>
/// The mail window: reads the waiting mail and claims it. It follows the current mail, so a
/// claim that the server answered, or a new mail that arrived, shows at once.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class MailView : Window
{
    public const string TemplatePath = "UI/Mail/MailView";

    public Label mailTitle = null!;
    public Label timeTxt = null!;
    public Label contentTxt = null!;
    public Label emptyTxt = null!;
    public ScrollList scroll = null!;
    public Button claimBtn = null!;
    public Label claimTxt = null!;

    private readonly CellPool<MixItem> cells = new(ResType.Root, "UI/Goods/MixItem");

    // The mail on show; once it is claimed the window has done its work and closes.
    private long shownId;

    protected override void OnEnable() => Listen(MailManager.event_update, Refresh, now: true);

    protected override void OnDisable() => cells.HideAll();

    public void Refresh()
    {
        var m = MailManager.mail;
        if (m is null && shownId != 0 && IsOpen)
        {
            shownId = 0;
            Close();
            return;
        }
        shownId = m?.id ?? 0;
        emptyTxt.SetActive(m is null);
        mailTitle.Text = m?.title ?? "";
        timeTxt.Text = m is null ? "" : TimeManager.DateText(m.time);
        contentTxt.Text = m?.content ?? "";
        MixItem.Fill(cells, scroll, m is null ? null : MailManager.ParseReward(m.reward));
        claimBtn.SetActive(m is not null);
        claimBtn.Interactable = MailManager.claiming == 0;
    }

    public void OnClickClaim()
    {
        MailManager.Claim();
        claimBtn.Interactable = MailManager.claiming == 0;
    }
}
