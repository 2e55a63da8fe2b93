using Engine;

namespace IdleRpg.Account;

/// <summary>A button that opens the game's page in the store.</summary>
public sealed class StoreLinkView : View
{
    public void OnClickStore() => AndroidUtil.OpenStorePage();
}
