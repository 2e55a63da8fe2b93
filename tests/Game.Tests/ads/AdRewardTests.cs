using System.Reflection;

namespace IdleRpg.Tests;

/// <summary>
/// The one ad question: "yes" plays the ad and its reward pays once the video was watched; "no"
/// plays nothing; an offer whose window closed meanwhile plays nothing. Every other feature
/// that pays by ad asks through it.
/// </summary>
public sealed class AdRewardTests : WindowTest
{
    private readonly FakeAdNetwork ads = new();

    public AdRewardTests() => AdvertManager.Network = ads;

    [Theory]
    // answer, the window still wants it, videos played, rewards paid, declined
    [InlineData(AlertAnswer.yes, true, 1, 1, 0)]
    [InlineData(AlertAnswer.yes, false, 0, 0, 0)]
    [InlineData(AlertAnswer.no, true, 0, 0, 1)]
    public void The_answer_decides_whether_the_ad_plays_and_pays(AlertAnswer answer, bool wanted, int plays, int paid, int declined)
    {
        int rewards = 0, noes = 0;
        AdReward.Answer(answer, AdvertKind.dungeon, () => rewards++, () => wanted, () => noes++);
        Assert.Equal(plays, ads.Plays);
        if (plays > 0) ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal((paid, declined), (rewards, noes));
    }

    [Fact]
    public void The_question_asks_first_and_an_early_close_pays_nothing()
    {
        int rewards = 0;
        AdReward.Ask("观看广告领取双倍奖励", AdvertKind.off, () => rewards++);
        Assert.True(Alert.Ist.IsOpen);
        Assert.Equal(("观看广告领取双倍奖励", 0), (Alert.Ist.msg.Text, ads.Plays));

        Assert.True(Host.Click(PathOf(Alert.Ist.Node) + "/panel/buttons/yesBtn"));
        Assert.Equal(1, ads.Plays);
        ads.Close(watched: false);
        Host.Run(0.2f);
        Assert.Equal(0, rewards);
    }

    // The features that play an ad without asking, each with its reason.
    private static readonly Dictionary<string, string> PlayWithoutAsking = new()
    {
        ["IdleRpg.Ads.AdReward"] = "the question itself",
        ["IdleRpg.Ads.AdvertManager"] = "the player of every ad",
        ["IdleRpg.Stages.StoneBoxView"] = "the player has set the box draw to watch its ad without asking",
        ["IdleRpg.Quest.SignView"] = "the claim-again button says it plays an ad; no question comes before it",
    };

    [Fact]
    public void Every_other_feature_that_pays_by_ad_asks_through_the_one_question()
    {
        var game = typeof(AdvertManager).Assembly;
        var players = typeof(AdvertManager).GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => m.Name is nameof(AdvertManager.Play) or nameof(AdvertManager.PlayAdvert))
            .ToHashSet<MemberInfo>();
        var byHand = game.GetTypes()
            .SelectMany(t => TypeUses.MembersCalled(t).Where(c => players.Contains(c.Called)).Select(c => Outermost(t).FullName!))
            .Distinct()
            .Where(t => !PlayWithoutAsking.ContainsKey(t))
            .ToList();
        Assert.Empty(byHand);
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is { } outer) t = outer;
        return t;
    }
}
