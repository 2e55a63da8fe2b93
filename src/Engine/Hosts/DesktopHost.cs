using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine;

/// <summary>
/// The game's window: a MonoGame game that only forwards the frame to the <see cref="Stage"/> and
/// draws it when its picture changed. 60 fixed steps a second, the 720 x 1280 canvas letterboxed into a resizable window,
/// every press, release and key from the window's event queue, focus changes reported as pause and resume, sound
/// through MonoGame when the machine has any, the system clipboard through SDL.
/// </summary>
public sealed class DesktopHost : Game
{
    static readonly XnaColor BarColor = new(8, 8, 12);

    readonly DesktopHostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly DesktopInput input = new();
    DesktopDrawSink? sink;
    SoundEffectDevice? sound;
    readonly RedrawPolicy redraw = new();
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    int screenW, screenH, framesStepped;
    bool eventInput;

    public DesktopHost(DesktopHostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        // Frames keep running while the window is in the background, as a desktop player expects.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        // Without SDL's event queue the typed text comes through MonoGame's own text event.
        Window.TextInput += (_, e) =>
        {
            if (!eventInput && !char.IsControl(e.Character)) input.Post(WindowInput.Typed(e.Character.ToString()));
        };
        Activated += (_, _) => Stage.SetPaused(false);
        Deactivated += (_, _) => Stage.SetPaused(true);
    }

    /// <summary>What the process should exit with once <see cref="Game.Run()"/> returns.</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        sink = new DesktopDrawSink(GraphicsDevice);
        sound = SoundEffectDevice.TryCreate();
        Audio.SetDevice(sound);
        if (Sdl.Available) Clipboard.Backend = new SdlClipboard();
        eventInput = Sdl.WatchInput(input.Post);
        if (!eventInput) Log.Warn("no SDL event queue: input is read once per frame, IME composition is not shown");
        FollowWindowSize();
        options.OnStart?.Invoke();
    }

    protected override void Update(GameTime gameTime)
    {
        FollowWindowSize();
        if (eventInput) input.Process();
        else input.Poll(Mouse.GetState(), Keyboard.GetState());
        Stage.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        framesStepped++;
        base.Update(gameTime);
    }

    // The screenshot frame has been stepped: it is drawn, written and the game exits.
    bool ScreenshotDue => options.Frames > 0 && framesStepped >= options.Frames;

    /// <summary>
    /// Frames whose picture would not change are neither drawn nor presented; in the background
    /// the window is drawn a few times a second. The game's step runs every frame regardless.
    /// </summary>
    protected override bool BeginDraw()
    {
        FollowWindowSize();
        if (!redraw.ShouldDraw(clock.Elapsed.TotalSeconds, IsActive, force: ScreenshotDue)) return false;
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        FollowWindowSize();
        GraphicsDevice.Clear(BarColor);
        sink!.Begin();
        Stage.Draw(sink);
        sink.End();
        base.Draw(gameTime);
        if (ScreenshotDue)
        {
            if (options.ScreenshotPath != null) ExitCode = SaveScreenshot(options.ScreenshotPath) ? 0 : 1;
            Exit();
        }
    }

    /// <summary>The letterbox and its matrix follow the back buffer, rebuilt only when its size changes.</summary>
    void FollowWindowSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == screenW && pp.BackBufferHeight == screenH) return;
        screenW = pp.BackBufferWidth;
        screenH = pp.BackBufferHeight;
        Stage.SetScreenSize(screenW, screenH);
        sink?.SetScreen(screenW, screenH, Stage.ScreenScale, Stage.ScreenOffset);
    }

    /// <summary>Writes the frame just drawn (still in the back buffer) as an opaque PNG.</summary>
    bool SaveScreenshot(string path)
    {
        try
        {
            var pixels = new XnaColor[screenW * screenH];
            GraphicsDevice.GetBackBufferData(pixels);
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var tex = new Texture2D(GraphicsDevice, screenW, screenH);
            tex.SetData(pixels);
            using var png = new MemoryStream();
            tex.SaveAsPng(png, screenW, screenH);
            AtomicFile.WriteAllBytes(path, png.ToArray());
            Log.Info($"screenshot {screenW}x{screenH} written to {path}");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"cannot write the screenshot {path}", e);
            return false;
        }
    }

    protected override void UnloadContent()
    {
        Sdl.WatchInput(null);
        Audio.SetDevice(null);
        sound?.Dispose();
        sink?.Dispose();
        base.UnloadContent();
    }
}
