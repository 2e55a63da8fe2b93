using Engine;
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

/// <summary>
/// The magic windows on a headless stage: small magic tables (every type, qualities 1 to 14,
/// levels 1 to 30), a fixed clock at a noon of UTC+8, an ad network the test ends by hand, a hero
/// of level 110 and an audio device that writes down the sounds.
/// </summary>
public abstract class MagicWindowTest : WindowTest
{
    protected const int Noon = 1_700_020_800;

    protected readonly ManualClock Clock = new(Noon, 100);
    protected readonly FakeAdNetwork Ads = new();
    protected readonly RecordingAudio Sound = new();

    protected MagicWindowTest()
    {
        GameClock.Current = Clock;
        AdvertManager.Network = Ads;
        Audio.SetDevice(Sound);
        AllRows();
        ConfigManager.goodsDic[GoodsManager.MMK_ID] = new Base_goods { typeid = GoodsManager.MMK_ID, name = "陨铁" };
        HeroLevel(110);
        Host.Step();
    }

    protected static MagicManager M => MagicManager.Ist;

    protected static int Now => TimeManager.Now;

    /// <summary>The toasts said so far: those on screen, then those waiting.</summary>
    protected static List<string> Toasts =>
        [.. Main.Ist.msgLayer.Children.Where(n => n.ActiveSelf).Select(n => n.GetView<Message>()?.msg.Text).OfType<string>(), .. MsgManager.msgList];

    protected static void Hush()
    {
        MsgManager.msgList.Clear();
        foreach (var n in Main.Ist.msgLayer.Children)
            if (n.GetView<Message>() is not null) n.SetActive(false);
    }

    /// <summary>Moves the clock and runs the frames of that time, so the one-second timers tick.</summary>
    protected void Wait(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Clock.Advance(1);
            Host.Run(1f);
        }
    }

    /// <summary>The hero window on its magic page.</summary>
    protected HeroMagicView OpenPage()
    {
        HeroCtrl.Ist.ShowView(3);
        Host.Step();
        return HeroCtrl.Ist.heroView!.magicView.GetView<HeroMagicView>()!;
    }

    protected static bool AlertShows(string text) => Alert._Ist is { } a && a.Node.ActiveSelf && a.msg.Text == text;
}
