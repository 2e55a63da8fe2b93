/*
 * Replaces one member of a good save with an edited value, signs the data again, loads it and
 * checks what the game then holds, logs or shows as power. Cases are attribute arguments and can
 * carry only constants, so they name a probe by a string that Probes maps to a function, and give
 * their JSON as text that Edited parses. Restart and ConfigManager.LoadAll come before each load,
 * in that order, because the loader compares the save with the game's tables. The range test also
 * saves and loads a second time, to prove that corrected values stay as they are.
 */
using System.Text.Json.Nodes;

namespace IdleRpg.Tests;

/// <summary>
/// An edited save (signed with the built-in salt, as anyone can) loads only values the rules can
/// produce, and the game writes those back: each section brings its own values into range.
/// </summary>
public sealed class SaveRangeTests : SaveTest
{
    /// <summary>
    /// Today is 22,400 seconds before Now and is the stamp of the current game day. The expected
    /// limits in the cases are counted from these two, so they hold only while the clock the game
    /// reads in these tests stands at Now. Some cases repeat the day as the literal 1699977600
    /// inside their JSON, where the constant cannot be used; those have to change together with it.
    /// </summary>
    private const int Now = 1_700_000_000, Today = 1_699_977_600;

    // What the game holds after a load, by the name a case gives.
    private static readonly Dictionary<string, Func<long>> Probes = new()
    {
        ["dragon level"] = () => DragonManager.Ist.list[0].level,
        ["dragons"] = () => DragonManager.Ist.list.Count,
        ["magic level"] = () => MagicManager.Ist.list[0].level,
        ["magic items"] = () => MagicManager.Ist.list.Count,
        ["strengthen"] = () => ForgeManager.Ist.list[0].stren,
        ["gem"] = () => ForgeManager.Ist.list[0].gem,
        ["soul"] = () => ForgeManager.Ist.list[0].soul,
        ["refine"] = () => ForgeManager.Ist.list[0].refine,
        ["star"] = () => ForgeManager.Ist.list[0].max_star,
        ["item star"] = () => EquipManager.Ist.list[0].GetStar(),
        ["life stone"] = () => HeroManager.Ist.data.lifeStone.level,
        ["defence stone"] = () => HeroManager.Ist.data.defStone.level,
        ["badge"] = () => HeroManager.Ist.data.gbadge.level,
        ["dungeons"] = () => DungeonManager.Ist.list.Count,
        ["dungeon try"] = () => DungeonManager.Ist.list[0].ts,
        ["elite box"] = () => EliteBoxManager.oid,
        ["elite box end"] = () => EliteBoxManager.ots,
        ["item id"] = () => EquipManager.Ist.list.Min(e => e.id),
        ["boss count"] = () => AdvertManager.boss_num,
        ["shop count"] = () => AdvertManager.shop_num,
        ["magic count"] = () => AdvertManager.magic_num,
        ["ad day"] = () => AdvertManager.adv_ts,
        ["boost day"] = () => BuffManager.ts,
        ["task day"] = () => TaskManager.ts,
        ["sign day"] = () => SignManager.ts,
        ["sweep day"] = () => DunMagicManager.Ist.ts,
        ["drop day"] = () => DropManager.ts,
        ["free box"] = () => MagicManager.ts,
        ["box cooldown"] = () => MagicManager.advts,
        ["boss back"] = () => MapManager.Ist.GetMapsByType(MapKind.boss).First(m => m.id == 301).ftime,
        ["offline since"] = () => OfflineManager.Ist.lastTime,
        ["registered"] = () => UserData.regtime,
        ["enchant value"] = () => EquipManager.Ist.list.Single(e => e.id == 7).enchatList[0].value,
        ["enchant lines"] = () => EquipManager.Ist.list.Single(e => e.id == 7).enchatList.Count,
        ["top item id"] = () => EquipManager.Ist.list.Max(e => e.id),
        ["id counter"] = () => GoodsIdCounter.GoodsId,
        ["stones"] = () => GoodsManager.Ist.list.Single(g => g.id == 11).num,
        ["vip"] = () => VdManager.Ist.vip,
        ["ad points"] = () => VdManager.Ist.adp,
        ["ad points used"] = () => VdManager.Ist.udp,
        ["ad points received"] = () => VdManager.Ist.tpp,
        ["figure"] = () => HeroManager.Ist.data.body,
        ["attack stone"] = () => HeroManager.Ist.data.atkStone.level,
        ["gift boxes"] = () => UserData.Ist.gbox,
        ["gift flag"] = () => UserData.gift,
        ["diamonds spent"] = () => UserData.cost_gem,
        ["account type"] = () => AccountInfo.accType,
        ["free gift"] = () => BoxManager.Ist.gem_cd,
        ["free draw"] = () => BoxManager.box10_cd,
        ["elite ads"] = () => AdvertManager.elite_num,
        ["elite drops"] = () => DropManager.eliteBoxNum,
        ["dungeon level"] = () => DungeonManager.Ist.list[0].level,
        ["task progress"] = () => TaskManager.Ist.list[0].num,
        ["daily progress"] = () => TaskManager.Ist.daily[0].num,
        ["claimed gifts"] = () => GiftManager.Ist.claimed.Count,
        ["enchant types"] = () => EquipManager.Ist.list.Single(e => e.id == 7).enchatList.Aggregate(0L, (n, l) => n * 10 + l.type),
        ["roll quality"] = () => EquipManager.Ist.list.Single(e => e.id == 7).enchatList[0].flow,
        ["deaths"] = () => UserData.Ist.dieNum,
        ["ad value"] = () => UserData.cpm,
        ["ads today"] = () => AdvertManager.adv_tn,
        ["ads"] = () => UserData.adv_num,
        ["box day"] = () => BoxManager.Ist.box_ts,
        ["boxes today"] = () => BoxManager.Ist.box_num,
        ["boxes"] = () => BoxManager.Ist.box_total,
        ["dragon damage"] = () => DunDragonManager.Ist.cut_hp,
        ["shop refresh"] = () => ShopManager.Ist.flash_ts,
        ["boost ads"] = () => BuffManager.adnum,
    };

