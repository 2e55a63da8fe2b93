using System.Numerics;
using Engine;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests;

/// <summary>The desktop's per-frame input translation, fed with MonoGame input states (no window needed).</summary>
public class DesktopInputTests
{
    // A letterboxed window: 600 x 800 fits the canvas at 0.625, with bars left and right.
    readonly HeadlessHost host = new(600, 800);
    readonly DesktopInput input = new();

    static MouseState Mouse(Vector2 screen, bool left = false, int wheel = 0) =>
        new((int)screen.X, (int)screen.Y, wheel, left ? ButtonState.Pressed : ButtonState.Released,
            ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    void Frame(MouseState mouse, params Keys[] keys)
    {
        input.Process(mouse, new KeyboardState(keys));
        host.Step();
    }

    static T Place<T>(T n, float x, float y, float w, float h) where T : Node
    {
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.Position = new(x, y);
        n.Size = new(w, h);
        Stage.Root.AddChild(n);
        return n;
    }

    [Fact]
    public void Press_and_release_over_a_button_in_window_pixels_is_one_click()
    {
        var button = Place(new Button("b"), 300, 600, 120, 80);
        int clicks = 0;
        button.OnClick += () => clicks++;
        var over = Stage.CanvasToScreen(new Vector2(360, 640));
        Assert.NotEqual(new Vector2(360, 640), over);

        Frame(Mouse(over));
        Frame(Mouse(over, left: true));
        Frame(Mouse(over, left: true)); // held: no second press
        Assert.Equal(0, clicks);
        Frame(Mouse(over));
        Frame(Mouse(over));
        Assert.Equal(1, clicks);

        // Pressed over the button, released in the letterbox bar: no click.
        Frame(Mouse(over, left: true));
        Frame(Mouse(new Vector2(5, 400)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_held_when_the_window_opens_does_not_click_on_release()
    {
        var button = Place(new Button("b"), 300, 600, 120, 80);
        int clicks = 0;
        button.OnClick += () => clicks++;
        var over = Stage.CanvasToScreen(new Vector2(360, 640));

        Frame(Mouse(over, left: true));
        Frame(Mouse(over));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Keys_count_once_per_press_and_text_goes_to_the_focused_box()
    {
        var box = Place(new InputBox("name"), 0, 0, 300, 60);
        var away = Mouse(Vector2.Zero);
        Frame(away);
        box.Focus();

        foreach (var c in "ab\bc") input.OnTextInput(c); // the backspace character is left to the key
        Frame(away);
        Assert.Equal("abc", box.Text);

        Frame(away, Keys.Back);
        Frame(away, Keys.Back);
        Frame(away, Keys.Back);
        Assert.Equal("ab", box.Text);
        Frame(away);
        Frame(away, Keys.Back);
        Assert.Equal("a", box.Text);

        Clipboard.SetText("勇者");
        Frame(away, Keys.V);                       // a plain V is typing, not a paste
        Assert.Equal("a", box.Text);
        Frame(away);
        Frame(away, Keys.LeftControl);
        Frame(away, Keys.LeftControl, Keys.V);
        Assert.Equal("a勇者", box.Text);

        input.OnComposition("yong");
        Frame(away);
        Assert.Equal("yong", box.Composition);

        Frame(away, Keys.Enter);
        Assert.False(box.IsFocused);
    }

    [Fact]
    public void Escape_is_reported_on_its_press_only()
    {
        int escapes = 0;
        Stage.OnEscape += () => escapes++;
        var away = Mouse(Vector2.Zero);
        Frame(away, Keys.Escape); // already held when the window opened
        Frame(away);
        Frame(away, Keys.Escape);
        Frame(away, Keys.Escape);
        Frame(away);
        Frame(away, Keys.Escape);
        Assert.Equal(2, escapes);
    }
}
