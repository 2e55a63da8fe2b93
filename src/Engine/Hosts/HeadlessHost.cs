using System.Numerics;

namespace Engine;

/// <summary>
/// The stage without a window: frames are stepped with a given delta, drawing goes to a recording
/// sink, and input goes through the same hit-testing and routing as the desktop's. Text is
/// measured with the same fonts. Creating a host resets the stage.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int screenWidth = (int)Stage.DesignWidth, int screenHeight = (int)Stage.DesignHeight, bool rethrowErrors = true)
    {
        Stage.Reset();
        Stage.SetScreenSize(screenWidth, screenHeight);
        Stage.RethrowErrors = rethrowErrors;
        Audio.SetDevice(null);
        Audio.Reset();
        Clipboard.Backend = new MemoryClipboard();
    }

    /// <summary>The last frame's drawing, when <see cref="DrawFrames"/> is on.</summary>
    public RecordingDrawSink Sink { get; } = new();

    /// <summary>Draw every stepped frame into <see cref="Sink"/> (on by default).</summary>
    public bool DrawFrames { get; set; } = true;

    public Node Root => Stage.Root;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(float dt = Time.fixedDeltaTime, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Stage.Step(dt);
            if (DrawFrames) Draw();
        }
    }

    /// <summary>Steps whole frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step(Time.fixedDeltaTime, (int)MathF.Ceiling(seconds / Time.fixedDeltaTime - 1e-4f));

    public void Draw()
    {
        Sink.Clear();
        Stage.Draw(Sink);
        Stage.Drawn();
    }

    /// <summary>The node at a path of names from the stage root, or null.</summary>
    public Node? Find(string path) => Stage.Root.Find(path);

    /// <summary>The text (with markup) of the label at <paramref name="path"/>, or null.</summary>
    public string? LabelText(string path) => (Find(path) as Label)?.Text;

    /// <summary>The label's text as shown, without markup, or null.</summary>
    public string? LabelPlainText(string path) => (Find(path) as Label)?.PlainText;

    /// <summary>
    /// Presses and releases at the centre of the node at <paramref name="path"/>, through real
    /// hit-testing, and steps a zero-length frame. False (and nothing sent) when the node is
    /// missing or hidden; false when what is hit there is not clickable or is not that node, an
    /// ancestor or a descendant of it (something covers it).
    /// </summary>
    public bool Click(string path) => Click(Find(path));

    /// <summary>As <see cref="Click(string)"/> for a node in hand (list cells share their names).</summary>
    public bool Click(Node? node)
    {
        if (node == null || !node.ActiveInHierarchy) return false;
        var centre = node.WorldRect.Center;
        var hit = Stage.HitTest(centre);
        bool ok = Stage.IsClickableAt(centre) && hit != null
            && (hit == node || hit.IsDescendantOf(node) || node.IsDescendantOf(hit));
        var screen = Stage.CanvasToScreen(centre);
        Stage.PointerDown(screen);
        Stage.PointerUp(screen);
        Step(0);
        return ok;
    }

    /// <summary>Presses at the node's centre, moves by <paramref name="by"/> canvas units in steps, releases.</summary>
    public bool Drag(string path, Vector2 by, int steps = 5)
    {
        var node = Find(path);
        if (node == null || !node.ActiveInHierarchy) return false;
        var start = node.WorldRect.Center;
        Stage.PointerDown(Stage.CanvasToScreen(start));
        for (int i = 1; i <= steps; i++) Stage.PointerMove(Stage.CanvasToScreen(start + by * i / steps));
        Stage.PointerUp(Stage.CanvasToScreen(start + by));
        Step(0);
        return true;
    }

    /// <summary>Turns the wheel over the node at <paramref name="path"/>.</summary>
    public void Wheel(string path, float notches)
    {
        var node = Find(path);
        if (node != null) Stage.PointerMove(Stage.CanvasToScreen(node.WorldRect.Center));
        Stage.Wheel(notches);
        Step(0);
    }

    /// <summary>Types text into the focused input box.</summary>
    public void Type(string text)
    {
        Stage.TextInput(text);
        Step(0);
    }

    /// <summary>Sets the IME pre-edit text of the focused input box.</summary>
    public void Compose(string text)
    {
        Stage.TextComposition(text);
        Step(0);
    }

    public void Press(KeyCode key, bool ctrl = false)
    {
        Stage.Key(key, ctrl);
        Step(0);
    }
}
