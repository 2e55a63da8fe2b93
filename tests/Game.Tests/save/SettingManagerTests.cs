/*
 * Checks that a save's "set" member fills the settings held in SettingManager's static fields, and
 * that changing the sell colour raises its update event once.
 */
using System.Text.Json.Nodes;

namespace IdleRpg.Tests;

public sealed class SettingManagerTests : GameTest
{
    [Theory]
    // the "set" member of a save -> sell_equip_color, auto_elite, auto_box_adv after reading it
    [InlineData("""{}""", -1, 0, 0)]
    [InlineData("""{"set":{}}""", -1, 0, 0)]
    [InlineData("""{"set":{"sc":3,"ae":1,"ab":1}}""", 3, 1, 1)]
    [InlineData("""{"set":{"sc":null,"ae":1,"x":5}}""", -1, 1, 0)]
    public void ReadingTheSetMemberSetsWhatIsPresent(string save, int sc, int ae, int ab)
    {
        // Absent and null values both end as the default, so a null sc gives -1, while the unknown
        // x is ignored.
        SaveManager.Section(SettingManager.SAVE_KEY).Read(JsonNode.Parse(save)!.AsObject());
        Assert.Equal((sc, ae, ab), (SettingManager.sell_equip_color, SettingManager.auto_elite, SettingManager.auto_box_adv));
    }

    [Fact]
    public void TheSellColourChangeIsAnnounced()
    {
        int fired = 0;
        SettingManager.event_update += () => fired++;
        SettingManager.SetSellEquipColor(3);
        Assert.Equal((3, 1), (SettingManager.sell_equip_color, fired));
    }
}
