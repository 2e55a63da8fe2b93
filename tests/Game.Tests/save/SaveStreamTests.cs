namespace IdleRpg.Tests;

/// <summary>
/// Odd saves the load must read exactly as it always has: the load reads the file's bytes section
/// by section, so every kind of damage, oddity and leniency is pinned here by what it loads to.
/// </summary>
public sealed class SaveStreamTests : SaveTest
{
    // What a load left: the state, the gold, the bag (id:count), the skills (id:level) and the name.
    private static string Loaded()
    {
        var goods = string.Join(",", GoodsManager.Ist.list.Select(g => $"{g.id}:{g.num}"));
        var skills = string.Join(",", HeroManager.Ist.data.skills.Select(s => $"{s.id}:{s.lv}"));
        return $"{(int)UserData.GameState}|{UserData.Ist.gold}|{goods}|{skills}|{AccountInfo.nickname}";
    }

    [Theory]
    // a section, or a member, that is null or absent keeps a new game's value
    [InlineData("""{"ver":21003,"player":null,"goods":null,"hero":null,"name":null}""", "3|0|||")]
    [InlineData("""{"ver":21003,"player":{"gold":5,"gem":null},"goods":[{"id":11,"num":5}]}""", "3|5|11:5||")]
    [InlineData("""{"ver":21003,"hero":{"skill":null}}""", "3|0|||")]
    [InlineData("""{"ver":null,"player":{"gold":5}}""", "3|5|||")]
    [InlineData("""{"player":{"gold":5}}""", "3|5|||")]
    // keys the game does not know are passed over, at every level; escaped keys are the same keys
    [InlineData("""{"ver":21003,"x":{"deep":[1,{"a":null}]},"player":{"gold":5,"nope":[1]},"goods":[{"id":11,"num":5,"extra":"a"}]}""", "3|5|11:5||")]
    [InlineData("""{"ver":21003,"pl\u0061yer":{"g\u006fld":6},"n\u0061me":"\u52c7"}""", "3|6|||勇")]
    // a value of the wrong kind is damage
    [InlineData("""{"ver":21003,"player":5}""", "2|0|||")]
    [InlineData("""{"ver":21003,"player":true}""", "2|0|||")]
    [InlineData("""{"ver":21003,"player":{"gold":"5"}}""", "2|0|||")]
    [InlineData("""{"ver":21003,"shop":[1]}""", "2|0|||")]
    [InlineData("""{"ver":21003,"equip":5}""", "2|0|||")]
    [InlineData("""{"ver":21003,"name":5}""", "2|0|||")]
    [InlineData("""{"ver":"21003"}""", "2|0|||")]
    // not one whole JSON object
    [InlineData("""{"ver":21003,"player":{"gold":5}""", "2|0|||")]
    [InlineData("""{"ver":21003} x""", "2|0|||")]
    [InlineData("""{"ver":21003,}""", "2|0|||")]
    [InlineData("""{"ver":21003 /* note */}""", "2|0|||")]
    [InlineData("""{"ver":21003,"x":[1,2}""", "2|0|||")]
    [InlineData("""[{"ver":21003}]""", "2|0|||")]
    [InlineData("""5""", "2|0|||")]
    // a key twice: at the top or in the hero it is damage; in a section the last one holds,
    // unless the last one is null
    [InlineData("""{"ver":21003,"player":{"gold":1},"player":{"gold":2}}""", "2|0|||")]
    [InlineData("""{"ver":21003,"x":1,"x":2}""", "2|0|||")]
    [InlineData("""{"ver":21003,"name":"a","n\u0061me":"b"}""", "2|0|||")]
    [InlineData("""{"ver":21003,"hero":{"lv":3,"lv":4}}""", "2|0|||")]
    [InlineData("""{"ver":21003,"player":{"gold":1,"gold":7}}""", "3|7|||")]
    [InlineData("""{"ver":21003,"player":{"gold":null,"gold":7}}""", "3|7|||")]
    [InlineData("""{"ver":21003,"player":{"gold":7,"gold":null}}""", "2|0|||")]
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":1,"num":4}]}""", "3|0|11:4||")]
    // inside lists of records: a null member keeps the entry's initial value, a non-record entry
    // is left out where the section's shape allows it
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":null},{"id":12,"num":3}]}""", "3|0|12:3||")]
    [InlineData("""{"ver":21003,"hero":{"skill":[{"id":1,"lv":null},{"id":2}]}}""", "3|0||1:0,2:0|")]
    [InlineData("""{"ver":21003,"dungeon":[5,null,[]]}""", "3|0|||")]
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":5},null]}""", "2|0|||")]
    [InlineData("""{"ver":21003,"hero":{"skill":[5]}}""", "2|0|||")]
    // counts at the edge of what a stack holds
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":9223372036854775807}]}""", "3|0|11:2000000000||")]
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":9223372036854775808}]}""", "3|0|11:2000000000||")]
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":1e30},{"id":12,"num":-1},{"id":13,"num":12.9}]}""", "3|0|11:2000000000,13:12||")]
    [InlineData("""{"ver":21003,"goods":[{"id":3000000000,"num":1}]}""", "3|0|2147483647:1||")]
    [InlineData("""{"ver":21003,"goods":[{"id":11,"num":1e400}]}""", "3|0|11:2000000000||")]
    public void AnOddSaveLoadsToWhatItAlwaysDid(string data, string loaded)
    {
        SaveManager.Load(Signed(data));
        Assert.Equal(loaded, Loaded());
    }

    [Theory]
    // the save -> the reason the load logs; the first fault in the game's order of sections,
    // and a save that is not JSON is that before any section is looked at
    [InlineData("""{"ver":21003,"goods":{"id":11}}""", "save section \"goods\" is not a list")]
    [InlineData("""{"ver":21003,"goods":[{"id":11},1]}""", "save section \"goods\" holds something that is not a record")]
    [InlineData("""{"ver":21003,"hero":{"skill":{}}}""", "save section \"hero.skill\" is not a list")]
    [InlineData("""{"ver":21003,"hero":{"skill":[null]}}""", "save section \"hero.skill\" holds something that is not a record")]
    [InlineData("""{"ver":21003,"set":[],"player":5}""", "save section \"player\" is not a record")]
    [InlineData("""{"ver":21003,"hero":{"skill":5},"goods":5}""", "save section \"goods\" is not a list")]
    [InlineData("""{"ver":21003,"task":{"id":101}}""", "save section \"task\" is not a list")]
    [InlineData("""{"ver":21003,"daily":[{"id":1001},7]}""", "save section \"daily\" holds something that is not a record")]
    [InlineData("""{"ver":21003,"sign":3}""", "save section \"sign\" is not a record")]
    [InlineData("""[1]""", "the save data is not an object")]
    [InlineData("""{"ver":21003,"goods":5,"x":[}""", "'}' is an invalid start of a value. LineNumber: 0 | BytePositionInLine: 28.")]
    public void ADamagedSaveSaysWhatIsWrongWithIt(string data, string reason)
    {
        Assert.False(SaveManager.Load(Signed(data)));
        Assert.Equal(GameStates.Unreadable, UserData.GameState);
        Assert.Equal("warning: the save game cannot be read: " + reason, Assert.Single(Logs));
    }

    [Theory]
    // a newer save is refused as newer only when it is whole JSON without a key twice
    [InlineData("""{"ver":99999,"goods":5}""", 1)]
    [InlineData("""{"goods":5,"ver":99999}""", 1)]
    [InlineData("""{"ver":99999,"x":[}""", 2)]
    [InlineData("""{"ver":99999,"x":1,"x":2}""", 2)]
    public void ANewerSaveIsTellable(string data, int state)
    {
        Assert.False(SaveManager.Load(Signed(data)));
        Assert.Equal(state, (int)UserData.GameState);
        Assert.Equal(state == 1, SaveManager.newerSave);
    }

    [Theory]
    // the save's version -> what it loads to: the step (for saves before 21003) turns a bag kept as
    // an object of counts into the list of stacks and moves the purse's "coins" to its gold
    [InlineData(21002, "3|9|11:5,12:2||")]
    [InlineData(0, "3|9|11:5,12:2||")]
    [InlineData(21003, "2|0|||")]
    public void AFormatStepRunsBeforeTheSectionsAreCheckedAndRead(int version, string loaded)
    {
        SaveMigrations.Step[] steps =
        [
            new(21003, save =>
            {
                if (save["goods"] is System.Text.Json.Nodes.JsonObject bag)
                {
                    var stacks = new System.Text.Json.Nodes.JsonArray();
                    foreach (var (id, num) in bag) stacks.Add(new System.Text.Json.Nodes.JsonObject { ["id"] = int.Parse(id), ["num"] = num!.DeepClone() });
                    save["goods"] = stacks;
                }
                if (save["player"] is System.Text.Json.Nodes.JsonObject p && p.Remove("coins", out var coins)) p["gold"] = coins;
            }),
        ];
        var ver = version == 0 ? "" : $"\"ver\":{version},";
        SaveManager.Load(Signed("{" + ver + "\"player\":{\"coins\":9},\"goods\":{\"11\":5,\"12\":2}}"), steps);
        Assert.Equal(loaded, Loaded());
    }

    [Fact]
    public void ALargeBagLoadsWhole()
    {
        SaveWriter.SampleGame.Fill(gold: 3, stacks: 40_000, skills: 40);
        var saved = SaveManager.BuildText();
        var before = Loaded();

        Restart();
        Assert.True(SaveManager.Load(saved));
        Assert.Equal(before, Loaded());
    }
}
