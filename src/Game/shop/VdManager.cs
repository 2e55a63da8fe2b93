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

    /// <summary>The V status the server holds: the VIP level and the V points.</summary>
    public void SetVip(int v, int vd)
    {
        vip = v;
        adp = vd;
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

    /// <summary>After a load: no negative level or points.</summary>
    public static void BringIntoRange()
    {
        var v = Ist;
        v.vip = Math.Max(v.vip, 0);
        v.adp = Math.Max(v.adp, 0);
        v.udp = Math.Max(v.udp, 0);
        v.tpp = Math.Max(v.tpp, 0);
    }
}
