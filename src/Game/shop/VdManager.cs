using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Shop;

/// <summary>
/// The V-point account: the VIP level and the ad points, which pay for a rewarded ad in place of
/// watching it.
/// </summary>
public sealed class VdManager : Singleton<VdManager>
{
    /// <summary>Save-game member that holds the account.</summary>
    public const string SAVE_KEY = "vd";

    public static SimpleEvent event_update = new();

    /// <summary>
    /// Highest VIP level a save keeps. The level and the points held are the server's, asked for
    /// at every start; the save only carries its last answer over a start without the server,
    /// and the game tells no VIP level from another beyond "VIP".
    /// </summary>
    public const int MAX_VIP = 10;

    /// <summary>
    /// Most ad points a save keeps held, used or received: each pays for one rewarded ad (ten for
    /// a fifty-reward draw), and the day's ads are a handful, so this is more than years of play.
    /// </summary>
    public const int MAX_AD_POINTS = 100_000;

    /// <summary>Whether the V-point feature is on.</summary>
    public bool on;

    /// <summary>VIP level, 0 for a player without VIP.</summary>
    public int vip;

    /// <summary>Ad points held.</summary>
    public int adp;

    /// <summary>Ad points used.</summary>
    public int udp;

    /// <summary>Ad points ever received.</summary>
    public int tpp;

    static VdManager() => GameReset.Register(() => event_update = new());

    /// <summary>
    /// Spends n ad points. Refused, with nothing changed, when fewer than n are held or the
    /// points used have reached the points ever received.
    /// </summary>
    public bool UseAdPoints(int n)
    {
        if (n < 0 || adp < n || udp >= tpp) return false;
        adp -= n;
        udp += n;
        event_update.Fire();
        SaveManager.SaveSoon();
        return true;
    }

    /// <summary>The V status the server holds: the VIP level and the V points, within what a save keeps.</summary>
    public void SetVip(int v, int vd)
    {
        vip = Math.Clamp(v, 0, MAX_VIP);
        adp = Math.Clamp(vd, 0, MAX_AD_POINTS);
        event_update.Fire();
        SaveManager.SaveSoon();
    }

    public static VdSave CaptureSave()
    {
        var v = Ist;
        return new VdSave { on = v.on, vip = v.vip, adp = v.adp, udp = v.udp, tpp = v.tpp };
    }

    /// <summary>Sets the account; no event.</summary>
    public static void ApplySave(VdSave s)
    {
        var v = Ist;
        v.on = s.on;
        v.vip = s.vip;
        v.adp = s.adp;
        v.udp = s.udp;
        v.tpp = s.tpp;
    }

    /// <summary>After a load: the level from 0 to <see cref="MAX_VIP"/>, the points from 0 to <see cref="MAX_AD_POINTS"/>.</summary>
    public static void BringIntoRange()
    {
        var v = Ist;
        v.vip = Math.Clamp(v.vip, 0, MAX_VIP);
        v.adp = Math.Clamp(v.adp, 0, MAX_AD_POINTS);
        v.udp = Math.Clamp(v.udp, 0, MAX_AD_POINTS);
        v.tpp = Math.Clamp(v.tpp, 0, MAX_AD_POINTS);
    }
}
