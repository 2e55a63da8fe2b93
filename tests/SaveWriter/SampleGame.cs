/*
 * Writes straight into the static and singleton managers and returns nothing, so a caller fills
 * first and then calls SaveManager.Save. WriterMain calls it once with the gold it loaded, then
 * raises the gold itself before each save.
 */
using IdleRpg;

namespace SaveWriter;

/// <summary>A large running game for save tests and benchmarks: every saved field set, hundreds of stacks.</summary>
public static class SampleGame
{
    /// <summary>Fills the managers with a running game whose gold is the given value.</summary>
    public static void Fill(int gold, int stacks = 400, int skills = 40)
    {
        var u = UserData.Ist;
        (u.gold, u.gem, u.credit, u.dieNum, u.gbox) = (gold, 12345, 678, 9, 3);
        UserData.regtime = 1_700_000_000;
        UserData.cost_gold = 9_000_000_000;
        UserData.cost_gid_100 = 81 * 1000;
        UserData.cpm = 250;
        // WriterMain takes the gold from a loaded save only in this state, so its count carries on
        // after a restart only if the state is saved as Running.
        UserData.GameState = GameStates.Running;

        var hero = new HeroVo(57) { exp = 1234, body = 1 };
        for (int i = 0; i < skills; i++) hero.skills.Add(new SkillVo(1000 + i, i % 10));
        hero.lifeStone = new LifeStoneVo(4);
        hero.CalcAttr(HeroBonus.Local);
        HeroManager.Ist.data = hero;

        var list = new List<GoodsVo>(stacks);
        // The last of 400 stacks gets 410 and 397804. The cast makes the product 64-bit, so a
        // larger stack count does not overflow int.
        for (int i = 0; i < stacks; i++) list.Add(new GoodsVo(11 + i, 1 + (long)i * 997));
        GoodsManager.Ist.SetList(list);

        var v = VdManager.Ist;
        (v.on, v.vip, v.adp, v.udp, v.tpp) = (true, 3, 5, 6, 11);
        (BuffManager.atk_rate_time, BuffManager.exp_rate_time, BuffManager.adnum) = (1200, 900, 2);
        BuffManager.ts = TimeManager.Today;
        SettingManager.sell_equip_color = 2;
        SettingManager.auto_elite = 1;
        AccountInfo.localKey = "ABCD1234";
        AccountInfo.pKey = "VQA-ABCDE-FGHIJ";
        AccountInfo.nickname = "勇者小明";
        GoodsIdCounter.GoodsId = 4321;
    }
}
