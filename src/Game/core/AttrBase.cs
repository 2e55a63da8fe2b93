namespace IdleRpg.Core;

/// <summary>
/// The combat attributes that everything with or giving strength carries. Totals are built by
/// <see cref="Clear"/> and then <see cref="Add"/> of every contributing record. Rates are in
/// ten-thousandths (<see cref="M"/> is 100 %).
/// </summary>
public class AttrBase
{
    public const int M = 10000;
    public const float MF = 10000f;

    public int atk;
    public int def;
    public long mhp;

    /// <summary>Life already taken from a monster before a fight with it starts; a state, never summed.</summary>
    public long cut_hp;

    public int dge;
    public int hit;
    public int crit;
    public int ten;
    public int crit_atk;
    public int crit_def;
    public int dizzy;
    public int im_dizzy;
    public int hurt_add;
    public int hurt_rec;
    public int atk_per;
    public int def_per;
    public int hp_per;
    public int hp_res;
    public int hurt_boss;

    /// <summary>Zeroes every summed attribute; <see cref="cut_hp"/> keeps its value.</summary>
    public void Clear()
    {
        atk = 0;
        def = 0;
        mhp = 0;
        dge = 0;
        hit = 0;
        crit = 0;
        ten = 0;
        crit_atk = 0;
        crit_def = 0;
        dizzy = 0;
        im_dizzy = 0;
        hurt_add = 0;
        hurt_rec = 0;
        atk_per = 0;
        def_per = 0;
        hp_per = 0;
        hp_res = 0;
        hurt_boss = 0;
    }

    /// <summary>
    /// Adds the other record's summed attributes (not <see cref="cut_hp"/>); absent adds nothing.
    /// A sum past a field's range stops at its end instead of wrapping to the other sign.
    /// </summary>
    public void Add(AttrBase? o)
    {
        if (o is null) return;
        atk = Sum(atk, o.atk);
        def = Sum(def, o.def);
        mhp = Sum(mhp, o.mhp);
        dge = Sum(dge, o.dge);
        hit = Sum(hit, o.hit);
        crit = Sum(crit, o.crit);
        ten = Sum(ten, o.ten);
        crit_atk = Sum(crit_atk, o.crit_atk);
        crit_def = Sum(crit_def, o.crit_def);
        dizzy = Sum(dizzy, o.dizzy);
        im_dizzy = Sum(im_dizzy, o.im_dizzy);
        hurt_add = Sum(hurt_add, o.hurt_add);
        hurt_rec = Sum(hurt_rec, o.hurt_rec);
        atk_per = Sum(atk_per, o.atk_per);
        def_per = Sum(def_per, o.def_per);
        hp_per = Sum(hp_per, o.hp_per);
        hp_res = Sum(hp_res, o.hp_res);
        hurt_boss = Sum(hurt_boss, o.hurt_boss);
    }

    private static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static long Sum(long a, long b) => SatMath.Add(a, b);
}
