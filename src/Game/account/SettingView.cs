using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The settings page of the system window: online and game time, the sound switch, the name
/// (registered free, changed for diamonds), the signature, the player code (a click copies it),
/// the version, the players' group and deleting the save. The texts follow the game while the
/// page shows; a text is rebuilt only when what it shows has changed.
/// </summary>
public sealed class SettingView : View
{
    public const string TIME_TEXT = "在线时间 {0}\n游戏时间 {1}";
    public const string RENAME_ASK = "修改名字需要花费{0}钻石，\n是否要修改？";
    public const string COPIED = "UID已复制到粘贴板";

    public Label txt1 = null!;
    public Label soundTxt = null!;
    public Label nameTxt = null!;
    public Label signTxt = null!;
    public Label uidTxt = null!;
    public Label verText = null!;
    public Node nameBtn = null!;
    public Node nameEdit = null!;
    public Node signBox = null!;
    public Node QQBtn = null!;
    public Image soundIcon = null!;

    private bool filled;

    // What the texts show now, so a frame that changes nothing builds nothing.
    private long onlineShown = long.MinValue, gameShown = long.MinValue;
    private int soundShown = -1;
    private string? nameShown;

    protected override void OnEnable()
    {
        if (!filled)
        {
            filled = true;
            verText.Text = "版本：" + SaveManager.VersionText();
            uidTxt.Text = string.Format(CultureInfo.InvariantCulture, "UID: {0} (点击复制)", AccountInfo.GetMaskedCode());
        }
        QQBtn.SetActive(Server.qq_lv >= 1 && HeroManager.GetLevel() >= Server.qq_lv);
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The time, sound and name texts as the game stands now.</summary>
    public void Refresh()
    {
        long online = (long)MathF.Round((float)(GameClock.Current.SinceStart - UserData.StartTime));
        long game = (long)TimeManager.Now - UserData.regtime;
        if (online != onlineShown || game != gameShown)
        {
            onlineShown = online;
            gameShown = game;
            txt1.Text = string.Format(CultureInfo.InvariantCulture, TIME_TEXT, TimeManager.FormatHourMin(online), TimeManager.FormatDuration(game));
        }
        int sound = SettingManager.SoundPlay ? 1 : 0;
        if (sound != soundShown)
        {
            soundShown = sound;
            soundTxt.Text = sound == 1 ? "开" : "关";
            soundIcon.SpritePath = sound == 1 ? "Setting/sound_on" : "Setting/sound_off";
        }
        var name = AccountInfo.nickname;
        if (!ReferenceEquals(name, nameShown))
        {
            nameShown = name;
            bool none = name.Length == 0;
            nameBtn.SetActive(none);
            nameEdit.SetActive(!none);
            if (!none) nameTxt.Text = "名字：" + name;
        }
    }

    public void OnClickName() => RegView.Show();

    public void OnClickEditName() =>
        Alert.Ask(string.Format(CultureInfo.InvariantCulture, RENAME_ASK, UserData.NAME_GEM), "是", "否", OnConfirmEditName);

    /// <summary>"是" opens the name popup when the diamonds pay for a change; they are taken when the server accepts the name.</summary>
    public void OnConfirmEditName(AlertAnswer answer)
    {
        if (answer != AlertAnswer.yes) return;
        if (UserData.Ist.gem > UserData.NAME_GEM - 1) RegView.Show();
        else MsgManager.ShowMsg(Server.NoGemText);
    }

    public void OnClickSignature() => SignatureView.Show();

    public void OnClickSound() => SettingManager.SetSoundPlay(!SettingManager.SoundPlay);

    /// <summary>The whole player code goes to the clipboard, not the masked one the page shows.</summary>
    public void OnClickCopyKey()
    {
        ClipboardUtil.CopyText(AccountInfo.pKey);
        MsgManager.ShowMsg(COPIED);
    }

    public void OnClick_JoinQQGroup() => AndroidUtil.Ist.JoinQQGroup();

    public void OnClickDelete() => DelectUser.Show();
}
