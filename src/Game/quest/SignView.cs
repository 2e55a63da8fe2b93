using Engine;
using IdleRpg.Ads;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The sign-in window: six day cells and the big seventh-day cell, the sign button, and after
/// signing the button that claims the day again for a rewarded video.
/// </summary>
[WindowTemplate(SignCtrl.ViewPath, UiLayer.win)]
public sealed class SignView : Window
{
    public const string AGAIN_HINT = "观看广告可再次领取";

    public Node layout = null!;
    public Button btn1 = null!;
    public Button btn2 = null!;
    public Label btnTxt1 = null!;
    public Label txt = null!;
    public SignItem bigItem = null!;

    public readonly CellPool<SignItem> cellList = new(ResType.Root, "UI/Sign/SignItem");

    private bool filled;

    protected override void OnEnable()
    {
        Listen(SignManager.event_update, Refresh, now: true);
        if (filled) return;
        filled = true;
        for (int i = 0; i < SignManager.DAYS - 1; i++) cellList.GetCell(layout).SetData(i);
        bigItem.SetData(SignManager.DAYS - 1);
    }

    protected override void OnDestroy()
    {
        cellList.Dispose();
        bigItem.Dispose();
    }

    /// <summary>The sign button while the day is not signed; the claim-again button and its hint once it is.</summary>
    public void Refresh()
    {
        btn1.Interactable = SignManager.reward == SignState.notSigned;
        btnTxt1.Text = SignManager.reward == SignState.notSigned ? "签到" : "已签到";
        btn2.SetActive(SignManager.reward == SignState.signed);
        txt.Text = SignManager.reward == SignState.signed ? AGAIN_HINT : "";
    }

    public void OnClick() => SignManager.Sign();

    /// <summary>Plays the rewarded video; the day's gems come again only when it was watched to the end.</summary>
    public void OnClick2()
    {
        if (SignManager.reward != SignState.signed) return;
        AdvertManager.Play(AdvertKind.gem, () => SignManager.ClaimAgain());
    }
}
