using IdleRpg.Account;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Stages;

namespace IdleRpg.Demo;

/// <summary>
/// The show-cases of the arena and the rankings, for a fresh level-60 game named "勇者" with no
/// server needed: --demo arena the arena page at a gold tier with challenges left and the reward
/// due; --demo arena-fight a match against the computer opponent on the arena map, to its result
/// window; --demo arena-result the result of a lost fight against another player at that tier,
/// with the opponent's profile button; --demo ranking the power ranking with the player's own row; --demo profile another
/// player's profile built from this game's own team snapshot. Two games on one server: --demo
/// online-a registers "剑影" at level 60 and uploads its team; --demo online-b, a level-70 hero
/// under a name of its own, uploads too, opens the power ranking at 4 s, 剑影's row at 6 s (the
/// profile), the arena page at 9 s and presses the match button at 10 s, which matches it with
/// 剑影, and fights to the result.
/// </summary>
public static class ArenaDemo
{
    public const string Page = "arena";
    public const string Fight = "arena-fight";
    public const string Result = "arena-result";
    public const string Ranking = "ranking";
    public const string Profile = "profile";

    public const string OnlineA = "online-a";
    public const string OnlineB = "online-b";

    /// <summary>The nickname of the first online game, whom the second finds and fights.</summary>
    public const string FirstName = "剑影";

    public static readonly string[] Modes = [Page, Fight, Result, Ranking, Profile, OnlineA, OnlineB];

    public const int HeroLevel = 60;

    /// <summary>
    /// The second online game's level: above the first, so it ranks higher, yet near enough in
    /// power that the server's matching band (a quarter either side) holds the first game's team.
    /// </summary>
    public const int SecondLevel = 70;

    public static void Start(string? demo)
    {
        if (Array.IndexOf(Modes, demo) < 0) return;
        LoginDemo.StartFresh(() => Play(demo!));
    }

    /// <summary>Puts the running game into the show-case of a mode (the fresh game already entered).</summary>
    public static void Play(string demo)
    {
        if (demo is OnlineA or OnlineB)
        {
            Online(demo == OnlineA);
            return;
        }
        AccountInfo.nickname = "勇者";
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        hero.exp = hero.exp_lim / 3;
        hero.lifeStone = new Stone.LifeStoneVo(4);
        MapManager.Ist.UnlockMaps(false);
        Wear();
        var arena = ArenaManager.Ist;
        arena.OnScore(47, 3, 10);
        switch (demo)
        {
            case Page:
                ActListCtrl.Ist.Show(2);
                break;
            case Fight:
                ActListCtrl.Ist.Show(2);
                TimeManager.After(1500).Subscribe(() =>
                {
                    arena.SetPkState(PkState.requesting);
                    arena.SetOpponentName("");
                });
                break;
            case Result:
                arena.pvo = Other();
                ArenaPkOver.Show(false, arena.pkLevel, arena.pvo.nickname);
                break;
            case Ranking:
                RankingManager.Ist.ranking_flashtime = TimeManager.Now;
                RankingManager.Ist.SetPowerList(Rows(hero.power));
                RankCtrl.Ist.ShowView(1);
                break;
            case Profile:
                HeroCtrl.Ist.OpenOtherPlayerView(Other());
                break;
        }
    }

    private static void Online(bool first)
    {
        var hero = HeroManager.Ist.data;
        hero.level = first ? HeroLevel : SecondLevel;
        hero.exp_lim = LevelExpTable.GetExp(hero.level + 1);
        MapManager.Ist.UnlockMaps(false);
        HeroManager.Ist.UpdatePower();
        At(1000, () => Server.Ist.Reg(first ? FirstName : "勇者" + AccountInfo.pKey));
        At(2500, () =>
        {
            Server.Ist.UpTeam();
            Server.Ist.Player_data();
        });
        if (first) return;
        At(4000, () => RankCtrl.Ist.ShowView(1));
        At(6000, () => RankCtrl.Ist.rankView?.powerView.cellList.list.Find(c => c.vo?.nickname == FirstName)?.OnClick());
        At(9000, () =>
        {
            HeroCtrl.Ist.otherPlayerView?.Close();
            RankCtrl.Ist.rankView?.Close();
            ActListCtrl.Ist.Show(2);
        });
        At(10000, () => ActListCtrl.Ist.actList?.arenaView.GetView<ArenaView>()?.OnClickPk());
    }

    // Something in every slot of the hero's level, a magic item and a dragon, all worn.
    private static void Wear()
    {
        var best = new Dictionary<int, Base_equip>();
        foreach (var row in ConfigManager.equipDic.Values)
            if (row.level <= HeroLevel && (!best.TryGetValue(row.type, out var b) || b.level < row.level)) best[row.type] = row;
        foreach (var row in best.Values)
        {
            var e = new Equip.EquipVo(row.typeid, Equip.EquipPos.use) { color = Equip.ItemColor.purple };
            e.Refresh();
            Equip.EquipManager.Ist.list.Add(e);
        }
        Magic.MagicManager.Ist.list.Add(new Magic.MagicVo(1, 3, 10, Magic.MagicVo.use));
        Dragon.DragonManager.Ist.list.Add(new Dragon.DragonVo(2, 3, 10, Dragon.DragonVo.use));
        HeroManager.Ist.Init();
    }

    private static void At(int ms, Action step) => TimeManager.After(ms).Subscribe(step);

    // Another player: this game's own team under another name.
    private static TeamVo Other() =>
        SaveManager.ProfileOf(SaveManager.CaptureProfile() with { name = "剑影", lkey = "DEMO", vl = 3, rein = 2 });

    // A ranking around the player's own power.
    private static List<RankingVo> Rows(long mine)
    {
        string[] names = ["剑影", "风之子", "夜行者", "勇者", "青云", "小白龙", "醉逍遥", "铁拳"];
        var rows = new List<RankingVo>();
        for (int i = 0; i < names.Length; i++)
        {
            long power = names[i] == "勇者" ? mine : mine * (names.Length - i) / 4;
            rows.Add(new RankingVo { type = RankType.power, index = i + 1, value = power, power = power, nickname = names[i], rein = i % 3 == 0 ? 2 : 0 });
        }
        return rows;
    }
}
