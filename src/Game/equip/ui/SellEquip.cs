using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// Sell by quality: button N sells every unlocked bag item up to colour N and closes the window.
/// A button is pressable only while some unlocked bag item of its colour or lower exists.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SellEquip : Window<SellEquip>
{
    public const string TemplatePath = "UI/Equip/SellEquip";

    public static SimpleEvent event_onclick = new();

    public Button btn1 = null!;
    public Button btn2 = null!;
    public Button btn3 = null!;
    public Button btn4 = null!;
    public Button btn5 = null!;
    public Button btn6 = null!;

    private readonly Action updateButtons;

    static SellEquip() => GameReset.Register(() =>
    {
        event_onclick = new();
    });

    public SellEquip() => updateButtons = UpdateButtons;

    public static void Open() => Ist.OpenView();

    public void OpenView() => ShowInFront();

    public void CloseView() => Close();

    protected override void OnEnable() => Listen(EquipManager.event_updateList, updateButtons, now: true);

    public void OnClick1() => SellUpTo(1);
    public void OnClick2() => SellUpTo(2);
    public void OnClick3() => SellUpTo(3);
    public void OnClick4() => SellUpTo(4);
    public void OnClick5() => SellUpTo(5);
    public void OnClick6() => SellUpTo(6);

    private void SellUpTo(int color)
    {
        EquipManager.Ist.SellByColor(color);
        CloseView();
    }

    /// <summary>One pass over the list, ending at the first unlocked bag item of colour 1 or lower.</summary>
    public void UpdateButtons()
    {
        int lowest = 9999;
        var list = EquipManager.Ist.list;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.locked != 0 || e.pos != EquipPos.bag) continue;
            if (e.color < lowest) lowest = e.color;
            if (lowest <= 1) break;
        }
        btn1.Interactable = lowest < 2;
        btn2.Interactable = lowest < 3;
        btn3.Interactable = lowest < 4;
        btn4.Interactable = lowest < 5;
        btn5.Interactable = lowest < 6;
        btn6.Interactable = lowest < 7;
    }
}
