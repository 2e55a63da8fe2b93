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
public sealed class DesktopHost : Game, IGameLoop
{
    static readonly Color BarColor = new(8, 8, 12);

    readonly DesktopHostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly DesktopInput input = new();
    DesktopDrawSink? sink;
    SoundEffectDevice? sound;
    bool firstShown;
    readonly RedrawPolicy redraw = new();
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    int screenW, screenH, framesStepped;
    bool eventInput;
    readonly FrameTimes frameTimes;
    int drawCalls;

    public DesktopHost(DesktopHostOptions options)
    {
        this.options = options;
        frameTimes = FrameTimes.Open(options.FrameLogPath);
        nextShot = options.ScreenshotEvery;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
        };
        // The host paces its fixed steps itself (see Update): MonoGame's own fixed step spins
        // through the last two milliseconds before each frame, which costs a game that waits
        // in the background a tenth of a core.
        IsFixedTimeStep = false;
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

    /// <summary>Ends the game after the current frame, as closing the window does (any thread).</summary>
    public void RequestExit() => MainThread.Post(Exit);

    /// <summary>
    /// Why no window can be opened here, or null: on a Unix desktop without any display to show
    /// it on (the window library would otherwise run the game invisibly).
    /// </summary>
    public static string? NoDisplayReason(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (env("SDL_VIDEODRIVER") is { Length: > 0 }) return null; // the player chose a driver
        if (env("DISPLAY") is { Length: > 0 } || env("WAYLAND_DISPLAY") is { Length: > 0 }) return null;
        return "no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }

    /// <summary>
    /// Names the window's class (what the desktop groups and lists it by) before any window
    /// exists; without it the class is the runtime's executable name. A class set by the player's
    /// own environment stays.
    /// </summary>
    public static void NameWindowClass(string name)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        try
        {
            setenv("SDL_VIDEO_X11_WMCLASS", name, 0);
            setenv("SDL_VIDEO_WAYLAND_WMCLASS", name, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"cannot name the window class: {e.Message}");
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    /// <summary>The window library's error box, shown without a game window; false when it cannot be shown.</summary>
    public static bool ShowErrorBox(string title, string message) => Sdl.ShowErrorBox(title, message);

    protected override void LoadContent()
    {
        sink = new DesktopDrawSink(GraphicsDevice);
        Ahead.Sink = sink;
        subBuffer = GlxSubBuffer.TryCreate();
        Log.Info(subBuffer != null ? "the window redraws only the parts of a frame that changed" : "the window is redrawn whole each frame it changes");
        if (Sdl.Available) Clipboard.Backend = new SdlClipboard();
        eventInput = Sdl.WatchInput(input.Post);
        Sdl.WatchRepaint(Repaint);
        Window.ClientSizeChanged += (_, _) => Repaint();
        if (options.MinWidth > 0 && options.MinHeight > 0)
            Sdl.SetWindowMinimumSize(Window.Handle, options.MinWidth, options.MinHeight);
        X11Title.Set(Window.Handle, options.Title);
        if (!eventInput) Log.Warn("no SDL event queue: input is read once per frame, IME composition is not shown");
        FollowWindowSize();
        // The pictures the start names are decoded on other cores while it builds its first frame.
        var drawSink = sink;
        Sprites.Found = s => drawSink.DecodeAheadOf(s.FilePath!);
        options.OnStart?.Invoke();
        // The first step is now: the start-up before it is not a stall to catch up on.
        nextStep = clock.Elapsed;
    }

    // The main-thread time a frame may take with the work readied ahead: far below a frame, so the
    // screen that waits still runs at full pace.
    const double AheadSeconds = 0.003;

    /// <summary>The fixed step: 60 a second.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    // Steps run at most this far behind the clock; a longer stall (a dragged window, a machine
    // that was asleep) is dropped rather than caught up at once.
    static readonly TimeSpan MaxBehind = TimeSpan.FromMilliseconds(500);

    // When the next fixed step is due, on the host's clock.
    TimeSpan nextStep;

    /// <summary>
    /// Sleeps until the next step is due, then runs every step due since the last frame, each of
    /// exactly <see cref="Step"/>, so the game advances in real time even when a frame takes
    /// longer than a step. Sleeping to the whole millisecond past the due time keeps the cadence:
    /// the next due time is counted from this one, not from when the sleep ended.
    /// </summary>
    protected override void Update(GameTime gameTime)
    {
        var now = clock.Elapsed;
        // The frame before ends here, with its drawing and present; its wait is no work.
        if (frameTimes.End(now.TotalSeconds, FrameTimes.ThreadCpuSeconds(), drawCalls) is { } summary) Log.Info(summary);
        drawCalls = 0;
        // Until the first picture is shown no frame waits for its step: the start screen is drawn
        // as soon as it is built.
        if (now < nextStep && firstShown)
        {
            Thread.Sleep((int)Math.Ceiling((nextStep - now).TotalMilliseconds));
            now = clock.Elapsed;
        }
        frameStartCpu = FrameTimes.ThreadCpuSeconds();
        frameTimes.Begin(framesStepped, now.TotalSeconds, frameStartCpu);
        if (now - nextStep > MaxBehind) nextStep = now - MaxBehind;
        bool stepped = false;
        // A screenshot is of the frame it names: no further step runs before it is drawn.
        while (nextStep <= now && !(stepped && (ScreenshotDue || SeriesDue)))
        {
            FollowWindowSize();
            if (!stepped)
            {
                if (eventInput) input.Process();
                else input.Poll(Mouse.GetState(), Keyboard.GetState());
            }
            Stage.Step((float)Step.TotalSeconds);
            framesStepped++;
            nextStep += Step;
            stepped = true;
        }
        if (!stepped && firstShown) SuppressDraw();
        // A step that took longer than a frame (the press that enters the game builds the main
        // screen's windows) leaves its drawing to the next frame: the work and the new screen's
        // first picture each stay within a frame the player feels as one, and the picture
        // follows a frame later. Never twice in a row, so a machine on which every frame runs
        // long (or catches up several steps) still shows every other one.
        else if (firstShown && !deferred && !ScreenshotDue && !SeriesDue && FrameTimes.ThreadCpuSeconds() - frameStartCpu > Step.TotalSeconds)
        {
            SuppressDraw();
            deferred = true;
        }
        else deferred = false;
        base.Update(gameTime);
        // What a coming screen needs is readied in the time this frame leaves, once the first picture
        // is up. The budget is counted on the wall clock, which every system has (the thread's own
        // processor time is read on Linux alone) and which never runs slower than it.
        if (firstShown && Ahead.Pending > 0) Ahead.Run(() => (clock.Elapsed - now).TotalSeconds < AheadSeconds);
    }

    // The frame before left its drawing to this one.
    bool deferred;

    // The screenshot frame has been stepped: it is drawn, written and the game exits.
    bool ScreenshotDue => options.Frames > 0 && framesStepped >= options.Frames;

    // A frame of a screenshot series (--shots-every).
    // A frame the host skipped drawing hands its picture to the next frame drawn.
    bool SeriesDue => options.ScreenshotEvery > 0 && options.ScreenshotPath != null && framesStepped >= nextShot;
    int nextShot;

    /// <summary>
    /// Frames whose picture would not change are neither drawn nor presented; in the background
    /// the window is drawn a few times a second. The game's step runs every frame regardless.
    /// </summary>
    protected override bool BeginDraw()
    {
        FollowWindowSize();
        // The frames right after a change are drawn whatever they show: one of them may have been
        // cut to a size the window no longer has.
        bool force = ScreenshotDue || SeriesDue || swapsSinceChange < SwapsBeforeCopies;
        if (!redraw.ShouldDraw(clock.Elapsed.TotalSeconds, IsActive, force)) return false;
        if (base.BeginDraw()) return true;
        // The frame decided on is not drawn: the kept picture does not hold it.
        redraw.Invalidate();
        return false;
    }

    readonly List<RectangleF> damage = new();
    GlxSubBuffer? subBuffer;
    bool shownDirect, drewDirect;

    // Whole frames swapped since the window was last shown, uncovered or resized. Boxes are copied
    // only after a few: until then the driver's buffer may not have the window's size yet, and the
    // X server may hold nothing of the window that a box could be copied onto.
    int swapsSinceChange;
    const int SwapsBeforeCopies = 3;

    /// <summary>What the window shows may be gone or of another size: the next frames are drawn whole and swapped.</summary>
    void Repaint()
    {
        swapsSinceChange = 0;
        redraw.Invalidate();
    }
    double shownWholeAt;
    readonly List<PixelBox> boxes = new();

    protected override void Draw(GameTime gameTime)
    {
        FollowWindowSize();
        if (subBuffer != null && GlxSubBuffer.ErrorSeen)
        {
            subBuffer = null;
            Repaint();
        }
        // Where the window can show parts of its back buffer, a frame is drawn straight into it
        // and never swapped, so the buffer keeps the picture and only the boxes where the frame
        // changed are redrawn and shown. A frame is drawn whole and swapped as usual wherever
        // that is not safe: the first frames, those after the window was uncovered or changed
        // size (until the X server's window, the driver's buffer and the picture agree again),
        // and wherever the window can only be swapped, which leaves the buffer to the driver.
        bool settled = swapsSinceChange >= SwapsBeforeCopies;
        bool direct = subBuffer != null && settled && subBuffer.Fits(screenW, screenH);
        // The X window is of another size than the picture: a change is on its way.
        if (subBuffer != null && settled && !direct) swapsSinceChange = 0;
        // A software driver sizes its buffer to the window at a swap, not before: the first frame
        // drawn after a change would be cut to the old size (the window's first picture to the
        // size it was made at). A swap of what the buffer holds comes first, so the frame drawn
        // next is drawn at the window's size; it shows for the moment the frame takes to draw.
        if (swapsSinceChange == 0) GraphicsDevice.Present();
        boxes.Clear();
        if (!direct || !drewDirect || redraw.WholeWindow) boxes.Add(new PixelBox(0, 0, screenW, screenH));
        else
        {
            damage.Clear();
            redraw.Damage(damage);
            DamageBoxes.Merge(damage, Stage.ScreenScale, Stage.ScreenOffset, screenW, screenH, boxes);
        }
        int calls = 0;
        foreach (var box in boxes)
        {
            sink!.BeginRegion(box, BarColor);
            redraw.Frame.Replay(sink, box.ToCanvas(Stage.ScreenScale, Stage.ScreenOffset));
            sink.End();
            calls += sink.DrawCalls;
        }
        drewDirect = direct;
        if (direct)
        {
            // Once a second all of it is shown again, as a frame with nothing new is: a window that
            // was covered and uncovered shows the whole picture without the host hearing of it.
            double now = clock.Elapsed.TotalSeconds;
            if (boxes.Count == 0 || now - shownWholeAt >= RedrawPolicy.RefreshInterval)
            {
                subBuffer!.Show(new PixelBox(0, 0, screenW, screenH), screenH);
                shownWholeAt = now;
            }
            else foreach (var box in boxes) subBuffer!.Show(box, screenH);
            shownDirect = true;
        }
        drawCalls = calls;
        base.Draw(gameTime);
        if (SeriesDue && !ScreenshotDue)
        {
            SaveScreenshot(SeriesPath(options.ScreenshotPath!, nextShot));
            nextShot += options.ScreenshotEvery;
        }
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

    /// <summary>"shot.png" at frame 30 is "shot-0030.png".</summary>
    public static string SeriesPath(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-" + frame.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(path));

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

    /// <summary>The frame has been presented: what waited for a shown picture runs.</summary>
    protected override void EndDraw()
    {
        // A frame shown box by box is not swapped: the back buffer must keep its picture.
        if (!shownDirect)
        {
            base.EndDraw();
            swapsSinceChange++;
        }
        shownDirect = false;
        Stage.Drawn();
        if (!firstShown)
        {
            firstShown = true;
            AfterFirstPicture();
        }
        // A frame that did little makes the next atlas page, so no later frame stalls on it.
        if (FrameTimes.ThreadCpuSeconds() - frameStartCpu < SpareWorkSeconds) sink?.PrepareSparePage();
    }

    void AfterFirstPicture()
    {
        // Later pictures are decoded ahead from the folders of those drawn.
        Sprites.Found = null;
        // Bringing the sound system up (or finding there is none) takes a good part of a start:
        // neither the first picture nor what waited for it waits for the sound. The players keep
        // what they were asked to play meanwhile and start it once the device is there.
        sound = SoundEffectDevice.TryCreate();
        Audio.SetDevice(sound);
    }

    // The frame's main-thread time below which it takes on the atlas page's few milliseconds.
    const double SpareWorkSeconds = 0.002;
    double frameStartCpu;

    protected override void UnloadContent()
    {
        Sdl.WatchInput(null);
        Sdl.WatchRepaint(null);
        Audio.SetDevice(null);
        sound?.Dispose();
        if (Ahead.Sink == sink) Ahead.Sink = null;
        sink?.Dispose();
        frameTimes.Dispose();
        base.UnloadContent();
    }
}
