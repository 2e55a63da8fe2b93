using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The automatic sale's colour: toggle K sells colour K and below as items come in. Pressing the
/// highest toggle that is on lowers the colour by one; the cancel control turns the sale off.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SellSetting : Window<SellSetting>
{
    public const string TemplatePath = "UI/Equip/SellSetting";

    public static SimpleEvent event_onclick = new();

    public Toggle btn0 = null!;
    public Toggle btn1 = null!;
    public Toggle btn2 = null!;
    public Toggle btn3 = null!;
    public Toggle btn4 = null!;

    /// <summary>False while <see cref="UpdateView"/> writes the toggles: their reports are not the player's.</summary>
    public bool isInitVal;

    static SellSetting() => GameReset.Register(() =>
    {
        event_onclick = new();
    });

    public static void Open() => Ist.OpenView();

    public void OpenView() => ShowInFront();

    public void CloseView() => Close();

    protected override void OnEnable() => UpdateView();

    public void OnChanged0(bool _) => OnClick(0);
    public void OnChanged1(bool _) => OnClick(1);
    public void OnChanged2(bool _) => OnClick(2);
    public void OnChanged3(bool _) => OnClick(3);
    public void OnChanged4(bool _) => OnClick(4);

    public void OnClick(int index)
    {
        if (!isInitVal) return;
        int value = index == SettingManager.sell_equip_color ? index - 1 : index;
        SettingManager.SetSellEquipColor(value);
        UpdateView();
    }

    public void OnClick_cancel()
    {
        SettingManager.SetSellEquipColor(-1);
        UpdateView();
    }

    public void UpdateView()
    {
        isInitVal = false;
        int v = SettingManager.sell_equip_color;
        btn0.IsOn = v >= 0;
        btn1.IsOn = v >= 1;
        btn2.IsOn = v >= 2;
        btn3.IsOn = v >= 3;
        btn4.IsOn = v >= 4;
        isInitVal = true;
    }
}
