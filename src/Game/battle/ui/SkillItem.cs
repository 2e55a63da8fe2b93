using System.Globalization;
using Engine;
using IdleRpg.Battle;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// One row of the skills page: the skill's icon, name and level, its description, the price or
/// the hero level the next step needs, and the button that trains or raises it.
/// </summary>
public sealed class SkillItem : CellView
{
    public Image pic = null!;
    public Label nameTxt = null!;
    public Label txt = null!;
    public Label price = null!;
    public Image goldIcon = null!;
    public Button btn = null!;
    public Label btnTxt = null!;

    public SkillVo? vo;

    protected override void OnHidden() => vo = null;

    public void SetData(SkillVo skill)
    {
        vo = skill;
        UpdateView();
    }

    public void UpdateView()
    {
        if (vo is not { } s) return;
        pic.SpritePath = "Skill/Icon/" + s.id.ToString(CultureInfo.InvariantCulture);
        pic.SetActive(true);
        string name = s.basic.name;
        if (s.lv == 0)
        {
            btnTxt.Text = "修炼";
            nameTxt.Text = name + "  (未修炼)";
        }
        else
        {
            if (s.lv < SkillVo.MAX_LV) btnTxt.Text = "升级";
            else
            {
                btn.SetActive(false);
                price.SetActive(false);
            }
            nameTxt.Text = name + "  (Lv." + s.lv.ToString(CultureInfo.InvariantCulture) + ")";
        }
        int h = HeroManager.GetLevel();
        bool gated = h < s.basic.level || h < s.lv + 1;
        if (h < s.basic.level) price.Text = LevelNeeded(s.basic.level);
        else if (h < s.lv + 1) price.Text = LevelNeeded(s.lv + 1);
        else price.Text = s.GetUpgradeCost().ToString("###,###", CultureInfo.InvariantCulture);
        // The coin goes with a price only: a level gate is no price.
        goldIcon.SetActive(price.ActiveSelf && !gated);
        txt.Text = s.GetDes();
        btn.Interactable = s.CanUpgrade();
    }

    private static string LevelNeeded(int level) => "英雄等级达到" + level.ToString(CultureInfo.InvariantCulture) + "级";

    /// <summary>The button: trains or raises the skill, then the sound, the row anew and the hero's power.</summary>
    public void OnClickUp()
    {
        if (vo is not { } s) return;
        if (SkillManager.Upgrade(s) <= 0) return;
        SoundBase.Ist.PlaySound(SoundBase.Ist.stren);
        UpdateView();
        HeroManager.Ist.UpdatePower();
    }
}
