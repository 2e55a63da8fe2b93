using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>
/// The cell of a stone or the badge: the purple frame, the name with the level, and a red point
/// while an upgrade would succeed now. A click opens the kind's upgrade window with the cell's
/// record (the hero's own when the cell is empty). While shown it follows its kind's change
/// notice, but only for the very record it shows: another player's stone never turns into the
/// hero's because the two happen to share a level.
/// </summary>
public abstract class StoneCell<TVo> : UpgradeCell where TVo : class, IStoneVo
{
    public TVo? vo;

    private readonly Action<TVo> updateData;

    protected StoneCell() => updateData = UpdateData;

    /// <summary>"血玉Lv." and the like: the name before the level.</summary>
    protected abstract string Prefix { get; }

    /// <summary>The kind's change notice.</summary>
    protected abstract ValueEvent<TVo> Changed { get; }

    /// <summary>Opens the kind's upgrade window with the record, or the hero's own for null.</summary>
    protected abstract void Open(TVo? record);

    /// <summary>The kind's picture: the cell template is shared by the four kinds.</summary>
    protected abstract string Icon { get; }

    /// <summary>Whether the first-upgrade hint belongs to this kind.</summary>
    protected virtual bool HasHint => false;

    // The cell's template is shared by the four kinds, so its picture and click are set here.
    protected override void Awake()
    {
        pic.SpritePath = Icon;
        if (Node is Button button) button.OnClick += OnClick;
    }

    protected override void OnEnable()
    {
        Listen(Changed, updateData);
        Refresh();
    }

    protected override void OnHidden() => vo = null;

    public void SetData(TVo? record)
    {
        vo = record;
        Refresh();
    }

    public TVo? GetData() => vo;

    public override IStoneVo? Shown => vo;

    public override void Refresh()
    {
        nameTxt.Text = "";
        stren.Text = "";
        if (vo == null)
        {
            colorBg.SetActive(false);
            ShowRed(false);
            return;
        }
        colorBg.SpritePath = FRAME;
        if (showName) nameTxt.Text = Prefix + vo.Level.ToString(CultureInfo.InvariantCulture);
        colorBg.SetActive(true);
        ShowRed(vo.CheckUpgrade() == 0);
    }

    /// <summary>Lights or clears the red point; another player's record leaves it as it was.</summary>
    public void ShowRed(bool flag)
    {
        if (vo != null && vo.Other) return;
        bool on = flag && showUpTip;
        red.SetActive(on);
        if (on && HasHint && vo != null && vo.Level <= 4)
            MsgManager.ShowMiniTips(UP_TIP, Node, 280, 150, 0, 40);
    }

    /// <summary>The kind's change notice: redraws when the changed record is the one shown.</summary>
    public void UpdateData(TVo record)
    {
        if (record == null || vo == null || !ReferenceEquals(record, vo)) return;
        Refresh();
    }

    public void OnClick()
    {
        Open(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.click);
    }
}
