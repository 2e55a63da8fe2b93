namespace IdleRpg.Mail;

/// <summary>A mail from the server: its reward is "goods:count" pairs joined by ",".</summary>
public sealed class MailVo
{
    public long id;
    public string title = "";
    public string content = "";
    public string reward = "";

    /// <summary>Unix seconds at which it was sent.</summary>
    public long time;
}
