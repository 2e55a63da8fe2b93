/*
 * Passes clipboard text to a replaceable backend; a failed write throws to the caller, while a
 * failed read is logged and gives empty text.
 */
namespace Engine;

public static class Clipboard
{
    /// <summary>The system clipboard (desktop) or an in-memory one (default).</summary>
    public static IClipboard Backend { get; set; } = new MemoryClipboard();

    public static void SetText(string text) => Backend.SetText(text);

    public static string GetText()
    {
        // A null from the backend also becomes empty text, so callers need no null check.
        try { return Backend.GetText() ?? ""; }
        catch (Exception e)
        {
            Log.Warn($"clipboard read failed: {e.Message}");
            return "";
        }
    }
}
