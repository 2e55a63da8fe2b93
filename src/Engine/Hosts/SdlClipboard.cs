namespace Engine;

/// <summary>The system clipboard through SDL (the desktop host installs it once the window exists).</summary>
internal sealed class SdlClipboard : IClipboard
{
    public void SetText(string text)
    {
        try { Sdl.SetClipboardText(text ?? ""); }
        catch (InvalidOperationException e) { Log.Warn($"clipboard write failed: {e.Message}"); }
    }

    public string GetText() => Sdl.GetClipboardText();
}
