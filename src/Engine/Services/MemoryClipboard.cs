namespace Engine;

/// <summary>A clipboard inside the process (headless hosts and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";
    public void SetText(string text) => this.text = text ?? "";
    public string GetText() => text;
}
