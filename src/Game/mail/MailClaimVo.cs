namespace IdleRpg.Mail;

/// <summary>The server's answer to a mail claim: "res" 1 when the reward may be paid.</summary>
public sealed class MailClaimVo
{
    public int res;
    public long id;
    public string? msg;
}
