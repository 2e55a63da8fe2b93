/*
 * Checks how long an invite key lasts and how a new invite list is announced. InviteManager keeps
 * both in static state, which the base class resets around each test.
 */
namespace IdleRpg.Tests;

public sealed class InviteManagerTests : GameTest
{
    [Fact]
    public void The_invite_key_is_five_capital_letters_kept_for_the_run_and_made_anew_in_the_next()
    {
        var key = InviteManager.GetInviteKey();
        Assert.Matches("^[A-Z]{5}$", key);
        GameRandom.Value(); // later draws do not change it
        Assert.Equal(key, InviteManager.GetInviteKey());

        // The next run starts without one and draws its own.
        GameReset.ResetAll();
        // Another seed makes this run's draws differ from those of the first run.
        GameRandom.Seed(GameRandom.TestSeed + 1);
        Assert.Equal("", InviteManager._iKey);
        Assert.NotEqual(key, InviteManager.GetInviteKey());
    }

    [Fact]
    public void Setting_the_list_replaces_it_and_tells_the_listeners()
    {
        int fired = 0;
        // Set before subscribing, so the count covers only the call that replaces this list.
        InviteManager.SetList([new InviteVo { uskey = "DEVICEA1", nickname = "甲" }]);
        InviteManager.event_update += () => fired++;
        var list = new[] { new InviteVo { uskey = "DEVICEB1", nickname = "乙" } };
        InviteManager.SetList(list);
        Assert.Same(list, InviteManager.list);
        Assert.Equal(1, fired);
    }
}
