using Engine;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The nickname popup on the window layer: the player types a name and confirms; the server's
/// answer decides. Made on first use and then only hidden and shown, so the typed text and a
/// request under way survive closing it. Once the player has a nickname after a reply, it hides
/// itself and tells whoever waits through <see cref="Event_Reg_Name"/>.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class RegView : Window<RegView>
{
    public const string TemplatePath = "UI/Login/RegView";

    /// <summary>Fired when the popup closes itself because the player has a nickname.</summary>
    public static SimpleEvent Event_Reg_Name = new();

    public InputBox input = null!;

    private readonly NameRegistration registration = new();

    static RegView() => GameReset.Register(() => Event_Reg_Name = new());

    /// <summary>A registration request is out and its reply not yet handled.</summary>
    public bool sending => registration.sending;

    public static void Show() => Ist.SetData();

    /// <summary>Shows the popup in front of its layer; the input keeps its text.</summary>
    public void SetData() => ShowInFront();

    protected override void Awake()
    {
        registration.Answered += OnRegOK;
        // The name typed is folded and checked when it is confirmed; its tables are read while the player types.
        Protocol.NameRules.LoadAhead();
    }

    /// <summary>The confirm button: the name goes out exactly as typed, once per reply.</summary>
    public void OnClick() => registration.Submit(input.Text);

    /// <summary>
    /// The reply to this popup's own request: with a nickname the open popup closes and tells
    /// whoever waits; a popup the player closed meanwhile stays closed and tells nobody.
    /// </summary>
    public void OnRegOK()
    {
        if (AccountInfo.nickname.Length == 0 || !IsOpen) return;
        Close();
        Event_Reg_Name.Fire();
    }
}
