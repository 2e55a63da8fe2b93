/*
 * Exercises the desktop platform's sign-in, profile and compliance calls, which answer through
 * callbacks. The answers arrive on a later frame, so a test calls host.Step() before it reads the
 * variables its callbacks fill. The account is kept in Prefs, pointed here at a temporary folder,
 * and that is what carries it from one platform instance to the next.
 */
using Engine;

namespace Engine.Tests;

public sealed class GamePlatformTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string dir = Directory.CreateTempSubdirectory("platform-").FullName;
    int ids;

    public GamePlatformTests() => Prefs.Init(dir);

    /// <summary>
    /// Engine state is reset before the folder Prefs was pointed at is removed.
    /// </summary>
    public void Dispose()
    {
        EngineReset.ResetAll();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The counter belongs to the test, not the platform: ids run id1, id2 and so on across
    /// instances.
    /// </summary>
    DesktopGamePlatform NewPlatform() => new(() => $"id{++ids}");

    [Fact]
    public void First_run_has_no_stored_token_then_sign_in_keeps_the_account_for_the_next_run()
    {
        var sdk = NewPlatform();
        Exception? error = null;
        AccessToken? token = null;
        sdk.GetCurrentAccessToken(t => token = t, e => error = e);
        Assert.Null(error); // answers come on the next frame, not inside the call
        host.Step();
        Assert.Null(token);
        Assert.Equal(DesktopGamePlatform.NotSignedIn, Assert.IsType<PlatformException>(error).Code);

        sdk.SignIn(t => token = t, e => error = e);
        host.Step();
        Assert.Equal("id1", token!.OpenId);
        Assert.DoesNotContain(token.Token, token.ToString());

        // A later run finds the account stored and keeps its id.
        Prefs.Init(dir);
        // The counter has already given out id1, so seeing id1 again means it was read from
        // storage, not generated.
        var next = NewPlatform();
        AccessToken? again = null;
        PlatformProfile? profile = null;
        next.GetCurrentAccessToken(t => again = t, e => throw e);
        next.FetchProfile(p => profile = p, e => throw e);
        host.Step();
        Assert.Equal("id1", again!.OpenId);
        Assert.Equal(new PlatformProfile(DesktopGamePlatform.DefaultName, "id1"), profile);
    }

    [Fact]
    public void Compliance_lets_play_begin_on_a_later_frame_and_only_once_set_up()
    {
        var sdk = NewPlatform();
        sdk.StartCompliance("id1", true); // not set up: nothing comes

        var codes = new List<int>();
        sdk.InitCompliance(new ComplianceConfig("client", ShowSwitchAccount: false), (code, _) => codes.Add(code));
        sdk.StartCompliance("id1", true);
        Assert.Empty(codes);
        host.Step();
        Assert.Equal(new[] { ComplianceCodes.PlayAllowed }, codes);
    }
}
