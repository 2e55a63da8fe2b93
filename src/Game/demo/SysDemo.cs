using IdleRpg.Account;
using IdleRpg.Ads;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases of the system window and the ads, each from a fresh start as the
/// start screen's scripted player makes it, one second into the game:
/// --demo sys presses the menu's settings gear, then the sound switch and the UID row
/// (a later run shows the sound still off); --demo sys-gift opens the gift page;
/// --demo sys-sign the signature editor; --demo sys-del the delete-save dialog with "DEL" typed;
/// --demo sys-update the new-version prompt; --demo sys-ad answers yes to the boost window's
/// ad question, so the stand-in video plays (its reward comes once it has been watched and closed);
/// --demo sys-adpaid watches that video for 16 s and leaves it with the back key, so the boost
/// window shows the hour it paid; --demo sys-wait the overlay of a video that is still loading.
/// </summary>
public static class SysDemo
{
    public const string Sys = "sys";
    public const string Gift = "sys-gift";
    public const string Sign = "sys-sign";
    public const string Delete = "sys-del";
    public const string Update = "sys-update";
    public const string Ad = "sys-ad";
    public const string Wait = "sys-wait";
    public const string AdPaid = "sys-adpaid";

    /// <summary>Milliseconds the scripted player watches the video in --demo sys-adpaid before the back key.</summary>
    public const int WATCH_MS = 16000;

    public static readonly string[] Modes = [Sys, Gift, Sign, Delete, Update, Ad, Wait, AdPaid];

    private static string mode = "";

    static SysDemo() => GameReset.Register(() => mode = "");

    public static void Start(string? demo)
    {
        if (demo is null || Array.IndexOf(Modes, demo) < 0) return;
        mode = demo;
        LoginDemo.StartFresh(() => TimeManager.After(1000).Subscribe(Show));
    }

    private static void Show()
    {
        switch (mode)
        {
            case Sys:
                MainController.Ist.mainUI?.OnClickSetting();
                TimeManager.After(500).Subscribe(() =>
                {
                    var page = SysCtrl.Ist.view!.settingView.GetView<SettingView>()!;
                    page.OnClickSound();
                    page.OnClickCopyKey();
                });
                break;
            case Gift:
                SysCtrl.Ist.Show();
                SysCtrl.Ist.view!.OpenSubView(2);
                break;
            case Sign:
                SysCtrl.Ist.Show();
                AccountInfo.signature = "一路向前，永不回头";
                SignatureView.Show();
                break;
            case Delete:
                SysCtrl.Ist.Show();
                DelectUser.Show();
                DelectUser.Ist.giftKey.Text = DelectUser.WORD;
                break;
            case Update:
                ToUpdate.Show("有新版本更新，是否现在更新？", false);
                break;
            case Ad:
            case AdPaid:
                BuffController.Ist.Open();
                BuffController.Ist.buffView!.OnConfirm(AlertAnswer.yes);
                if (mode == AdPaid) TimeManager.After(WATCH_MS).Subscribe(() => Engine.Stage.Key(Engine.KeyCode.Escape));
                break;
            case Wait:
                AdLoadAndPlay.Ist.SetActive(true);
                break;
        }
    }
}
