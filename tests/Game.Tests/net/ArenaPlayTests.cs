/*
 * Plays two accounts in turn on one live server, to check that an uploaded team can be fetched,
 * fought and scored. Player switches the device, registers and uploads; ArenaManager then asks for
 * a challenge, and Settle steps until the answers are in. The managers are shared statics, so the
 * account set up last is the one that plays.
 */
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>Two games on one real server: the second fetches the first one's sealed team, fights it and reports.</summary>
public sealed class ArenaPlayTests : NetTest
{
    // Registers the current device's player with a hero of the level and uploads its team.
    private long Player(string device, string local, string name, int level)
    {
        Device(device, local);
        Login();
        Server.Ist.Reg(name);
        Settle();
        UserData.GameState = GameStates.Running;
        HeroManager.Ist.data = new HeroVo(level) { skills = [] };
        HeroManager.Ist.data.lifeStone = new LifeStoneVo(0);
        // Power is worked out before the upload, because the opponent's copy is later compared
        // with the value returned here.
        HeroManager.Ist.UpdatePower();
        Server.Ist.UpTeam();
        Server.Ist.Player_data();
        Settle();
        return HeroManager.Ist.data.power;
    }

    [Fact]
    public void TheSecondGameFightsTheFirstOnesUploadedTeamAndTheResultCounts()
    {
        MapFixture.Start(heroLevel: 30);
        // The power is kept now, since setting up the second player replaces the hero data.
        long powerA = Player("DEVICEA1", "LOCALA01", "甲", 30);
        Player("DEVICEB1", "LOCALB01", "乙", 31);
        var a = ArenaManager.Ist;

        a.InitNet();
        Settle();
        Assert.Equal((true, 1, 0), (a.NetInit, a.pkLevel, a.pkNum));

        a.StartPk();
        // Waits just until the request is answered, so the state is read as the fight begins.
        Settle(() => a.pk_state != PkState.requesting);

        Assert.Equal(PkState.fighting, a.pk_state);
        Assert.Equal(("甲", "LOCALA01", powerA), (a.pvo!.nickname, a.pvo.lk, a.pvo.hero.power));
        Assert.Equal(ArenaManager.SCENE_ID, MapManager.Ist.currentVo!.id);

        // A win lifts the arena level from 1 to 2 and uses one challenge.
        Server.Ist.PkResult(1);
        Settle();
        Assert.Equal((2, 1), (a.pkLevel, a.pkNum));
    }

    [Fact]
    public void AChallengeTheServerRefusesComesBackToIdle()
    {
        MapFixture.Start(heroLevel: 30);
        Player("DEVICEB1", "LOCALB01", "乙", 31);
        var a = ArenaManager.Ist;
        a.InitNet();
        Settle();
        a.MaxNum = 99; // the client thinks challenges are left; the server knows better
        a.pkNum = 0;
        // A daily limit of zero makes the server refuse, whatever the client counts.
        Live.Handle.Services.Settings.ArenaDailyMax = 0;

        a.StartPk();
        Settle();

        Assert.Equal(PkState.idle, a.pk_state);
        Assert.Contains("今日挑战次数已满", MsgManager.msgList);
    }

    [Fact]
    public void AReportIsAnsweredWithWhetherTheServerTookIt()
    {
        Player("DEVICEA1", "LOCALA01", "甲", 5);
        var answers = new List<bool>();
        Server.Ist.Report("乙", answers.Add);
        Settle();
        Assert.Equal([true], answers);
    }
}