    // The worn item of the sample save with the given lines (its colour's best attack roll is 4),
    // purple (three lines), then green (one) and orange (rolls of the top quality only).
    private const string Worn = """[{"id":7,"tid":110001,"c":3,"s":2,"p":2,"l":1,"el":""";
    /// <summary>
    /// Differs from Worn in the colour alone, so a case that swaps one for the other tests nothing
    /// but the number of lines the colour allows. Like Worn it stops after the key of the line
    /// list: a case has to append the list and close the item and the array.
    /// </summary>
    private const string WornGreen = """[{"id":7,"tid":110001,"c":1,"s":2,"p":2,"l":1,"el":""";
    /// <summary>
    /// With this colour a saved roll quality of 80 reads as 120, whereas a purple item keeps any
    /// quality from 80 to 120, such as 97.
    /// </summary>
    private const string WornOrange = """[{"id":7,"tid":110001,"c":4,"s":2,"p":2,"l":1,"el":""";
    /// <summary>
    /// Holds six lines, types 3, 1, 2 and the same again, and ends with the brackets that close the
    /// item and the array opened by the prefix. It breaks two rules at once, the line count and one
    /// line per type. On a purple item the first three remain, which the probe reads as the digits
    /// 312; on a green one only the first remains, read as 3.
    /// </summary>
    private const string ThreeTypesTwice = """[{"t":3,"v":9,"f":100},{"t":1,"v":3,"f":100},{"t":2,"v":2,"f":100},{"t":3,"v":9,"f":100},{"t":1,"v":3,"f":100},{"t":2,"v":2,"f":100}]}]""";

    // Boss 1 of the dragon ladder has 4,929,710 life.
    private const long DragonLife = 4_929_710;

