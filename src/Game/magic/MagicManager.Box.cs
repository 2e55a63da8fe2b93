using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

// The two sources of magic: the box, which gives materials, and forging, which turns five
// forging materials into an item whose type and quality were drawn at the previous forging.
public sealed partial class MagicManager
{
    /// <summary>Forging material per forged item.</summary>
    public const int MAKE_NUM = 5;

    /// <summary>Seconds after any box before an ad box may open.</summary>
    public const int BOX_COOLDOWN = 120;

    /// <summary>Highest pre-drawn value, and the number of slot types forging draws from.</summary>
    public const int RND_MAX = 9999, TYPES = 8;

    /// <summary>The box and forging state, which is also its save record.</summary>
    public MagicBoxSave mmk = new();

    public static int NextRnd { get => Ist.mmk.NextRnd; set => Ist.mmk.NextRnd = value; }
    public static int NextType { get => Ist.mmk.NextType; set => Ist.mmk.NextType = value; }

    /// <summary>When the free box opens again; 0 for at once.</summary>
    public static int ts { get => Ist.mmk.ts; set => Ist.mmk.ts = value; }

    /// <summary>End of the cooldown after the last box.</summary>
    public static int advts { get => Ist.mmk.advts; set => Ist.mmk.advts = value; }

    /// <summary>Opens a box: the cooldown starts, the rewards show and are paid, the game is saved. The caller decides whether it may.</summary>
    public static void OpenBox()
    {
        advts = TimeManager.Now + BOX_COOLDOWN;
        var rewards = RollBoxRewards();
        Reward.Show("获得物品", rewards, "确定", true);
        GoodsManager.Ist.AddRewards(rewards);
        SaveManager.Save();
    }

    /// <summary>A box's goods: one black iron one time in five, 4 to 8 forging materials, 200 to 500 crystals.</summary>
    public static List<MixVo> RollBoxRewards()
    {
        int a = GameRandom.Range(0, RND_MAX), b = GameRandom.Range(4, 8), c = GameRandom.Range(200, 500);
        var rewards = new List<MixVo>(3);
        if (a <= 1999) rewards.Add(new MixVo(null, new GoodsVo(GoodsManager.MQU_ID, 1)));
        rewards.Add(new MixVo(null, new GoodsVo(GoodsManager.MMK_ID, b)));
        rewards.Add(new MixVo(null, new GoodsVo(GoodsManager.MLV_ID, c)));
        return rewards;
    }

    /// <summary>Whether a forging may start: a free bag place first, then five forging materials (each refusal with its toast).</summary>
    public bool CanMake()
    {
        if (MaxNum - CountInBag() < 1)
        {
            MsgManager.ShowMsg("装备背包空间不足");
            return false;
        }
        if (GoodsManager.Ist.GetNum(GoodsManager.MMK_ID) > MAKE_NUM - 1) return true;
        MsgManager.ShowMsg("材料不足");
        return false;
    }

    /// <summary>Forges the pre-drawn item into the bag, draws the next one and saves; none when refused.</summary>
    public MagicVo? Make()
    {
        if (!CanMake()) return null;
        GoodsManager.Ist.UseGoods(GoodsManager.MMK_ID, MAKE_NUM);
        int type = NextType is >= 1 and <= TYPES ? NextType : 1;
        var item = new MagicVo(type, RollQuality(NextRnd), 1, MagicVo.bag);
        AddMagic(item);
        NextRnd = GameRandom.Range(0, RND_MAX);
        NextType = GameRandom.Range(1, TYPES);
        SaveManager.Save();
        return item;
    }

    /// <summary>The quality of a pre-drawn value: 40 % 1, 40 % 2, then 3 and 4 (4 is likelier for a player of high cpm).</summary>
    public static int RollQuality(int r)
    {
        int t = UserData.cpm < UserData.HCPM ? 9600 : 9400;
        if (r < 4000) return 1;
        if (r < 8000) return 2;
        if (r < t) return 3;
        if (r < 10000) return 4;
        return 1;
    }
}
