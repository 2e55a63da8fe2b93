using System.Text;
using System.Text.Json;
using IdleRpg.Account;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Save;

// The team snapshot: written from the running game for the server, read back as another
// player's TeamVo. It travels in the save file's envelope, so a changed or cut snapshot is caught.
public sealed partial class SaveManager
{
    public const string PROFILE_DAMAGED = "数据错误！";

    /// <summary>Most entries of one list a snapshot may bring; a real team has a handful.</summary>
    public const int MAX_PROFILE_LIST = 64;

    /// <summary>The player's team snapshot; null while no game runs.</summary>
    public static string? BuildProfile()
    {
        if (UserData.GameState != GameStates.Running) return null;
        var json = JsonSerializer.SerializeToUtf8Bytes(CaptureProfile(), SaveContext.Default.TeamSave);
        return Encoding.UTF8.GetString(SaveFile.Wrap(json));
    }

    /// <summary>The snapshot record of the running game: worn and equipped things only, they are what counts.</summary>
    public static TeamSave CaptureProfile()
    {
        var worn = new List<EquipSave?>();
        foreach (var e in EquipManager.Ist.list)
            if (e.pos == EquipPos.use) worn.Add(EquipManager.EquipToSave(e));
        var forge = new List<TeamForgeSave?>();
        foreach (var f in ForgeManager.Ist.list)
            forge.Add(new TeamForgeSave { type = f.type, stren = f.stren, gem = f.gem, soul = f.soul, refine = f.refine });
        var magic = new List<MagicItemSave?>();
        foreach (var m in MagicManager.Ist.ListWorn()) magic.Add(MagicManager.ToSave(m));
        var dragon = new List<DragonSave?>(DragonManager.CaptureWorn());
        var rein = ReinManager.Ist;
        return new TeamSave
        {
            lkey = AccountInfo.localKey,
            name = AccountInfo.nickname,
            time = TimeManager.Now,
            vl = VdManager.Ist.vip,
            rein = rein.data.level,
            hero = HeroManager.Ist.data.ToSave(),
            equip = worn,
            forge = forge,
            magic = magic,
            dragon = dragon,
            reinEquip = ReinManager.EquipsToSave(rein.list),
        };
    }

    /// <summary>
    /// Another player's team from a snapshot text, its power computed here. Null for no text, for
    /// a snapshot whose code does not match ("数据错误！") and for one that cannot be read at all.
    /// What the tables here do not know (an item, a skill, a piece type) is left out, never a fault.
    /// </summary>
    public static TeamVo? ParseProfile(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        TeamSave? s;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            if (!SaveFile.TryUnwrap(bytes, out var data))
            {
                MsgManager.ShowMsg(PROFILE_DAMAGED);
                return null;
            }
            s = JsonSerializer.Deserialize(bytes.AsSpan()[data], SaveContext.Default.TeamSave);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or NewerSaveException or InvalidOperationException)
        {
            CoreLog.Info("warning: a team snapshot was not read: " + ex.Message);
            return null;
        }
        return s is null ? null : ProfileOf(s);
    }

    /// <summary>The team of a snapshot record, each list bounded and cleaned of what this game cannot show.</summary>
    public static TeamVo ProfileOf(TeamSave s)
    {
        var team = new TeamVo
        {
            lk = s.lkey ?? "",
            nickname = s.name ?? "",
            time = s.time,
            vip = Math.Max(0, s.vl),
        };
        team.rein.SetLevel(Math.Clamp(s.rein, 0, ReinManager.MAX_LV));
        if (s.hero is { } h)
        {
            var skills = new List<SkillSave>();
            foreach (var k in Bounded(h.skills))
                if (k is not null && ConfigManager.skillDic.Find(k.id) is not null) skills.Add(k);
            team.hero = HeroVo.FromSave(h with { skills = skills }, HeroBonus.None);
        }
        foreach (var e in Bounded(s.equip))
            if (e is not null && EquipManager.GetEquipRow(e.typeid, false) is not null && EquipManager.ParseEquip(e) is { } item)
                team.equip.Add(item);
        foreach (var f in Bounded(s.forge))
        {
            if (f is null || f.type < 1) continue;
            var slot = new ForgeVo { type = f.type, stren = Math.Max(0, f.stren), gem = Math.Max(0, f.gem), soul = Math.Max(0, f.soul), refine = Math.Max(0, f.refine) };
            slot.UpdateData();
            team.forge.Add(slot);
        }
        var magic = new List<MagicItemSave>();
        foreach (var m in Bounded(s.magic))
            if (m is not null && ConfigManager.GetMagic(m.t, m.q) is not null) magic.Add(m);
        team.magic = MagicManager.ParseItems(magic);
        var dragon = new List<DragonSave>();
        foreach (var d in Bounded(s.dragon))
            if (d is not null && ConfigManager.GetDragon(d.type, d.qua) is not null) dragon.Add(d);
        team.dragon = DragonManager.ParseDragons(dragon);
        foreach (var r in Bounded(s.reinEquip))
            if (r is not null && ReinManager.GetEquipBase(r.t, false) is not null)
                team.reinEquip.Add(new ReinEquipVo(r.t, Math.Clamp(r.lv, 0, ReinEquipVo.MAX_LV)));
        team.UpdatePower();
        return team;
    }

    private static IEnumerable<T> Bounded<T>(List<T>? list) =>
        list is null ? [] : list.Count <= MAX_PROFILE_LIST ? list : list.GetRange(0, MAX_PROFILE_LIST);
}
