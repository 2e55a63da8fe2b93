/*
 * Checks the magic section by itself: CaptureSave makes a plain record of the items and the box
 * state, and ApplySave rebuilds both in MagicManager. An item is saved as type, quality, level and
 * position, so its attributes and power are recomputed from the magic rows, which must be loaded
 * before ApplySave. Values out of range are repaired while reading. The last test runs the
 * migration steps on raw JSON, without the manager.
 */
using System.Text.Json.Nodes;
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class MagicSaveTests : GameTest
{
    public MagicSaveTests() => AllRows();

    private static MagicManager M => MagicManager.Ist;

    [Fact]
    public void ItemsAndTheBoxStateComeBackAsTheyWere()
    {
        var a = Held(3, 7, 12, MagicVo.use);
        var b = Held(3, 2, 4);
        M.mmk = new MagicBoxSave { NextRnd = 9876, NextType = 5, ts = 1_700_100_000, advts = 1_700_000_120 };
        var saved = MagicManager.CaptureSave();

        GameReset.ResetAll();
        // The rows are loaded again after the reset; without them ApplySave would drop the items.
        AllRows();
        MagicManager.ApplySave(saved);
        Assert.Equal([(3, 7, 12, MagicVo.use), (3, 2, 4, MagicVo.bag)], M.list.Select(m => (m.type, m.quality, m.level, m.pos)));
        // The old object still holds its figures from before the reset, so this compares the
        // recomputed attack with the earlier one.
        Assert.Equal(a.atk, M.list[0].atk);
        Assert.Equal(b.power, M.list[1].power);
        Assert.Equal((9876, 5, 1_700_100_000, 1_700_000_120), (MagicManager.NextRnd, MagicManager.NextType, MagicManager.ts, MagicManager.advts));
    }

    [Fact]
    public void ANewGameSavesNoItemsAndTheFirstPreDraw()
    {
        var s = MagicManager.CaptureSave();
        Assert.Empty(s.items!);
        Assert.Equal(new MagicBoxSave { NextRnd = 0, NextType = 1, ts = 0, advts = 0 }, s.mmk);
    }

    /// <summary>
    /// Of two worn items of one type the first stays worn and the second goes to the bag. Level 0
    /// becomes 1, the unknown position 3 becomes the bag, and the null entry is skipped. The box
    /// value 20000 becomes 0 and type 0 becomes 1.
    /// </summary>
    [Fact]
    public void WhatTheGameNeverWritesIsBroughtIntoRange()
    {
        MagicManager.ApplySave(new MagicSave
        {
            items =
            [
                new MagicItemSave { t = 2, q = 3, lv = 5, p = MagicVo.use },
                new MagicItemSave { t = 2, q = 4, lv = 6, p = MagicVo.use },
                new MagicItemSave { t = 4, q = 1, lv = 0, p = 3 },
                null!,
                new MagicItemSave { t = 40, q = 2, lv = 2, p = MagicVo.bag },
            ],
            mmk = new MagicBoxSave { NextRnd = 20000, NextType = 0 },
        });
        // The item of rows the loaded table lacks is left out.
        Assert.Equal([(2, MagicVo.use, 5), (2, MagicVo.bag, 6), (4, MagicVo.bag, 1)], M.list.Select(m => (m.type, m.pos, m.level)));
        Assert.Equal((0, 1), (MagicManager.NextRnd, MagicManager.NextType));
    }

    [Fact]
    public void WhileTheTableFailedToLoadAnItemStaysAsSaved()
    {
        ConfigManager.magicDic.Clear();
        // Marks the table as failed rather than merely empty. A missing row normally drops the
        // item, but here that would lose the player's items at the next save.
        ConfigManager.magicDic.Fail();
        var saved = new MagicItemSave { t = 3, q = 7, lv = 12, p = MagicVo.use };
        MagicManager.ApplySave(new MagicSave { items = [saved] });
        Assert.Equal([saved], MagicManager.CaptureSave().items!);
    }

    /// <summary>
    /// The step applies to a save at 11001 and no longer at 11002. It lowers quality 9 to 5 and
    /// leaves the quality 4 item untouched.
    /// </summary>
    [Theory]
    [InlineData(11001, 5)]
    [InlineData(11002, 9)]
    public void ASaveFromBeforeTheStarsHasItsRedItemsAtQualityFive(int version, int quality)
    {
        var save = JsonNode.Parse("""{"magic":[{"t":1,"q":9,"lv":3,"p":1},{"t":2,"q":4,"lv":1,"p":2}]}""")!.AsObject();
        SaveMigrations.Upgrade(save, version, SaveMigrations.Steps);
        Assert.Equal([quality, 4], save["magic"]!.AsArray().Select(o => (int)o!["q"]!));
    }
}
