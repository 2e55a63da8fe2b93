/*
 * Checks the arithmetic of `AttrBase`: `Add` sums field by field and stops at the limits of each
 * type, `Clear` zeroes, and both leave `cut_hp` alone. `Sample` supplies distinct values, so that
 * two swapped fields show up, and `Summed` lists the fields in one fixed order for comparison. The
 * last test uses reflection to catch fields those lists do not know.
 */
namespace IdleRpg.Tests;

public sealed class AttrBaseTests
{
    // Every summed field set to a distinct value; cut_hp apart.
    private static AttrBase Sample() => new()
    {
        atk = 1, def = 2, mhp = 3_000_000_000L, cut_hp = 5000, dge = 5, hit = 6, crit = 7, ten = 8,
        crit_atk = 9, crit_def = 10, dizzy = 11, im_dizzy = 12, hurt_add = 13, hurt_rec = 14,
        atk_per = 15, def_per = 16, hp_per = 17, hp_res = 18, hurt_boss = 19,
    };

    /// <summary>
    /// Widens everything to long, so that the int fields and `mhp` fit one array; the sample's
    /// 3,000,000,000 would not fit an int.
    /// </summary>
    private static long[] Summed(AttrBase a) =>
    [
        a.atk, a.def, a.mhp, a.dge, a.hit, a.crit, a.ten, a.crit_atk, a.crit_def, a.dizzy, a.im_dizzy,
        a.hurt_add, a.hurt_rec, a.atk_per, a.def_per, a.hp_per, a.hp_res, a.hurt_boss,
    ];

    [Fact]
    public void AddSumsEveryAttributeButLeavesCutHp()
    {
        // 7 differs from the sample's 5000, so adding (5007) and copying (5000) would both be
        // noticed.
        var target = new AttrBase { cut_hp = 7 };
        target.Add(Sample());
        Assert.Equal(Summed(Sample()), Summed(target));
        Assert.Equal(7, target.cut_hp);
    }

    [Fact]
    public void AddOfItselfDoublesAndAddOfNothingChangesNothing()
    {
        var a = Sample();
        a.Add(null);
        Assert.Equal(Summed(Sample()), Summed(a));
        // Source and target are the same object here, so `Add` must not change a field before it
        // has read it for the sum.
        a.Add(a);
        Assert.Equal(Summed(Sample()).Select(v => v * 2), Summed(a));
        Assert.Equal(5000, a.cut_hp);
    }

    [Fact]
    public void ClearZeroesAllButCutHp()
    {
        var a = Sample();
        a.Clear();
        Assert.All(Summed(a), v => Assert.Equal(0, v));
        Assert.Equal(5000, a.cut_hp);
    }

    [Theory]
    // atk before, atk added, atk after; mhp before, mhp added, mhp after
    [InlineData(int.MaxValue - 5, 10, int.MaxValue, long.MaxValue - 5, 10L, long.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue, long.MinValue + 5, -10L, long.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1, long.MaxValue, -1L, long.MaxValue - 1)]
    public void ASumPastAFieldsRangeStopsAtItsEnd(int atk, int addAtk, int atkAfter, long mhp, long addMhp, long mhpAfter)
    {
        var a = new AttrBase { atk = atk, mhp = mhp, hp_res = int.MaxValue };
        // In the first row 2,147,483,642 + 10 would wrap to a negative number, but stops at
        // 2,147,483,647. The last row shows that a field at its limit can still come down again.
        a.Add(new AttrBase { atk = addAtk, mhp = addMhp, hp_res = 1 });
        Assert.Equal((atkAfter, mhpAfter, int.MaxValue), (a.atk, a.mhp, a.hp_res));
    }

    [Fact]
    public void EverySummedFieldTakesPartInAddAndClear()
    {
        // Guards against a field added to the record but forgotten in Add or Clear.
        var fields = typeof(AttrBase).GetFields().Where(f => !f.IsLiteral && f.Name != nameof(AttrBase.cut_hp)).ToList();
        // Constants and `cut_hp` are filtered out. A new public field fails this count first, a
        // reminder to extend `Sample` and `Summed` as well.
        Assert.Equal(18, fields.Count);
        var a = new AttrBase();
        foreach (var f in fields) f.SetValue(a, Convert.ChangeType(1, f.FieldType));
        var b = new AttrBase();
        b.Add(a);
        Assert.All(fields, f => Assert.Equal(1L, Convert.ToInt64(f.GetValue(b))));
        b.Clear();
        Assert.All(fields, f => Assert.Equal(0L, Convert.ToInt64(f.GetValue(b))));
    }
}
