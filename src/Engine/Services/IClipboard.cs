/*
 * Text storage behind Clipboard, which absorbs exceptions from GetText but not from SetText.
 */
namespace Engine;

public interface IClipboard
{
    void SetText(string text);
    string GetText();
}
