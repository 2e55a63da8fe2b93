namespace IdleRpg.Account;

/// <summary>A player on the invite list: device key and nickname.</summary>
public sealed class InviteVo
{
    public string uskey = "";
    public string nickname = "";
}
