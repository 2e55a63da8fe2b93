/*
 * Follows a team from the player's own game into a sealed snapshot and back, as another player
 * would read it. OwnGame fills the managers, SaveManager.BuildProfile writes them out, and
 * ParseProfile checks the seal, drops what the tables don't know and gives a TeamVo with its power
 * worked out. Items of such a team are marked other and take their forge values from the team,
 * never from the reader's ForgeManager. The last test covers the wait between asking for a
 * player's team and opening the profile.
 */
using System.Text;
using System.Text.Json.Nodes;
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>The team snapshot written from a running game and read back as another player's team, its power, and the team fetch.</summary>
public sealed class TeamTests : WindowTest
{
    // A game with the shipped tables: worn items on forged slots, one item in the bag, stones,
    // the badge, reincarnation with two pieces, and skills.
    private static void OwnGame()
    {
        // The shipped tables have to be loaded before anything below, since items, stones and
        // skills look up their rows when made.
        Engine.Assets.Root = RepoPaths.GameAssets;
        ConfigManager.LoadAll();
        AccountInfo.nickname = "甲";
        AccountInfo.localKey = "LOCALA01";
        VdManager.Ist.vip = 2;
        var hero = HeroManager.Ist.data;
        hero.level = 120;
        hero.exp = 1234;
        hero.lifeStone = new LifeStoneVo(6);
        hero.defStone = new DefStoneVo(4);
        hero.gbadge = new GbadgeVo(3);
        hero.skills = [new SkillVo(1, 5)];
        var forge = ForgeManager.Ist.list;
        // Each slot gets different values, 3 to 24 for stren, so an item paired with the wrong
        // slot would change the totals.
        for (int type = 1; type <= 8; type++)
        {
            var slot = new ForgeVo { type = type, stren = 3 * type, gem = type, refine = 2 };
            slot.UpdateData();
            forge.Add(slot);
        }
        // One item for each equipment type: the last row of that type that needs level 100 or
        // less, which the level 120 hero can wear.
        foreach (var row in ConfigManager.equipDic.Values.Where(r => r.level <= 100).GroupBy(r => r.type).Select(g => g.Last()))
        {
            var e = new EquipVo(row.typeid, EquipPos.use) { color = ItemColor.red };
            e.Refresh();
            EquipManager.Ist.list.Add(e);
        }
        EquipManager.Ist.list.Add(new EquipVo(ConfigManager.equipDic.Values.Last().typeid, EquipPos.bag));
        MagicManager.Ist.list.Add(new MagicVo(2, 3, 5, MagicVo.use));
        MagicManager.Ist.list.Add(new MagicVo(3, 2, 1, MagicVo.bag));
        DragonManager.Ist.list.Add(new DragonVo(4, 2, 3, DragonVo.use));
        ReinManager.Ist.data.SetLevel(3);
        ReinManager.Ist.list = [new ReinEquipVo(1, 10), new ReinEquipVo(2, 4)];
        // Comes last, so that the hero's totals take in all that was put on above.
        HeroManager.Ist.Init();
        UserData.GameState = GameStates.Running;
    }

    [Fact]
    public void AFetchedTeamHasThePowerItsOwnersGameShowsAndItsForgeStateNotOurs()
    {
        OwnGame();
        // The totals are copied out as plain values now, because the forge is emptied further down
        // and they are what the parsed team must match.
        var own = HeroManager.Ist.data;
        (long power, long mhp, int atk, int def) = (own.power, own.mhp, own.atk, own.def);
        var text = SaveManager.BuildProfile()!;
        // The reader's own forge state must not leak into another player's items.
        foreach (var slot in ForgeManager.Ist.list)
        {
            slot.stren = 0;
            slot.UpdateData();
        }

        var team = SaveManager.ParseProfile(text)!;

        // Equal totals show that the forge levels travelled with the snapshot; the reader's slots
        // are at 0 by now.
        Assert.Equal((power, mhp, atk, def), (team.hero.power, team.hero.mhp, team.hero.atk, team.hero.def));
        Assert.Equal(("甲", "LOCALA01", 2, 3), (team.nickname, team.lk, team.vip, team.rein.level));
        Assert.Equal((120, 1234L, 6, 4, 3), (team.hero.level, team.hero.exp, team.hero.lifeStone.level, team.hero.defStone.level, team.hero.gbadge.level));
        Assert.All(team.equip, e => Assert.True(e.other && e.otherVo is not null));
        Assert.Equal(8, team.equip.Count); // the bag item is not part of the team
        Assert.True(team.hero.lifeStone.other && team.hero.defStone.other && team.hero.atkStone.other && team.hero.gbadge.other);
        Assert.All(team.reinEquip, r => Assert.True(r.other));
        // Guards against both sides agreeing because the gear was left out of both: the power has
        // to beat a bare hero of the same level.
        Assert.True(power > new HeroVo(120).power);
        var magic = Assert.Single(team.magic);            // the worn set only
        Assert.True(magic.other && team.GetMagic(2) == magic && magic.level == 5);
        Assert.True(team.GetDragon(4)!.other);
        Assert.True(team.hero.magicPro!.atk > 0 || team.hero.magicPro.def > 0 || team.hero.magicPro.mhp > 0);
    }

    [Fact]
    public void ASnapshotThatWasChangedIsRefusedAndOneThatIsNoSnapshotGivesNothing()
    {
        OwnGame();
        var text = SaveManager.BuildProfile()!;
        // Makes sure the text replaced next is really there; otherwise the snapshot would stay
        // unchanged and the refusal would prove nothing.
        Assert.Contains("\"lv\":120", text);

        // The level is edited but the seal is not renewed, so the whole snapshot is refused and
        // the player is told.
        Assert.Null(SaveManager.ParseProfile(text.Replace("\"lv\":120", "\"lv\":199")));
        Assert.Equal([SaveManager.PROFILE_DAMAGED], MsgManager.msgList);
        MsgManager.msgList.Clear();
        // Text that never was a snapshot gives null without a message, unlike a damaged one.
        foreach (var junk in new[] { "", "hello", "{\"name\":\"甲\"}", "[1,2]" })
            Assert.Null(SaveManager.ParseProfile(junk));
        Assert.Empty(MsgManager.msgList);
    }

