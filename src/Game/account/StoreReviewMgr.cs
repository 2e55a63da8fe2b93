using Engine;
using IdleRpg.Core;

namespace IdleRpg.Account;

/// <summary>
/// The store-review hook, on an object of its own that lives for the whole run. The desktop
/// has no store to ask for a review, so the request is only noted.
/// </summary>
public sealed class StoreReviewMgr : View
{
    private static StoreReviewMgr? _Ist;

    static StoreReviewMgr() => GameReset.Register(() => _Ist = null);

    public static StoreReviewMgr Ist
    {
        get
        {
            if (_Ist is { IsDestroyed: false }) return _Ist;
            var node = new Node(nameof(StoreReviewMgr));
            Stage.Root.AddChild(node);
            return _Ist = node.AddView<StoreReviewMgr>();
        }
    }

    public void GoToCommnet(int kind) => CoreLog.Info("store review asked (" + kind + ")");
}
