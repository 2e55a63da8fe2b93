using Engine;

namespace IdleRpg.Shop;

/// <summary>The gift-code page: the code typed in is claimed; a claimed code clears the box.</summary>
public sealed class GiftView : View
{
    public const string TemplatePath = "UI/Setting/GiftView";

    public InputBox input = null!;

    public void OnClick()
    {
        if (GiftManager.Ist.Claim(input.Text) is not null) input.Text = "";
    }
}
