using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The magic forge: the forging material held against the five one forging costs, and the forge
/// button. A forging that may start plays the fire for 0.8 s, then forges the pre-drawn item and
/// shows it behind a flash. Showing the window again clears the last result.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class MagicForgeView : Window
{
    public const string TemplatePath = "UI/Magic/MagicForgeView";

    /// <summary>Milliseconds the fire plays before the item is forged.</summary>
    public const int MAKE_MS = 800;

    public Node playAnims = null!;
    public Node flashAnims = null!;
    public MagicItem itemObj = null!;
    public Label txt = null!;
    public bool making;

    private readonly Action onGoodsUpdate;

    public MagicForgeView() => onGoodsUpdate = OnGoodsUpdate;

    protected override void OnEnable()
    {
        playAnims.SetActive(false);
        flashAnims.SetActive(false);
        itemObj.Node.SetActive(false);
        making = false;
        Listen(GoodsManager.event_updateList, onGoodsUpdate, now: true);
    }

    /// <summary>"{material} {held}/5", the count in red while it is short of one forging.</summary>
    public void OnGoodsUpdate()
    {
        int n = GoodsManager.Ist.GetNum(GoodsManager.MMK_ID);
        string count = n.ToString(CultureInfo.InvariantCulture);
        if (n <= MagicManager.MAKE_NUM - 1) count = ColorUtil.ColorText(count, 5);
        txt.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}",
            GoodsManager.GetBase(GoodsManager.MMK_ID, true)!.name, count, MagicManager.MAKE_NUM);
    }

    public void OnClick()
    {
        if (making || !MagicManager.Ist.CanMake()) return;
        making = true;
        playAnims.SetActive(true);
        flashAnims.SetActive(false);
        itemObj.Node.SetActive(false);
        // Not tied to the window: a forging started is finished also when the window was closed.
        TimeManager.After(MAKE_MS).Subscribe(FinishMake);
        SoundBase.Ist.PlaySound(SoundBase.Ist.equipUpLevel);
    }

    public void FinishMake()
    {
        playAnims.SetActive(false);
        flashAnims.SetActive(true);
        itemObj.Node.SetActive(true);
        itemObj.SetData(MagicManager.Ist.Make());
        making = false;
    }
}