    // Seals a snapshot record the way the game does.
    private static string Sealed(JsonObject data) => Encoding.UTF8.GetString(SaveFile.Wrap(Encoding.UTF8.GetBytes(data.ToJsonString())));

    [Fact]
    public void WhatTheTablesHereDoNotKnowIsLeftOutOfATeam()
    {
        Engine.Assets.Root = RepoPaths.GameAssets;
        ConfigManager.LoadAll();
        int known = ConfigManager.equipDic.Values.First().typeid;
        // Each list holds one entry the tables know and one they don't, except magic and dragon,
        // which hold an unknown one alone.
        var data = JsonNode.Parse($$"""
            {"name":"丙","rein":999,"hero":{"lv":50,"skill":[{"id":1,"lv":2},{"id":99999,"lv":3}]},
             "equip":[{"id":1,"tid":{{known}},"p":2},{"id":2,"tid":987654,"p":2}],
             "forge":[{"type":0,"stren":9},{"type":1,"stren":-5}],
             "reinEquip":[{"t":1,"lv":5},{"t":77,"lv":5}],
             "magic":[{"t":99,"q":1,"lv":1,"p":2}],"dragon":[{"t":99,"q":1,"lv":1,"p":2}]}
            """)!.AsObject();

        // Sealed properly, so the seal passes and it is the content that decides.
        var team = SaveManager.ParseProfile(Sealed(data))!;

        Assert.Equal([1], team.hero.skills.Select(s => s.id));
        Assert.Equal([known], team.equip.Select(e => e.typeid));
        Assert.Equal([1], team.forge.Select(f => f.type));
        // A negative forge level is raised to 0 and its entry kept, while the entry of type 0 is
        // dropped.
        Assert.Equal(0, team.forge[0].stren);
        Assert.Equal([1], team.reinEquip.Select(r => r.basic.type));
        Assert.Empty(team.magic);
        Assert.Empty(team.dragon);
        // 999 is cut down to the highest reincarnation level instead of being refused.
        Assert.Equal(ReinManager.MAX_LV, team.rein.level);
    }

    [Fact]
    public void OnlyWornItemsCountEachWithTheFirstForgeEntryOfItsSlotAndEveryPieceCounts()
    {
        Engine.Assets.Root = RepoPaths.GameAssets;
        ConfigManager.LoadAll();
        var weapon = ConfigManager.equipDic.Values.First(r => r.type == 1);
        var first = new EquipVo(weapon.typeid, EquipPos.use);
        var second = new EquipVo(weapon.typeid, EquipPos.use);
        var bag = new EquipVo(weapon.typeid, EquipPos.bag);
        var typeless = new ForgeVo { type = 0, stren = 50 };
        typeless.UpdateData();
        var forged = new ForgeVo { type = 1, stren = 10 };
        forged.UpdateData();
        var later = new ForgeVo { type = 1, stren = 40 };
        later.UpdateData();
        // The order matters: the bag item stands before the worn ones and the typeless entry
        // before the forged one, so taking simply the first in the list would pick the wrong one.
        var team = new TeamVo { equip = [bag, first, second], forge = [typeless, forged, later], reinEquip = [new ReinEquipVo(1, 3), new ReinEquipVo(2, 0)] };

        // Ties each worn item to its forge entry and adds up the totals; the asserts below read
        // what it leaves behind.
        team.UpdatePower();

        Assert.Same(first, team.GetEquip(1));
        Assert.Null(team.GetEquip(2));
        // Two entries have type 1, and the earlier one with stren 10 wins over the later one with
        // 40.
        Assert.Same(forged, first.otherVo);
        Assert.False(bag.other);
        Assert.Null(bag.otherVo);
        // GetEquip gives just the first weapon, yet both worn ones count in the total; the bag
        // item doesn't.
        Assert.Equal(first.atk + second.atk, team.hero.equipPro!.atk);
        Assert.Equal(team.rein.atk + team.reinEquip[0].atk + team.reinEquip[1].atk, team.hero.reinPro!.atk);
        Assert.True(team.reinEquip.All(r => r.other));
    }

    [Fact]
    public void TheFirstTeamAfterAProfileRequestEndsTheWaitAndOnlyTheAwaitedPlayersOpensIt()
    {
        var t = TeamManager.Ist;
        t.ShowTeam("乙");
        // Asking again for the same player must not add a second listener.
        t.ShowTeam("乙");
        Assert.Equal(1, TeamManager.event_update.Count);

        t.OnTeamData(ArenaFixture.Team("甲"));   // the arena's opponent came first: no window, the wait is over
        Assert.Equal(0, TeamManager.event_update.Count);
        // Too late: the wait ended with the team before, so even the player once asked for opens
        // nothing.
        t.OnTeamData(ArenaFixture.Team("乙"));
        Assert.False(HeroCtrl.Ist.otherPlayerView is { IsOpen: true });

        t.ShowTeam("乙");
        var b = ArenaFixture.Team("乙");
        // No team at all does not end the wait, so the real one that follows still opens the
        // window.
        t.OnTeamData(null);
        t.OnTeamData(b);
        Assert.Same(b, HeroCtrl.Ist.otherPlayerView!.pvo);
        Assert.True(HeroCtrl.Ist.otherPlayerView.IsOpen);
    }
}
