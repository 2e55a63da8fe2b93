namespace IdleRpg.Backend;

/// <summary>What a registration did: a first name, a change of name, or nothing because the name is held or the local key belongs to another device.</summary>
public enum RegisterOutcome
{
    Registered,
    Renamed,
    Taken,
    OtherDevice,
}
