using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The hero's dragon page, the dragon tab of the hero window: a slot per dragon type with its
/// worn dragon, red point and quality-up button, the nickname, the button that wears every
/// better dragon at once, and under them the dragon bag.
/// </summary>
public sealed class HeroDragonView : View
{
    public HeroDragon[] dragons = null!;
    public Label nameTxt = null!;
    public Button bestBtn = null!;
    public Node bestRed = null!;

    private readonly Action refresh;
    private readonly Action updateInfo;
    private readonly Action<HeroDragon> onClickDragon;

    public HeroDragonView()
    {
        refresh = Refresh;
        updateInfo = UpdateInfo;
        onClickDragon = OnClickDragon;
    }

    /// <summary>The slots stand in type order: dragons[0] holds type 1.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < dragons.Length; i++) dragons[i].type = i + 1;
    }

    protected override void OnEnable()
    {
        Listen(HeroManager.event_update, updateInfo);
        Listen(HeroManager.event_ChangeFigure, updateInfo);
        Listen(DragonManager.event_updateList, refresh, now: true);
    }

    protected override void OnDisable() => HeroModelCtrl.Ist.SetCamera(RoleCameraView.battleView);

    public void Refresh()
    {
        bool anyRed = false;
        var m = DragonManager.Ist;
        foreach (var cell in dragons)
        {
            cell.SetData(m.GetWorn(cell.type));
            cell.Event_OnClick -= onClickDragon;
            cell.Event_OnClick += onClickDragon;
            anyRed |= cell.redPoint;
        }
        UpdateInfo();
        bestBtn.Interactable = anyRed;
        bestRed.SetActive(anyRed);
    }

    public void UpdateInfo()
    {
        if (AccountInfo.nickname.Length > 0) nameTxt.Text = AccountInfo.nickname;
    }

    /// <summary>A slot with a red point wears the better dragon of its type.</summary>
    public void OnClickDragon(HeroDragon cell)
    {
        if (!cell.redPoint) return;
        if (DragonManager.Ist.GetBetter(cell.type) is { } better) DragonManager.Ist.Wear(better);
    }

    /// <summary>Wears the better dragon of every slot that shows a red point when the loop reaches it.</summary>
    public void OnClickBestAll()
    {
        var m = DragonManager.Ist;
        foreach (var cell in dragons)
        {
            if (!cell.redPoint) continue;
            if (m.GetBetter(cell.type) is { } better) m.Wear(better);
        }
    }

    /// <summary>A button of the template that has nothing to open.</summary>
    public void OnClickOpenBox() { }
}
