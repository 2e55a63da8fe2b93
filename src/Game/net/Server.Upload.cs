using System.Globalization;
using IdleRpg.Account;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Protocol;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Stages;

namespace IdleRpg.Net;

public sealed partial class Server
{
    /// <summary>The settings-store key that keeps the count of player-data uploads.</summary>
    public const string UploadIndexSetting = "udi";

    // The player-data upload's fields, added by the subsystem each belongs to, in registration order.
    private static readonly List<(string Owner, Action<FormFields> Add)> PlayerDataParts = [];

    /// <summary>The whole save text for "/player_up.php"; null (nothing to send) while no game runs.</summary>
    public static Func<string?> SaveText = RunningSave;

    /// <summary>The player's team snapshot for "/team_up.php"; the save manager sets it.</summary>
    public static Func<string?> TeamSnapshot = SaveManager.BuildProfile;

    /// <summary>The V status reply: the V level and V points.</summary>
    public static Action<int, int> VipArrived = (v, vd) => VdManager.Ist.SetVip(v, vd);

    private static string? NoText() => null;

    private static string? RunningSave() => UserData.GameState == GameStates.Running ? SaveManager.BuildText() : null;

    private static void ResetProviders()
    {
        PlayerDataParts.Clear();
        SetPlayerData("player", AddPlayerFields);
        SetPlayerData("hero", AddHeroFields);
        SetPlayerData("rein", f => f.Add(Field.Rein, ReinManager.Ist.data.level).Add(Field.ReinElv, ReinManager.Ist.GetEquipLevelSum()));
        SetPlayerData("equip", f => f.Add(Field.Stars, EquipManager.Ist.SumStars()));
        SetPlayerData("forge", f => f.Add(Field.Souls, ForgeManager.SumSoul()));
        SetPlayerData("magic", f => f.Add(Field.MagicQuality, MagicManager.Ist.SumWornQuality()));
        SetPlayerData("battle", f => f.Add(Field.AttackCount, BattleManager.hero_atk_num));
        SetPlayerData("tower", f => f.Add(Field.TowerLevel, TowerManager.Ist.towerLevel));
        SaveText = RunningSave;
        TeamSnapshot = SaveManager.BuildProfile;
        VipArrived = (v, vd) => VdManager.Ist.SetVip(v, vd);
        ArenaScoreArrived = null;
        OpponentArrived = null;
        MatchFailed = null;
        ArenaResultArrived = null;
        TeamArrived = null;
        TeamFailed = null;
    }

    /// <summary>
    /// Adds (or replaces) a subsystem's fields of the player-data upload, such as the equipment's
    /// "c3" or the tower's "tlv". Called by each subsystem when it starts.
    /// </summary>
    public static void SetPlayerData(string owner, Action<FormFields> add)
    {
        int i = PlayerDataParts.FindIndex(p => p.Owner == owner);
        if (i >= 0) PlayerDataParts[i] = (owner, add);
        else PlayerDataParts.Add((owner, add));
    }

    /// <summary>While the server allows it and the tables loaded, posts the player's summary to "/player_data.php".</summary>
    public void Player_data()
    {
        if (UpPlayer == 0 || Withheld(Api.PlayerData.Path)) return;
        UserData.updata_index++;
        Settings.Store.SetString(UploadIndexSetting, UserData.updata_index.ToString(CultureInfo.InvariantCulture));
        var f = Keys()
            .Add(Field.PlayerCode, AccountInfo.pKey)
            .Add(Field.Nickname, AccountInfo.nickname)
            .Add(Field.InviteKey, InviteManager.GetInviteKey());
        foreach (var part in PlayerDataParts) part.Add(f);
        // The attack count is the attacks since the last upload, so each upload starts it again.
        BattleManager.hero_atk_num = 0;
        f.Add(Field.Ts, TimeManager.Now).Add(Field.AppId, APPID).Add(Field.Version, VER).Sign(Api.PlayerData);
        NetClient.Post(Api.PlayerData, f, LogReply(Api.PlayerData.Path));
    }

