using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Save;

/// <summary>
/// The save transfer window of the start screen: the upper page hands this device's game over
/// and shows its code (or takes it back), the lower one enters a code and continues that game.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.top)]
public sealed class TranView : Window<TranView>
{
    public const string TemplatePath = "UI/TranSD/TranView";

    /// <summary>The transfer code after this device handed its save over; 0 while none is pending.</summary>
    public static int trankey;

    /// <summary>The server's transfer switch ("tran" of its login reply): transfers are offered when above 0.</summary>
    public static int tranOpen;

    public Label codeTxt = null!;
    public Label statusTxt = null!;
    public Button upBtn = null!;
    public Button cancelBtn = null!;
    public Button downBtn = null!;
    public InputBox input = null!;

    // A request is out: the buttons wait for it.
    private bool busy;

    static TranView() => GameReset.Register(() =>
    {
        trankey = 0;
        tranOpen = 0;
    });

    public static void Init()
    {
    }

    /// <summary>Opens the transfer window in front.</summary>
    public static void Show()
    {
        var v = Ist;
        v.statusTxt.Text = "";
        v.busy = false;
        v.Refresh();
        v.ShowInFront();
    }

    protected override void Awake() => input.MaxLength = 9;

    public void Refresh()
    {
        bool handedOver = trankey > 0;
        codeTxt.Text = handedOver ? "转移码：" + trankey.ToString(CultureInfo.InvariantCulture) : "";
        upBtn.SetActive(!handedOver);
        cancelBtn.SetActive(handedOver);
        upBtn.Interactable = cancelBtn.Interactable = downBtn.Interactable = !busy;
    }

    public void OnClickUpload()
    {
        if (busy) return;
        Alert.Ask("上传后本机存档将暂停使用，直到新设备完成转移或你取消转移。是否上传？", "上传", "取消", answer =>
        {
            if (answer != AlertAnswer.yes) return;
            Begin("上传中...");
            SaveTransfer.HandOver(_ => End("上传成功，请在新设备输入转移码"), End);
        });
    }

    public void OnClickCancel()
    {
        if (busy) return;
        Begin("取消中...");
        SaveTransfer.Cancel(() => End("已取消转移，本机存档已恢复"), End);
    }

    public void OnClickDownload()
    {
        if (busy) return;
        var text = input.Text.Trim();
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int code) || code <= 0)
        {
            statusTxt.Text = "请输入正确的转移码";
            return;
        }
        Begin("下载中...");
        SaveTransfer.TakeOver(code, () =>
        {
            busy = false;
            Close();
        }, End);
    }

    private void Begin(string status)
    {
        busy = true;
        statusTxt.Text = status;
        Refresh();
    }

    private void End(string status)
    {
        busy = false;
        statusTxt.Text = status;
        Refresh();
    }
}
