namespace Engine;

/// <summary>The outside SDKs the game talks to; the desktop stand-ins unless a real one is plugged in.</summary>
public static class PlatformServices
{
    static IGamePlatform? game;
    static IAdSdk? ads;
    static IAndroidBridge? android;

    public static IGamePlatform Game
    {
        get => game ??= new DesktopGamePlatform();
        set => game = value;
    }

    public static IAdSdk Ads
    {
        get => ads ??= new DesktopAdSdk();
        set => ads = value;
    }

    public static IAndroidBridge Android
    {
        get => android ??= new DesktopAndroidBridge();
        set => android = value;
    }

    /// <summary>Back to fresh desktop stand-ins (tests).</summary>
    public static void Reset()
    {
        game = null;
        ads = null;
        android = null;
    }
}
