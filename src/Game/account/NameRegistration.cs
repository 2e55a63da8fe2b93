using IdleRpg.Core;
using IdleRpg.Net;

namespace IdleRpg.Account;

/// <summary>
/// The registration popup's logic, for <see cref="RegView"/> to call: one request at a time, the server
/// client's checks and messages, and the reply. A request that ends without a readable reply
/// releases the in-flight flag, and so does one whose reply has not come within
/// <see cref="REPLY_WAIT"/> seconds, so a lost reply never blocks registering for the rest of the run.
/// </summary>
public sealed class NameRegistration
{
    /// <summary>Seconds after which a request without a reply no longer blocks a new one.</summary>
    public const float REPLY_WAIT = 20f;

    /// <summary>A request is out and its reply not yet handled.</summary>
    public bool sending;

    private double _sentAt;
    private int _generation;

    /// <summary>Fired after a reply when the player has a nickname (the popup closes then).</summary>
    public event Action? Registered;

    /// <summary>The confirm button: sends the name exactly as typed unless a request is already out.</summary>
    public void Submit(string? name)
    {
        double now = GameClock.Current.SinceStart;
        if (sending && now - _sentAt < REPLY_WAIT) return;
        int generation = ++_generation;
        _sentAt = now;
        // Offline, the failure comes back before Reg returns; it must not be undone by Reg's true.
        bool ended = false;
        bool sent = Server.Ist.Reg(name, () =>
        {
            ended = true;
            if (generation == _generation) sending = false;
        });
        sending = sent && !ended;
    }

    /// <summary>A reply was handled: a new request may go out; with a nickname the popup is done.</summary>
    public void OnRegOK()
    {
        sending = false;
        if (AccountInfo.nickname.Length > 0) Registered?.Invoke();
    }
}
