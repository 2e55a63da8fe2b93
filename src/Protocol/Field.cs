namespace IdleRpg.Protocol;

/// <summary>The names of the form fields the game posts.</summary>
public static class Field
{
    /// <summary>The request's time in Unix seconds.</summary>
    public const string Ts = "ts";

    /// <summary>A random text of the sender's, new for every request and signed with it, so a request sent again is known.</summary>
    public const string Nonce = "nonce";

    /// <summary>The signature over the endpoint's signed fields.</summary>
    public const string Mkey = "mkey";

    public const string AppId = "aid";
    public const string Version = "ver";

    /// <summary>The device key, and the local key of the player's save.</summary>
    public const string DeviceKey = "uskey";
    public const string LocalKey = "lskey";

    /// <summary>The login's device key and local key.</summary>
    public const string LoginDevice = "k1";
    public const string LoginLocal = "k2";

    /// <summary>The local key of the V status request, and the device key of a report.</summary>
    public const string VipLocal = "lk";
    public const string ReportDevice = "uk";

    public const string Apk = "apk";
    public const string Name = "name";
    public const string Nick = "nick";
    public const string Data = "data";
    public const string Transfer = "tran";
    public const string Code = "code";
    public const string Power = "power";
    public const string Result = "res";
    public const string MailId = "id";
    public const string Kind = "kind";
    public const string Value = "value";
    public const string Text = "text";
    public const string Play = "play";
    public const string Type = "type";
    public const string Click = "click";
    public const string Cpm = "cpm";
    public const string PlayerCode = "pkey";
    public const string Nickname = "nickname";
    public const string InviteKey = "ikey";
    public const string Level = "lv";
    public const string Rein = "rein";

    /// <summary>The player data's sum of the reincarnation pieces' levels.</summary>
    public const string ReinElv = "reinElv";

    /// <summary>The player data's sum of the qualities of the worn magic items.</summary>
    public const string MagicQuality = "d1";

    /// <summary>The player data's sum of the stars of every equipment item held.</summary>
    public const string Stars = "c3";

    /// <summary>The player data's sum of the soul levels of every equipment slot.</summary>
    public const string Souls = "c4";

    /// <summary>The player data's count of the hero's attacks since the upload before.</summary>
    public const string AttackCount = "atks";

    /// <summary>The player data's tower floor, the one to be fought next.</summary>
    public const string TowerLevel = "tlv";

    /// <summary>Every field that carries a device key or a local key, under any of its names.</summary>
    public static readonly IReadOnlyList<string> Keys = [DeviceKey, LocalKey, LoginDevice, LoginLocal, VipLocal, ReportDevice];
}
