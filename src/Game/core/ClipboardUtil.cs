namespace IdleRpg.Core;

/// <summary>Puts texts on the device clipboard (account key, transfer code, gift keys).</summary>
public static class ClipboardUtil
{
    public static void CopyText(string text) => Engine.Clipboard.SetText(text);
}
