using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// A window of the game: a view on the root of its template, made once and then only shown and
/// hidden. It is open while its node shows; hidden it takes no clicks, no typed text and (through
/// <see cref="View.Listen(Signal, Action, bool)"/>) no events.
/// </summary>
/// <remarks>
/// <para>Declaring one: name the template and the layer once, on the class.</para>
/// <code>
/// [WindowTemplate("UI/Tip/HelpView", UiLayer.win)]
/// public sealed class HelpView : Window&lt;HelpView&gt;   // kept by itself in HelpView._Ist, made by HelpView.Ist
/// [WindowTemplate("UI/Buff/BuffView", UiLayer.win)]      // a popup: Escape closes it
/// [WindowTemplate("Msg/PowerChange", UiLayer.msg, WindowKind.display)]  // no cover, Escape passes it
/// public sealed class BuffView : Window                // kept by its controller: WindowStack.Open(ref buffView)
/// </code>
/// <para>Opening and closing: <see cref="WindowStack.Open{T}(ref T)"/> makes the window on first use
/// (again once destroyed; a window only made, as by <c>Ist</c>, stays hidden), shows it and brings
/// it to the front of its layer; a window's own show operation fills it and calls
/// <see cref="ShowInFront"/>. <see cref="Close"/>
/// hides it, and the template's close controls call it. Escape calls <see cref="Close"/> on the
/// frontmost open window that allows it (<see cref="WindowStack.CloseTop"/>), never on one under a
/// <see cref="Modal"/> window.</para>
/// <para>Listening: in <c>OnEnable</c>, <c>Listen(UserData.event_update, Refresh, now: true)</c>
/// binds the handler while the window shows, paints it once at once, and unbinds on hide; a
/// timer is the same, <c>Listen(TimeManager.GetTimer(1000).Event_Time, Tick)</c>; a one-shot that
/// must die with the window is <c>TimeManager.After(ms, this, handler)</c>.</para>
/// </remarks>
public abstract class Window : View
{
    /// <summary>True while the window shows.</summary>
    public bool IsOpen => !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>
    /// Its kind, as its <see cref="WindowTemplateAttribute"/> declares it (a popup when it declares
    /// none). Only a window whose kind changes while it shows says so here.
    /// </summary>
    public virtual WindowKind Kind => WindowStack.KindOf(GetType());

    /// <summary>Whether Escape may close it: a popup's (the start screen and the main screen may not).</summary>
    /// <remarks>Decided by <see cref="Kind"/>; a window does not override it (a test holds to that).</remarks>
    public virtual bool Closable => Kind == WindowKind.popup;

    /// <summary>
    /// Whether it covers what lies under it: nothing under an open modal window or popup takes a
    /// click, and Escape stops at it. A display is passed over by Escape.
    /// </summary>
    /// <remarks>Decided by <see cref="Kind"/>; a window does not override it (a test holds to that).</remarks>
    public virtual bool Modal => Kind != WindowKind.display;

    /// <summary>Whether opening moves it in front of the rest of its layer (the main screen only shows).</summary>
    public virtual bool OpensInFront => true;

    /// <summary>Shows the window, in front of its layer unless it says otherwise.</summary>
    public void ShowInFront()
    {
        Node.SetActive(true);
        if (OpensInFront) Node.SetAsLastSibling();
    }

    /// <summary>Closes the window the way its own close control does: by default it hides.</summary>
    public virtual void Close() => Node.SetActive(false);
}
