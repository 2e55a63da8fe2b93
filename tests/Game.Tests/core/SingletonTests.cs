/*
 * Checks that a singleton is built on first use and shared until GameReset.ResetAll drops it, and
 * that the same reset empties the static timers, clock, server time and tables.
 */
namespace IdleRpg.Tests;

public sealed class SingletonTests : GameTest
{
    private sealed class Counted : Singleton<Counted>
    {
        public static int Made;
        public Counted() => Made++;
    }

    [Fact]
    public void IstCreatesOnceAndResetDropsTheInstance()
    {
        // Made is static and no reset touches it, so the count has to start from zero here.
        Counted.Made = 0;
        var first = Counted.Ist;
        Assert.Same(first, Counted.Ist);
        Assert.Equal(1, Counted.Made);

        GameReset.ResetAll();
        // Read through _Ist, because Ist would build a new instance and hide the drop.
        Assert.Null(Counted._Ist);
        Assert.NotSame(first, Counted.Ist);
        Assert.Equal(2, Counted.Made);
    }

    [Fact]
    public void ResetPutsTheCoreBackToItsStart()
    {
        TimeManager.GetTimer(1000);
        TimeManager.After(500);
        GameClock.Current = new ManualClock(100);
        ServerTime.SetServerTime(5);
        AlertHook.Show = _ => { };
        ConfigManager.equipDic.Add(1, new Base_equip());

        GameReset.ResetAll();

        Assert.Empty(TimeManager.timerDic);
        Assert.Empty(TimeManager.timerList);
        Assert.IsType<SystemClock>(GameClock.Current);
        Assert.False(ServerTime.webTime);
        Assert.Empty(ConfigManager.equipDic);
    }
}
