namespace Engine;

/// <summary>An error the platform reports, with its code.</summary>
public sealed class PlatformException : Exception
{
    public PlatformException(int code, string message) : base(message)
    {
        Code = code;
    }

    public int Code { get; }
}
