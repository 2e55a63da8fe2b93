namespace IdleRpg.Backend;

/// <summary>
/// A request the server will not serve: 403 for a failed check of who sent it, 400 for a field
/// it cannot read. The reason goes to the server's log, never to the client.
/// </summary>
public sealed class RequestRefusedException(string reason, int status = 403) : Exception(reason)
{
    public int Status { get; } = status;
}
