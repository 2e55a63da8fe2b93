/*
 * Guards the shipped configuration tables. One test regenerates them into a temporary folder and
 * compares the text, another loads them through the game's own digest check, and the last two
 * examine the loaded content for broken references and for gaps on the way from level 1 to 200.
 * The loading tests set `AccountInfo.ConfigFolder` before `ConfigManager.LoadAll`, then read the
 * static dictionaries it fills.
 */
using ConfigGen;

namespace IdleRpg.Tests;

/// <summary>The shipped tables: exactly what the generator writes, and accepted by the game's own check.</summary>
public sealed class CommittedTablesTests : GameTest
{
    private readonly List<string> _alerts = [];

    private readonly List<string> _logs = [];

    public CommittedTablesTests()
    {
        // Collects alerts and errors in lists, so that a table refused or repaired during loading
        // shows up as an entry and not just as missing rows.
        AlertHook.Show = _alerts.Add;
        CoreLog.ErrorSink = _logs.Add;
    }

    private static string CommittedDir() => TableWriter.DefaultOutDir();

    [Fact]
    public void RegeneratingTheTablesChangesNothing()
    {
        var tmp = Directory.CreateTempSubdirectory("configgen").FullName;
        try
        {
            // The salt goes into the generator's output, so it has to be the one the shipped
            // tables were written with, or the comparison fails.
            TableWriter.Write(tmp, AccountInfo.DefaultTableSalt);
            var committed = CommittedDir();
            var generated = Directory.GetFiles(tmp).Select(Path.GetFileName).Order().ToList();
            // Compares the names first, so a table that is missing or left over on either side
            // fails too. Both lists are sorted because `GetFiles` promises no order.
            Assert.Equal(generated, Directory.GetFiles(committed).Select(Path.GetFileName).Order().ToList());
            foreach (var file in generated)
                Assert.True(File.ReadAllText(Path.Combine(tmp, file!)) == File.ReadAllText(Path.Combine(committed, file!)),
                    $"{file} differs from the generator's output: run dotnet run --project tools/ConfigGen");
        }
        finally
        {
            // Runs after a failed comparison as well, so the temporary folder does not stay
            // behind.
            Directory.Delete(tmp, recursive: true);
        }
    }

    [Fact]
    public void EveryCommittedTableLoadsThroughTheDigestCheck()
    {
        AccountInfo.ConfigFolder = CommittedDir();
        ConfigManager.LoadAll();

        Assert.Empty(_alerts);
        Assert.Empty(_logs); // no repeated keys, no unreadable file
        Assert.Equal(ConfigManager.TableFiles.Length, ConfigManager.FK!.Count);
        // The exact counts here and below are tied to the content: adding or removing rows on
        // purpose means changing them too.
        Assert.Equal(168, ConfigManager.equipDic.Count);
        Assert.Equal(101, ConfigManager.mapDic.First().Key);
        Assert.NotNull(ConfigManager.GetEquip(110001));
        Assert.NotNull(ConfigManager.GetEquip(160001));
        Assert.Equal(17, ConfigManager.dun_dragonDic.Count);
        Assert.Equal(135, ConfigManager.dun_magicDic.Count);
        Assert.Equal(400, ConfigManager.GetMap(400).id);
        Assert.Equal(6, ConfigManager.GetMap(600).type);
        Assert.All(new[] { 401, 402, 403, 404, 405 }, id => Assert.True(ConfigManager.monDic.ContainsKey(id)));
    }

    [Fact]
    public void TheTablesHoldTogether()
    {
        AccountInfo.ConfigFolder = CommittedDir();
        ConfigManager.LoadAll();

        // Every monster, drop, reward and material a table names exists.
        bool Goods(int id) => ConfigManager.goodsDic.ContainsKey(id) || ConfigManager.GetEquip(id) is not null;
        // A map without a monster list passes here; the next check demands monsters for types 1
        // and 3 only.
        foreach (var m in ConfigManager.mapDic.Values)
            Assert.All(m.mons ?? [], id => Assert.True(ConfigManager.monDic.ContainsKey(id), $"map {m.id} monster {id}"));
        foreach (var m in ConfigManager.mapDic.Values.Where(m => m.type is 1 or 3))
            Assert.NotEmpty(m.mons!);
        foreach (var d in ConfigManager.dungeonDic.Values.SelectMany(l => l))
        {
            Assert.Equal(5, ConfigManager.GetMap(d.mapid).type);
            // The id of a reward stands at index 1, whereas a task's goods and equipment below
            // have theirs at index 0.
            Assert.All(d.reward!, r => Assert.True(Goods(r[1])));
        }
        Assert.All(ConfigManager.dun_magicDic.Values, d => Assert.Equal(7, ConfigManager.GetMap(d.mapid).type));
        Assert.All(ConfigManager.dun_dragonDic.Values, d => Assert.Equal(8, ConfigManager.GetMap(d.mapid).type));
        // Monsters of type 2 need both drops, so a 0 in either fails unless a row with that id
        // exists.
        foreach (var mon in ConfigManager.monDic.Values.Where(m => m.type == 2))
            Assert.True(Goods(mon.drop) && Goods(mon.drop2));
        // A `next` of 0 ends an upgrade chain. Each step must keep its type, or an upgrade would
        // yield an item for a different slot.
        foreach (var e in ConfigManager.equipDic.Values.Where(e => e.next > 0))
            Assert.Equal(e.type, ConfigManager.GetEquip(e.next)!.type);
        foreach (var t in ConfigManager.taskDic.Values)
        {
            Assert.All(t.next_tasks ?? [], id => Assert.True(ConfigManager.taskDic.ContainsKey(id)));
            Assert.All(t.goods ?? [], g => Assert.True(Goods(g[0])));
            Assert.All(t.equip ?? [], e => Assert.NotNull(ConfigManager.GetEquip(e[0])));
        }
        Assert.True(ConfigManager.taskDic.ContainsKey(101));
        Assert.All(ConfigManager.shopDic.Values, s => Assert.True(Goods(s.gid)));
        Assert.True(ConfigManager.shopDic.ContainsKey(61));
        Assert.All(ConfigManager.bossDropDic.Values.SelectMany(l => l).SelectMany(r => r.list!), id => Assert.NotNull(ConfigManager.GetEquip(id)));
        // The box itself has to be a known item as well, since it lies in the bag; a `next` of 0
        // means that it composes into nothing further.
        Assert.All(ConfigManager.elite_boxDic.Values, b => Assert.True(Goods(b.id) && (b.next == 0 || Goods(b.next))));

        // Monsters grow with their level all the way to the cap.
        var normals = ConfigManager.monDic.Values.Where(m => m.type == 1 && m.id > 10000).OrderBy(m => m.level).ToList();
        // Compares neighbours in level order. Equal values pass, a drop fails, so no higher-level
        // monster is weaker or gives less experience.
        for (int i = 1; i < normals.Count; i++)
        {
            Assert.True(normals[i].mhp >= normals[i - 1].mhp, $"monster {normals[i].id}");
            Assert.True(normals[i].exp >= normals[i - 1].exp, $"monster {normals[i].id}");
        }
        Assert.True(normals[^1].mhp > 1000 * normals[0].mhp);
    }