    /// <summary>While uploads are allowed and the tables loaded, posts the whole save text to "/player_up.php" (an ordinary upload).</summary>
    public void UpData()
    {
        if (UpLoad == 0 || Withheld(Api.SaveUpload.Path) || Provided(SaveText, Api.SaveUpload.Path) is not { } save) return;
        var f = Keys().Add(Field.Data, save).Add(Field.Transfer, 0).Add(Field.Ts, TimeManager.Now).Add(Field.AppId, APPID).Add(Field.Version, VER)
            .Sign(Api.SaveUpload);
        NetClient.Post(Api.SaveUpload, f, LogReply(Api.SaveUpload.Path));
    }

    /// <summary>While uploads are allowed and the tables loaded, posts the player's arena team snapshot to "/team_up.php".</summary>
    public void UpTeam()
    {
        if (UpLoad == 0 || Withheld(Api.TeamUpload.Path) || Provided(TeamSnapshot, Api.TeamUpload.Path) is not { } team) return;
        var f = Keys()
            .Add(Field.Power, HeroManager.Ist.data.power)
            .Add(Field.AppId, APPID)
            .Add(Field.Data, team)
            .Add(Field.Version, VER)
            .Add(Field.Ts, TimeManager.Now)
            .Sign(Api.TeamUpload);
        NetClient.Post(Api.TeamUpload, f, LogReply(Api.TeamUpload.Path));
    }

    /// <summary>Asks "/vip.php" for the V status the server holds; "res" 1 sets it.</summary>
    public void Vip()
    {
        // The device key goes with it, as with every request about the player: the server answers only the player's own device.
        var f = new FormFields().Add(Field.DeviceKey, AccountInfo.GetUserKey()).Add(Field.VipLocal, AccountInfo.localKey)
            .Add(Field.Ts, TimeManager.Now).Sign(Api.Vip);
        NetClient.Post(Api.Vip, f, body =>
        {
            var o = ReplyJson.Object(body);
            if (o is null || ReplyJson.Int(o, ReplyKey.Result) != 1) return;
            VipArrived(ReplyJson.Int(o, ReplyKey.VipLevel), ReplyJson.Int(o, ReplyKey.VipPoints));
        });
    }

    private static void AddPlayerFields(FormFields f)
    {
        var u = UserData.Ist;
        f.Add("gold", u.gold).Add("gem", u.gem).Add("gbox", u.gbox)
            .Add("ontime", UserData.PlayedSeconds)
            .Add("ptime", (long)TimeManager.Now - UserData.regtime)
            .Add("udi", UserData.updata_index)
            .Add("bgem", UserData.cost_gem)
            .Add("cost_g", UserData.cost_gold)
            .Add("adv", UserData.adv_num)
            .Add("b0", UserData.first_adv).Add("b1", UserData.gem_adv).Add("b2", UserData.elite_adv)
            .Add("b3", UserData.boss_adv).Add("b4", UserData.shop_adv)
            .Add("gid12", UserData.cost_gid_12).Add("gid13", UserData.cost_gid_13).Add("gid14", UserData.cost_gid_14)
            .Add("gid15", UserData.cost_gid_15).Add("gid16", UserData.cost_gid_16).Add("gid100", UserData.cost_gid_100)
            .Add("gid200", UserData.cost_gid_200);
    }

    private static void AddHeroFields(FormFields f)
    {
        var h = HeroManager.Ist.data;
        f.Add(Field.Level, h.level).Add(Field.Power, h.power).Add("bpow", h.bpow);
    }

    // The text an upload carries; null (logged) when its provider has none yet.
    private static string? Provided(Func<string?> source, string path)
    {
        var text = source();
        if (!string.IsNullOrEmpty(text)) return text;
        CoreLog.Info("net: " + path + " not sent: nothing to upload");
        return null;
    }

    // A reply that is only worth the debug log.
    private static Action<string> LogReply(string path) => body => CoreLog.Info("net: " + path + " " + Short(body));

    // The start of a reply, fit for one log line.
    private static string Short(string body) => LogText.Printable(body.Length <= 200 ? body : body[..200] + "…");
}