    /// <summary>
    /// The same edited member returns in several cases, each with another probe. Day stamps in the
    /// future fall back to Today, end times are held to the longest wait counted from Now, and
    /// records with unknown ids are dropped. Some limits depend on other parts of the save: damage
    /// of 4,929,700 on the first dragon is kept, being DragonLife - 10, but anything larger stops
    /// at 4,929,709, so a dragon not yet beaten keeps at least 1 life. A dungeon level of
    /// 2147483647 comes down to 57, the level of the saved hero.
    /// </summary>
    [Theory]
    // save member, edited value ("N*" repeats the record N times), probe, what the game holds
    [InlineData("dragon", """[{"t":2,"q":5,"lv":2147483647,"p":2}]""", "dragon level", 121)]
    [InlineData("dragon", """[{"t":99,"q":5,"lv":3,"p":1},{"t":2,"q":5,"lv":3,"p":1}]""", "dragons", 1)]
    [InlineData("dragon", """2000*{"t":2,"q":5,"lv":1,"p":1}""", "dragons", DragonManager.MAX_SAVED)]
    [InlineData("magic", """[{"t":3,"q":7,"lv":2147483647,"p":2}]""", "magic level", 121)]
    [InlineData("magic", """22000*{"t":3,"q":7,"lv":1,"p":1}""", "magic items", MagicManager.MAX_SAVED)]
    [InlineData("forge", """[{"id":1,"s":2147483647,"g":5000,"so":999,"go":999,"ms":999}]""", "strengthen", 200)]
    [InlineData("forge", """[{"id":1,"s":2147483647,"g":5000,"so":999,"go":999,"ms":999}]""", "gem", 100)]
    [InlineData("forge", """[{"id":1,"s":2147483647,"g":5000,"so":999,"go":999,"ms":999}]""", "soul", 50)]
    [InlineData("forge", """[{"id":1,"s":2147483647,"g":5000,"so":999,"go":999,"ms":999}]""", "refine", 100)]
    [InlineData("forge", """[{"id":1,"s":2147483647,"g":5000,"so":999,"go":999,"ms":999}]""", "star", 21)]
    [InlineData("equip", """[{"id":3,"tid":110001,"c":1,"s":2147483647,"p":1,"l":0}]""", "item star", 21)]
    [InlineData("equip", """[{"id":-5,"tid":110001,"c":1,"s":0,"p":1,"l":0}]""", "item id", 4321)] // the id counter's next
    [InlineData("hero", """{"lv":57,"life":2147483647,"defs":99999,"gbadge":5000}""", "life stone", 220)]
    [InlineData("hero", """{"lv":57,"life":2147483647,"defs":99999,"gbadge":5000}""", "defence stone", 220)]
    [InlineData("hero", """{"lv":57,"life":2147483647,"defs":99999,"gbadge":5000}""", "badge", 100)]
    [InlineData("dungeon", """[{"i":77,"l":57,"t":0,"n":1}]""", "dungeons", 0)]
    [InlineData("dungeon", """[{"i":1,"l":57,"t":2000000000,"n":1}]""", "dungeon try", Now + 3600)]
    [InlineData("elite_box", """{"i":999,"t":1700000300}""", "elite box", 0)]
    [InlineData("elite_box", """{"i":201,"t":2000000000}""", "elite box end", Now + 600)]
    [InlineData("advert", """{"ts":1699977600,"boss":-2147483648}""", "boss count", 0)]
    [InlineData("advert", """{"ts":1699977600,"boss":99}""", "boss count", AdvertManager.MAX_BOSS_NUM)]
    [InlineData("advert", """{"ts":1699977600,"shop":99}""", "shop count", AdvertManager.MAX_SHOP_NUM)]
    [InlineData("advert", """{"ts":1699977600,"mgt":-3}""", "magic count", 0)]
    [InlineData("advert", """{"ts":2000000000,"boss":5}""", "ad day", Today)]
    [InlineData("status", """{"ts":2000000000,"adnum":1}""", "boost day", Today)]
    [InlineData("daily_ts", "2000000000", "task day", Today)]
    [InlineData("sign", """{"day":1,"reward":1,"ts":2000000000}""", "sign day", Today)]
    [InlineData("dmgc", """{"lv":3,"sc":1,"ts":2000000000}""", "sweep day", Today)]
    [InlineData("drop", """{"ts":2000000000,"eb":1}""", "drop day", Today)]
    [InlineData("mmk", """{"r":5,"t":2,"ts":2000000000,"at":2000000000}""", "free box", Today + 86400)]
    [InlineData("mmk", """{"r":5,"t":2,"ts":2000000000,"at":2000000000}""", "box cooldown", Now + MagicManager.BOX_COOLDOWN)]
    [InlineData("map", """{"id":103,"boss":[{"id":301,"ft":2000000000}]}""", "boss back", Now + 1800)]
    [InlineData("offline", """{"lt":2000000000}""", "offline since", Now)]
    [InlineData("player", """{"gold":5,"regtime":2000000000}""", "registered", Now)]
    [InlineData("equip", Worn + """[{"t":1,"v":2147483647,"f":120}]}]""", "enchant value", 4)]
    [InlineData("equip", Worn + """[{"t":5,"v":2147483647,"f":120}]}]""", "enchant value", 0)] // no roll gives a rate
    [InlineData("equip", Worn + """[{"t":99,"v":3,"f":120},{"t":1,"v":3,"f":100}]}]""", "enchant lines", 1)]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":100}]}]""", "enchant value", 3)]
    [InlineData("equip", """[{"id":2147483647,"tid":110001,"c":1,"s":0,"p":1,"l":0}]""", "top item id", 4321)]
    [InlineData("auto_id", """{"GoodsId":2147483647}""", "id counter", GoodsIdCounter.MAX_SAVED_ID)]
    [InlineData("auto_id", """{"GoodsId":2}""", "id counter", 9)] // above every id held
    [InlineData("goods", """3*{"id":11,"num":4600000000000000000}""", "stones", GoodsManager.MAX_NUM)]
    [InlineData("goods", """[{"id":11,"num":9223372036854775807}]""", "stones", GoodsManager.MAX_NUM)]
    [InlineData("vd", """{"on":1,"vip":2147483647,"adp":2147483647,"udp":2147483647,"tpp":2147483647}""", "vip", VdManager.MAX_VIP)]
    [InlineData("vd", """{"on":1,"vip":2147483647,"adp":2147483647,"udp":2147483647,"tpp":2147483647}""", "ad points", VdManager.MAX_AD_POINTS)]
    [InlineData("vd", """{"on":1,"vip":2147483647,"adp":2147483647,"udp":2147483647,"tpp":2147483647}""", "ad points used", VdManager.MAX_AD_POINTS)]
    [InlineData("vd", """{"on":1,"vip":2147483647,"adp":2147483647,"udp":2147483647,"tpp":2147483647}""", "ad points received", VdManager.MAX_AD_POINTS)]
    [InlineData("hero", """{"lv":57,"body":99}""", "figure", 0)]
    [InlineData("hero", """{"lv":57,"body":3}""", "figure", 0)] // needs 10 reincarnations, the save has 2
    [InlineData("hero", """{"lv":57,"body":2}""", "figure", 2)]
    [InlineData("hero", """{"lv":57,"atks":2147483647}""", "attack stone", 0)]
    [InlineData("player", """{"gold":5,"gbox":2147483647,"cost_gem":2147483647,"gf":2147483647}""", "gift boxes", UserData.MAX_GOLD)]
    [InlineData("player", """{"gold":5,"gbox":2147483647,"cost_gem":2147483647,"gf":2147483647}""", "diamonds spent", UserData.MAX_GOLD)]
    [InlineData("player", """{"gold":5,"gbox":2147483647,"cost_gem":2147483647,"gf":2147483647}""", "gift flag", 1)]
    [InlineData("accType", "2147483647", "account type", 0)]
    [InlineData("accType", "2", "account type", 2)]
    [InlineData("box", """{"gc":2147483647,"gt":3,"cd":2147483647}""", "free gift", Now + BoxManager.GEM_CD + 1)]
    [InlineData("box", """{"gc":2147483647,"gt":3,"cd":2147483647}""", "free draw", Now + BoxManager.BOX10_CD)]
    [InlineData("box", """{"gc":-2147483648,"gt":3,"cd":-2147483648}""", "free gift", 0)]
    [InlineData("box", """{"gc":-2147483648,"gt":3,"cd":-2147483648}""", "free draw", 0)]
    [InlineData("advert", """{"ts":1699977600,"elite":2147483647}""", "elite ads", 0)]
    [InlineData("drop", """{"ts":1699977600,"eb":2147483647}""", "elite drops", DropManager.MAX_ELITE_BOX)]
    [InlineData("dungeon", """[{"i":1,"l":2147483647,"t":-2147483648,"n":1}]""", "dungeon level", 57)] // the hero's
    [InlineData("dungeon", """[{"i":1,"l":2147483647,"t":-2147483648,"n":1}]""", "dungeon try", 0)]
    [InlineData("mmk", """{"r":5,"t":2,"ts":-2147483648,"at":-2147483648}""", "free box", 0)]
    [InlineData("mmk", """{"r":5,"t":2,"ts":-2147483648,"at":-2147483648}""", "box cooldown", 0)]
    [InlineData("task", """[{"id":102,"num":2147483647}]""", "task progress", 10)] // the goal
    [InlineData("daily", """[{"id":1001,"num":2147483647}]""", "daily progress", 300)]
    [InlineData("gift", """{"ids":[1,2,3,4,5,6,7,8,9,10,11,12]}""", "claimed gifts", 4)] // the gift table's rows
    [InlineData("equip", Worn + ThreeTypesTwice, "enchant types", 312)] // three lines, each type once, the first ones
    [InlineData("equip", WornGreen + ThreeTypesTwice, "enchant types", 3)]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":1},{"t":1,"v":3,"f":100}]}]""", "enchant lines", 1)]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":2147483647}]}]""", "roll quality", 120)]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":-2147483648}]}]""", "roll quality", 80)]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":97}]}]""", "roll quality", 97)]
    [InlineData("equip", WornOrange + """[{"t":1,"v":3,"f":80}]}]""", "roll quality", 120)]
    [InlineData("player", """{"gold":5,"dieNum":2147483647,"cpm":2147483647}""", "deaths", SaveLimits.MAX_COUNT)]
    [InlineData("player", """{"gold":5,"dieNum":2147483647,"cpm":2147483647}""", "ad value", UserData.HCPM)]
    [InlineData("player", """{"gold":5,"cpm":199}""", "ad value", 199)]
    [InlineData("player", """{"gold":5,"adv_num":2147483647}""", "ads", SaveLimits.MAX_COUNT)]
    [InlineData("advert", """{"ts":1699977600,"tn":2147483647}""", "ads today", 4)] // the ads ever started
    [InlineData("box", """{"gt":3,"ts":2147483647,"n":2147483647,"tn":2147483647}""", "box day", Today)]
    [InlineData("box", """{"gt":3,"ts":2147483647,"n":2147483647,"tn":2147483647}""", "boxes today", SaveLimits.MAX_COUNT)]
    [InlineData("box", """{"gt":3,"ts":2147483647,"n":2147483647,"tn":2147483647}""", "boxes", SaveLimits.MAX_COUNT)]
    [InlineData("dun_dg", """{"lv":0,"cut":9223372036854775807,"n":5}""", "dragon damage", DragonLife - 1)]
    [InlineData("dun_dg", """{"lv":0,"cut":4929700,"n":5}""", "dragon damage", DragonLife - 10)]
    [InlineData("dun_dg", """{"lv":17,"cut":2147483647,"n":5}""", "dragon damage", 0)] // every boss killed
    [InlineData("shop", """{"ts":2147483647,"red":0,"list":[]}""", "shop refresh", Now + ShopManager.REFRESH_TIME)]
    [InlineData("shop", """{"ts":-2147483648,"red":0,"list":[]}""", "shop refresh", 0)]
    [InlineData("status", """{"ts":1699977600,"adnum":2147483647}""", "boost ads", BuffManager.ADV_TIME)]
    public void AnEditedValueLoadsIntoRangeAndSavesBackInRange(string member, string value, string probe, long held)
    {
        // Writing the data out and parsing it again gives an object of its own, detached from the
        // envelope. Only one of its members is exchanged, so the others supply the context an
        // expected value may need, such as the hero's two reincarnations or the highest item id,
        // 8, from which the counter case gets its 9.
        var data = JsonNode.Parse(JsonNode.Parse(DamagedTablesTests.GoodSave())!["data"]!.ToJsonString())!.AsObject();
        // The member is replaced as a whole and not merged, so fields that the case leaves out are
        // absent from the save and take whatever the loader gives a missing field.
        data[member] = Edited(value);
        // Building the good save may leave its values in the static managers. Without a restart a
        // probe could read those and pass although the load set nothing.
        Restart();
        // Has to run before Load, since ids and several limits are checked against the tables:
        // dungeon type 77 is unknown only in comparison with them, and the twelve claimed gifts
        // shrink to the four that the gift table has.
        ConfigManager.LoadAll();

        // A value out of range is corrected and the load still succeeds. This differs from a
        // member of the wrong shape, which makes the whole save unreadable.
        Assert.True(SaveManager.Load(Signed(data.ToJsonString())));
        // The probe runs only now, after the load. Many probes take the first record or demand a
        // single match, so a record dropped by mistake makes them throw instead of returning some
        // other value.
        Assert.Equal(held, Probes[probe]());

        // What the game writes back is in range too: read again, it holds the same.
        Assert.True(SaveManager.Save() > 0);
        // The text is kept for two uses: it is the input of the second load, with the code the
        // game itself gave it, and the standard that the second save is compared with.
        var written = Folder.Read(SaveManager.MAIN_FILE);
        // The second round starts from a cleared game again, so the value probed below comes from
        // the written file and not from the first load.
        Restart();
        ConfigManager.LoadAll();
        Assert.True(SaveManager.Load(written));
        // If the first load had corrected only what the probe reads, and Save had written
        // something else, the difference would show here.
        Assert.Equal(held, Probes[probe]());
        SaveManager.Save();
        // The second save has to match the first character for character, which covers every
        // section and not just the probed value. A correction that moved a value a little further
        // at each load would be caught here.
        Assert.Equal(written, Folder.Read(SaveManager.MAIN_FILE));
    }

    /// <summary>
    /// Each case expects the full wording, including the value found and the value used instead.
    /// Limits stand here as plain numbers, such as 480 dragons or a count of 2000000000, where the
    /// range test uses constants, so changing a limit means changing the text too. Some numbers are
    /// derived: twelve claimed gifts less the four in the table leave 8 to report, and 4929709 is
    /// one less than the first dragon's life.
    /// </summary>
    [Theory]
    [InlineData("dragon", """2000*{"t":2,"q":5,"lv":1,"p":1}""", "the save holds 2000 dragons; the first 480 are kept")]
    [InlineData("magic", """22000*{"t":3,"q":7,"lv":1,"p":1}""", "the save holds 22000 magic items; the first 360 are kept")]
    [InlineData("dragon", """[{"t":99,"q":5,"lv":3,"p":1}]""", "a saved dragon of unknown type 99 and quality 5 is left out")]
    [InlineData("dungeon", """[{"i":77,"l":57,"t":0,"n":1}]""", "a saved dungeon of unknown type 77 is left out")]
    [InlineData("elite_box", """{"i":999,"t":1700000300}""", "the saved unlock of unknown elite box 999 is dropped")]
    [InlineData("equip", Worn + """[{"t":1,"v":2147483647,"f":120}]}]""", "a saved enchantment line of type 1 on item 7 is cut from 2147483647 to 4, its colour's best roll")]
    [InlineData("equip", Worn + """[{"t":99,"v":3,"f":120}]}]""", "a saved enchantment line of unknown type 99 on item 7 is left out")]
    [InlineData("auto_id", """{"GoodsId":2147483647}""", "the saved item-id counter 2147483647 is beyond any play; it goes on from 1073741823")]
    [InlineData("hero", """{"lv":57,"body":99}""", "the saved hero figure 99 is not unlocked; the hero takes the first figure")]
    [InlineData("accType", "-1", "the saved account type -1 is none there is; it reads as 0")]
    [InlineData("gift", """{"ids":[1,2,3,4,5,6,7,8,9,10,11,12]}""", "the save holds 8 claimed gifts the gift table does not know; they are left out")]
    [InlineData("equip", WornGreen + """[{"t":1,"v":3,"f":100},{"t":2,"v":2,"f":100},{"t":3,"v":9,"f":100}]}]""", "item 7 holds 3 saved enchantment lines, its colour gives 1; the first 1 are kept")]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":100},{"t":1,"v":3,"f":100}]}]""", "a second saved enchantment line of type 1 on item 7 is left out")]
    [InlineData("equip", Worn + """[{"t":1,"v":3,"f":2147483647}]}]""", "a saved enchantment line of type 1 on item 7 has a roll quality of 2147483647; it reads as 120")]
    [InlineData("player", """{"gold":5,"dieNum":2147483647}""", "the saved death count 2147483647 is beyond what play gives; it reads as 2000000000")]
    [InlineData("player", """{"gold":5,"cpm":2147483647}""", "the saved ad-value level 2147483647 is beyond what play gives; it reads as 200")]
    [InlineData("advert", """{"ts":1699977600,"tn":2147483647}""", "the saved count of ads started today 2147483647 is beyond what play gives; it reads as 4")]
    [InlineData("box", """{"gt":3,"n":2147483647}""", "the saved count of boxes drawn today 2147483647 is beyond what play gives; it reads as 2000000000")]
    [InlineData("dun_dg", """{"lv":0,"cut":9223372036854775807,"n":5}""", "the saved damage on the dragon 9223372036854775807 is beyond what play gives; it reads as 4929709")]
    [InlineData("status", """{"ts":1699977600,"adnum":2147483647}""", "the saved count of boost ads today 2147483647 is beyond what play gives; it reads as 6")]
    public void WhatALoadCutsIsLogged(string member, string value, string line)
    {
        // The edit is prepared as in the range test, so a case can be carried over from there with
        // the same member and value.
        var data = JsonNode.Parse(JsonNode.Parse(DamagedTablesTests.GoodSave())!["data"]!.ToJsonString())!.AsObject();
        data[member] = Edited(value);
        Restart();
        ConfigManager.LoadAll();
        // The log line is a warning and not an error: the load has to succeed although something
        // was cut or left out.
        Assert.True(SaveManager.Load(Signed(data.ToJsonString())));
        // Compares whole log entries, so the text has to match exactly after the prefix. Other
        // entries are allowed, because one edited member may cause several warnings.
        Assert.Contains("warning: " + line, Logs);
    }

    // The power the game shows, uploads and ranks is that of the items it could have made: a worn
    // item's line edited far past its best roll counts as that roll.
    [Fact]
    public void AnEnchantmentLineEditedPastItsBestRollAddsNoPower()
    {
        // The good save is used twice, first loaded unchanged for the power to compare with, then
        // as the base of the edited one.
        var good = DamagedTablesTests.GoodSave();
        var data = JsonNode.Parse(JsonNode.Parse(good)!["data"]!.ToJsonString())!.AsObject();
        Restart();
        ConfigManager.LoadAll();
        Assert.True(SaveManager.Load(good));
        long power = HeroManager.Ist.data.power;
        // Rules out that both loads give 0, in which case the comparison at the end would prove
        // nothing.
        Assert.True(power > 0);

        // The whole equipment list is replaced, so item 8 has to be written out along with the
        // edited item 7. The line value 2147483647 is cut to 4, the best roll of its colour, and
        // the power can match only if everything else in the list is worth the same as in the good
        // save.
        data["equip"] = Edited(Worn + """[{"t":1,"v":2147483647,"f":120}]},{"id":8,"tid":180021,"c":1,"s":0,"p":1,"l":0}]""");
        Restart();
        ConfigManager.LoadAll();
        // The power is computed anew from the corrected items after this load, since the restart
        // in between took away the hero of the first one.
        Assert.True(SaveManager.Load(Signed(data.ToJsonString())));
        Assert.Equal(power, HeroManager.Ist.data.power);
    }

    // The power of an item is that of the lines a roll gives its colour: lines past that count,
    // each at its best roll, add nothing to what the game shows, uploads and ranks.
    [Theory]
    [InlineData(WornGreen, """[{"t":1,"v":2147483647,"f":120},{"t":2,"v":2147483647,"f":120},{"t":3,"v":2147483647,"f":120}]}]""",
        """[{"t":1,"v":2147483647,"f":120}]}]""")]
    [InlineData(Worn, ThreeTypesTwice, """[{"t":3,"v":9,"f":100},{"t":1,"v":3,"f":100},{"t":2,"v":2,"f":100}]}]""")]
    public void AnItemWithMoreLinesThanItsColourGivesHasThePowerOfTheLinesItsColourAllows(string item, string tooMany, string allowed)
    {
        // Runs a complete load for one list of lines and returns the hero's power. The item text
        // is an open prefix and the lines text closes it, so the calls below differ in nothing but
        // the lines. Each call starts with its own restart, which makes the results independent of
        // the order of the calls.
        long Power(string lines)
        {
            var data = JsonNode.Parse(JsonNode.Parse(DamagedTablesTests.GoodSave())!["data"]!.ToJsonString())!.AsObject();
            data["equip"] = Edited(item + lines);
            // Comes after the good save has been built and before the tables are loaded, so
            // neither the sample game nor the previous call adds to the power that is returned.
            Restart();
            ConfigManager.LoadAll();
            Assert.True(SaveManager.Load(Signed(data.ToJsonString())));
            return HeroManager.Ist.data.power;
        }

        long power = Power(allowed);
        // The text null}] gives an item with no lines at all. If lines did not count towards the
        // power, the equality below would hold for any number of them, so this first shows that
        // the allowed ones make a difference.
        Assert.True(power > Power("null}]"), "the allowed lines add power");
        // On the green item three lines at 2147483647 have to be worth as much as the first one
        // alone, and on the purple item six lines as much as the first three. Extra lines
        // therefore have to be gone before the power is added up, not just hidden from the list.
        Assert.Equal(power, Power(tooMany));
    }

    /// <summary>
    /// Turns the value text of a case into a JSON node. Ordinary text is parsed as it is, which
    /// includes bare numbers such as 2000000000 or -1; a text like 3*{"id":11} becomes an array
    /// with that record three times. The short form lets a case ask for 22000 records without
    /// spelling them out.
    /// </summary>
    private static JsonNode Edited(string value)
    {
        int star = value.IndexOf('*');
        // A leading bracket or brace marks complete JSON, so a star somewhere inside it is not
        // taken for a repeat count. The count form is left for texts that begin with the number
        // itself.
        if (star < 0 || value[0] == '[' || value[0] == '{') return JsonNode.Parse(value)!;
        var list = new JsonArray();
        // The record is parsed anew for each copy, because a JsonNode can have only one parent and
        // adding the same node to the array twice would throw. For 2000*{...} the part before the
        // star gives 2000 and the rest is the record.
        for (int i = int.Parse(value[..star], System.Globalization.CultureInfo.InvariantCulture); i > 0; i--) list.Add(JsonNode.Parse(value[(star + 1)..]));
        return list;
    }
}