    [Fact]
    public void TheContentCarriesTheHeroFromLevelOneToTheCap()
    {
        AccountInfo.ConfigFolder = CommittedDir();
        ConfigManager.LoadAll();
        const int Cap = 200;

        // Equipment for each of the eight slots from level 1 to the cap, each step a higher level.
        for (int slot = 1; slot <= 8; slot++)
        {
            // Only the ends are fixed, at 1 and 200; the steps between them may have any size.
            var levels = ConfigManager.equipDic.Values.Where(e => e.type == slot).Select(e => e.level).Order().ToList();
            Assert.True(levels.Count > 0 && levels[0] == 1 && levels[^1] == Cap, $"slot {slot}: levels {string.Join(",", levels)}");
        }
        // A strictly higher level at each step also means that no upgrade chain can run in a
        // circle.
        foreach (var e in ConfigManager.equipDic.Values.Where(e => e.next > 0))
            Assert.True(ConfigManager.GetEquip(e.next)!.level > e.level, $"equipment {e.typeid}");

        // Ordinary maps from 101 on, the first open at level 1, their monsters spread over every band of 20 levels.
        var maps = ConfigManager.mapDic.Values.Where(m => m.type == 1).ToList();
        Assert.Equal((101, 1), (maps[0].id, maps[0].level));
        // The ids must run on from 101 without a gap and in the table's own order, since the list
        // is not sorted first.
        Assert.Equal(Enumerable.Range(101, maps.Count), maps.Select(m => m.id));
        var monLevels = maps.SelectMany(m => m.mons!).Select(id => ConfigManager.GetMon(id).level).ToList();
        // The ten bands leave out their lower end and include their upper one: band 0 is levels 1
        // to 20, band 9 is 181 to 200. An empty band would leave the hero without monsters near
        // that level.
        for (int band = 0; band < Cap / 20; band++)
            Assert.Contains(monLevels, lv => lv > band * 20 && lv <= band * 20 + 20);
        Assert.Contains(ConfigManager.monDic.Values, m => m.level == Cap);

        // Every skill has its level rows 1, 2, ... without a gap.
        foreach (var skill in ConfigManager.skillDic.Values)
        {
            // The keys are pairs of skill id and level. Levels 1, 2, 4 fail against the range 1,
            // 2, 3, and a skill with a single row fails the count.
            var lv = ConfigManager.skill_upDic.Keys.Where(k => k.Item1 == skill.id).Select(k => k.Item2).Order().ToList();
            Assert.True(lv.Count > 1 && lv.SequenceEqual(Enumerable.Range(1, lv.Count)), $"skill {skill.id}");
        }

        // Every name the player reads is Chinese.
        static bool Chinese(string? s) => s is not null && s.Any(c => c is >= '\u4e00' and <= '\u9fff');
        IEnumerable<(string Table, string? Name)> names =
        [
            .. ConfigManager.equipDic.Values.Select(r => ("equip", r.name)),
            .. ConfigManager.goodsDic.Values.Select(r => ("goods", (string?)r.name)),
            .. ConfigManager.mapDic.Values.Select(r => ("map", r.name)),
            .. ConfigManager.monDic.Values.Select(r => ("mon", r.name)),
            .. ConfigManager.skillDic.Values.Select(r => ("skill", (string?)r.name)),
            .. ConfigManager.magicDic.Values.Select(r => ("magic", r.name)),
            .. ConfigManager.dragonDic.Values.Select(r => ("dragon", r.name)),
            .. ConfigManager.reinEquipDic.Values.Select(r => ("rein_equip", r.name)),
            .. ConfigManager.arenaDic.Values.Select(r => ("arena_lv", r.name)),
            .. ConfigManager.taskDic.Values.Select(r => ("task", r.des)),
        ];
        // One Chinese character is enough, so names mixed with digits or Latin letters pass; a
        // null or empty name fails.
        Assert.All(names, n => Assert.True(Chinese(n.Name), $"{n.Table}: \"{n.Name}\""));
    }
}
