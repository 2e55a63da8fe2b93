namespace Engine;

/// <summary>What the game asks of the phone it was made for: links, view intents, installed apps.</summary>
public interface IAndroidBridge
{
    /// <summary>Running on an Android device (false on the desktop).</summary>
    bool IsAndroid { get; }

    /// <summary>Hands a web link to the app registered for it; false when refused or nothing could open it.</summary>
    bool OpenUrl(string url);

    /// <summary>A view intent for a link of any scheme (store or messaging deep links); false when it could not start.</summary>
    bool StartView(string uri);

    /// <summary>Package names of the installed apps.</summary>
    IReadOnlyList<string> InstalledPackages();

    bool IsInstalled(string packageName);
}
