using ConfigGen;

namespace IdleRpg.Tests;

/// <summary>The shipped tables: exactly what the generator writes, and accepted by the game's own check.</summary>
public sealed class CommittedTablesTests : GameTest
{
    private readonly List<string> _alerts = [];

    public CommittedTablesTests() => AlertHook.Show = _alerts.Add;

    private static string CommittedDir() => TableWriter.DefaultOutDir();

    [Fact]
    public void RegeneratingTheTablesChangesNothing()
    {
        var tmp = Directory.CreateTempSubdirectory("configgen").FullName;
        try
        {
            TableWriter.Write(tmp, AccountInfo.DefaultTableSalt);
            var committed = CommittedDir();
            var generated = Directory.GetFiles(tmp).Select(Path.GetFileName).Order().ToList();
            Assert.Equal(generated, Directory.GetFiles(committed).Select(Path.GetFileName).Order().ToList());
            foreach (var file in generated)
                Assert.True(File.ReadAllText(Path.Combine(tmp, file!)) == File.ReadAllText(Path.Combine(committed, file!)),
                    $"{file} differs from the generator's output: run dotnet run --project tools/ConfigGen");
        }
        finally
        {
            Directory.Delete(tmp, recursive: true);
        }
    }

    [Fact]
    public void EveryCommittedTableLoadsThroughTheDigestCheck()
    {
        AccountInfo.ConfigFolder = CommittedDir();
        ConfigManager.LoadAll();

        Assert.Empty(_alerts);
        Assert.Equal(ConfigManager.TableFiles.Length, ConfigManager.FK!.Count);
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
        foreach (var m in ConfigManager.mapDic.Values)
            Assert.All(m.mons ?? [], id => Assert.True(ConfigManager.monDic.ContainsKey(id), $"map {m.id} monster {id}"));
        foreach (var m in ConfigManager.mapDic.Values.Where(m => m.type is 1 or 3))
            Assert.NotEmpty(m.mons!);
        foreach (var d in ConfigManager.dungeonDic.Values.SelectMany(l => l))
        {
            Assert.Equal(5, ConfigManager.GetMap(d.mapid).type);
            Assert.All(d.reward!, r => Assert.True(Goods(r[1])));
        }
        Assert.All(ConfigManager.dun_magicDic.Values, d => Assert.Equal(7, ConfigManager.GetMap(d.mapid).type));
        Assert.All(ConfigManager.dun_dragonDic.Values, d => Assert.Equal(8, ConfigManager.GetMap(d.mapid).type));
        foreach (var mon in ConfigManager.monDic.Values.Where(m => m.type == 2))
            Assert.True(Goods(mon.drop) && Goods(mon.drop2));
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
        Assert.All(ConfigManager.elite_boxDic.Values, b => Assert.True(Goods(b.id) && (b.next == 0 || Goods(b.next))));

        // Monsters grow with their level all the way to the cap.
        var normals = ConfigManager.monDic.Values.Where(m => m.type == 1 && m.id > 10000).OrderBy(m => m.level).ToList();
        for (int i = 1; i < normals.Count; i++)
        {
            Assert.True(normals[i].mhp >= normals[i - 1].mhp, $"monster {normals[i].id}");
            Assert.True(normals[i].exp >= normals[i - 1].exp, $"monster {normals[i].id}");
        }
        Assert.True(normals[^1].mhp > 1000 * normals[0].mhp);
    }
}
