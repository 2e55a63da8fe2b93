using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The registration popup's logic, for <see cref="RegView"/> to call: one request at a time, the server
/// client's checks and messages, and the reply. Each request carries its own answer: only the
/// reply (or the failure) of the request now out releases the in-flight flag, and so does a wait
/// of <see cref="REPLY_WAIT"/> seconds without one, so a lost reply never blocks registering for
/// the rest of the run.
/// </summary>
public sealed class NameRegistration
{
    /// <summary>Seconds after which a request without a reply no longer blocks a new one.</summary>
    public const float REPLY_WAIT = 20f;

    /// <summary>The toast of a request that ended without an answer (no server, no connection).</summary>
    public const string FAILED = "网络连接失败，请稍后再试";

    /// <summary>A request is out and its reply not yet handled.</summary>
    public bool sending;

    private double _sentAt;
    private int _generation;

    /// <summary>Raised after each readable reply to a request of this popup.</summary>
    public event Action? Answered;

    /// <summary>The confirm button: sends the name exactly as typed unless a request is already out.</summary>
    public void Submit(string? name)
    {
        double now = GameClock.Current.SinceStart;
        if (sending && now - _sentAt < REPLY_WAIT) return;
        int generation = ++_generation;
        _sentAt = now;
        sending = Server.Ist.Reg(name, () => Failed(generation), () => OnRegOK(generation));
    }

    // A request ended; only the one now out frees the flag, not a late one it replaced.
    private void Ended(int generation)
    {
        if (generation == _generation) sending = false;
    }

    // The player pressed confirm: a request that came to nothing must not look like one still under way.
    private void Failed(int generation)
    {
        if (generation != _generation) return;
        Ended(generation);
        MsgManager.ShowMsg(FAILED);
    }

    private void OnRegOK(int generation)
    {
        Ended(generation);
        Answered?.Invoke();
    }
}
