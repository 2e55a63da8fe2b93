using System.Numerics;
using Engine;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests;

/// <summary>
/// The desktop's input layer, fed with the window's event queue as SDL hands it over (no window
/// needed), and its fallback that compares polled MonoGame states once per frame.
/// </summary>
public class DesktopInputTests
{
    // A letterboxed window: 600 x 800 fits the canvas at 0.625, with bars left and right.
    readonly HeadlessHost host = new(600, 800);
    readonly DesktopInput input = new();

    static T Place<T>(T n, float x, float y, float w, float h) where T : Node
    {
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.Position = new(x, y);
        n.Size = new(w, h);
        Stage.Root.AddChild(n);
        return n;
    }

    // One frame in which the window queued these events.
    void Frame(params WindowInput[] events)
    {
        foreach (var e in events) input.Post(e);
        input.Process();
        host.Step();
    }

    static (int X, int Y) Screen(float canvasX, float canvasY)
    {
        var s = Stage.CanvasToScreen(new Vector2(canvasX, canvasY));
        return ((int)s.X, (int)s.Y);
    }

    (Button Button, Func<int> Clicks) CountedButton()
    {
        var button = Place(new Button("b"), 300, 600, 120, 80);
        int clicks = 0;
        button.OnClick += () => clicks++;
        return (button, () => clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click_and_two_are_two()
    {
        var (_, clicks) = CountedButton();
        var (x, y) = Screen(360, 640);

        Frame(WindowInput.Down(x, y), WindowInput.Up(x, y));
        Assert.Equal(1, clicks());

        // A double tap on a touchpad: both taps land in the same frame.
        Frame(WindowInput.Down(x, y), WindowInput.Up(x, y), WindowInput.Down(x, y), WindowInput.Up(x, y));
        Assert.Equal(3, clicks());

        // Pressed over the button, released in the letterbox bar within the frame: no click.
        Frame(WindowInput.Down(x, y), WindowInput.Move(5, 400), WindowInput.Up(5, 400));
        Assert.Equal(3, clicks());
    }

    [Fact]
    public void A_press_held_over_frames_clicks_once_on_its_release()
    {
        var (_, clicks) = CountedButton();
        var (x, y) = Screen(360, 640);
        Frame(WindowInput.Down(x, y));
        Frame();
        Assert.Equal(0, clicks());
        Frame(WindowInput.Up(x, y));
        Assert.Equal(1, clicks());

        // A release whose press came before the window could see it is no click.
        Frame(WindowInput.Up(x, y));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Keys_and_text_of_one_frame_reach_the_field_in_the_order_they_were_typed()
    {
        var box = Place(new InputBox("name"), 0, 0, 300, 60);
        Frame();
        box.Focus();

        // "ab", a quick Backspace (pressed and released within the frame), "c".
        Frame(WindowInput.Typed("ab"), WindowInput.KeyDown(KeyCode.Backspace), WindowInput.KeyUp(KeyCode.Backspace), WindowInput.Typed("c"));
        Assert.Equal("ac", box.Text);

        Clipboard.SetText("勇者");
        Frame(WindowInput.KeyDown(KeyCode.V), WindowInput.Typed("v"));   // a plain V is typing, not a paste
        Assert.Equal("acv", box.Text);
        Frame(WindowInput.KeyDown(KeyCode.V, ctrl: true));
        Assert.Equal("acv勇者", box.Text);

        Frame(WindowInput.Composing("yong"));
        Assert.Equal("yong", box.Composition);

        Frame(WindowInput.KeyDown(KeyCode.Enter));
        Assert.False(box.IsFocused);
    }

    [Fact]
    public void A_held_key_repeats_while_editing_a_field_and_nowhere_else()
    {
        var box = Place(new InputBox("name"), 0, 0, 300, 60);
        box.Text = "abcdef";
        Frame();
        box.Focus();
        Frame(WindowInput.KeyDown(KeyCode.Backspace),
              WindowInput.KeyDown(KeyCode.Backspace, repeat: true),
              WindowInput.KeyDown(KeyCode.Backspace, repeat: true));
        Assert.Equal("abc", box.Text);
        Frame(WindowInput.KeyDown(KeyCode.Left), WindowInput.KeyDown(KeyCode.Left, repeat: true));
        Assert.Equal(1, box.CaretIndex);

        // Escape held down closes one window, not one per repeat; a repeated paste pastes once.
        int escapes = 0;
        Stage.OnEscape += () => escapes++;
        Clipboard.SetText("x");
        Frame(WindowInput.KeyDown(KeyCode.V, ctrl: true), WindowInput.KeyDown(KeyCode.V, ctrl: true, repeat: true));
        Assert.Equal("axbc", box.Text);
        box.Unfocus();
        Frame(WindowInput.KeyDown(KeyCode.Escape), WindowInput.KeyDown(KeyCode.Escape, repeat: true), WindowInput.KeyDown(KeyCode.Escape, repeat: true));
        Assert.Equal(1, escapes);
    }

    // ---- the fallback without the event queue ------------------------------------------------

    static MouseState Mouse(Vector2 screen, bool left = false, int wheel = 0) =>
        new((int)screen.X, (int)screen.Y, wheel, left ? ButtonState.Pressed : ButtonState.Released,
            ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    void Polled(MouseState mouse, params Keys[] keys)
    {
        input.Poll(mouse, new KeyboardState(keys));
        host.Step();
    }

    [Fact]
    public void Polled_states_click_on_the_release_and_ignore_what_was_held_at_the_start()
    {
        var (_, clicks) = CountedButton();
        var over = Stage.CanvasToScreen(new Vector2(360, 640));

        Polled(Mouse(over, left: true)); // held when the window opened
        Polled(Mouse(over));
        Assert.Equal(0, clicks());

        Polled(Mouse(over, left: true));
        Polled(Mouse(over, left: true));
        Polled(Mouse(over));
        Assert.Equal(1, clicks());

        int escapes = 0;
        Stage.OnEscape += () => escapes++;
        Polled(Mouse(over), Keys.Escape);
        Polled(Mouse(over), Keys.Escape);
        Polled(Mouse(over));
        Polled(Mouse(over), Keys.Escape);
        Assert.Equal(2, escapes);
    }
}
