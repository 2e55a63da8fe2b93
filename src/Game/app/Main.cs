using System.Numerics;
using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// The start scene's behaviour: it holds the screen layers every window is made under and is the
/// only per-frame driver of the game's logic. Each frame it advances the toasts and every timer
/// with the real frame time, and keeps the periodic uploads to the game server going on the
/// fixed step. Pause and resume reports, while the game runs, schedule the offline-reward check
/// and, when the last server login is old, a new one.
/// </summary>
public sealed class Main : View
{
    /// <summary>Seconds between two upload ticks.</summary>
    public const float UPLOAD_PERIOD = 180f;

    /// <summary>Upload ticks per cycle; the whole save goes up on the last one.</summary>
    public const int UPLOAD_CYCLE = 20;

    /// <summary>Engine seconds after which a resume logs in to the game server again.</summary>
    public const float RELOGIN_SECONDS = 10800f;

    /// <summary>Frame time between a pause or resume report and its check.</summary>
    public const int RESUME_CHECK_MS = 500;

    /// <summary>The start scene's template: the layers, the mask and the model camera.</summary>
    public const string SCENE = "UI/Main";

    // 16:9 in single precision: an exact 16:9 screen is not "taller".
    private const float TallAspect = 1.7777778f;

    public static Main Ist = null!;

    /// <summary>The mask that frames the user interface; scaled down on screens taller than 16:9.</summary>
    public Node maskTransform = null!;

    public Node sceneLayer = null!;
    public Node menuLayer = null!;
    public Node winLayer = null!;
    public Node msgLayer = null!;
    public Node tipLayer = null!;
    public Node guideLayer = null!;
    public Node topLayer = null!;

    /// <summary>What shows the hero model.</summary>
    public Node roleCamera = null!;

    /// <summary>Screen width in pixels / 720.</summary>
    public static float wscale = 1f;

    /// <summary>Screen height in pixels / 720.</summary>
    public static float hscale = 1f;

    /// <summary>s × 1280 × (1 − s) × 0.5 for the mask scale s of a tall screen.</summary>
    public float BannerY;

    /// <summary>The fixed step summed once per frame.</summary>
    public static float GameTime;

    public float HeartBeatTime;

    /// <summary>Upload ticks since the last whole-save upload.</summary>
    public float update_count;

    /// <summary>Seconds left in the current upload countdown.</summary>
    public float udate_time = UPLOAD_PERIOD;

    static Main() => GameReset.Register(() =>
    {
        Ist = null!;
        wscale = 1f;
        hscale = 1f;
        GameTime = 0f;
    });

    /// <summary>
    /// Makes the start scene under <paramref name="parent"/>; its creation step runs, the
    /// start-up does not (<see cref="StartStep"/>).
    /// </summary>
    public static Main Create(Node parent)
    {
        Templates.RegisterAssembly(typeof(Main).Assembly);
        var scene = Templates.Instantiate(SCENE, parent)
            ?? throw new InvalidOperationException($"the start scene \"{SCENE}\" is missing from {Templates.Folder}");
        return scene.GetView<Main>()
            ?? throw new InvalidOperationException($"the start scene \"{SCENE}\" has no Main view");
    }

    /// <summary>The creation step: runs when the start scene is made.</summary>
    protected override void Awake()
    {
        Ist = this;
        WindowStack.SetLayers([sceneLayer, menuLayer, winLayer, msgLayer, tipLayer, guideLayer, topLayer]);
        HeroModelCtrl.Ist.roleCamera = roleCamera;
        AdaptScreen();
        // The screen stays awake by itself: the desktop window keeps the screen saver off while it shows.
        PlatformLogin.Init();
        Stage.OnPause += PauseStep;
    }

    protected override void OnDestroy()
    {
        Stage.OnPause -= PauseStep;
        if (Ist != this) return;
        Ist = null!;
        WindowStack.SetLayers(null);
        if (HeroModelCtrl._Ist is { } model) model.roleCamera = null;
    }

    /// <summary>The start step, once before the first frame.</summary>
    public void StartStep()
    {
        ManagerInit.Run();
        LoginCtrl.Ist.Show();
    }

    protected override void Update() => FrameStep(Time.deltaTime, Time.fixedDeltaTime);

    /// <summary>
    /// One frame: toasts and timers on the real frame delta, game time and the upload countdown on
    /// the fixed step, so those two advance a constant amount per frame.
    /// </summary>
    public void FrameStep(float dt, float fixedDt)
    {
        MsgManager.Tick(dt);
        TimeManager.Ist.Tick(dt);
        GameTime += fixedDt;
        AutoUploadTick(fixedDt);
    }

    /// <summary>Sets the scales from the screen size and shrinks the mask on screens taller than 16:9.</summary>
    public void AdaptScreen() => AdaptScreen(Stage.ScreenWidth, Stage.ScreenHeight);

    internal void AdaptScreen(float w, float h)
    {
        wscale = w / 720f;
        hscale = h / 720f;
        if (h / w > TallAspect)
        {
            float s = w * 16f / 9f / h;
            maskTransform.Scale = new Vector2(s, s);
            BannerY = s * 1280f * (1f - s) * 0.5f;
        }
    }

    /// <summary>
    /// Counts the upload countdown down while the game runs and saves automatically. Each time
    /// it runs out: the player data goes up, the arena team on the 3rd, 8th, 13th and 18th tick
    /// of a cycle, the whole save on the 20th. The requests are only started; the countdown
    /// restarts at a full period whatever the overshoot.
    /// </summary>
    public void AutoUploadTick(float dt)
    {
        if (UserData.GameState != GameStates.Running || !SaveManager.autoSave) return;
        udate_time -= dt;
        if (udate_time > 0f) return;
        udate_time = UPLOAD_PERIOD;
        Server.Ist.Player_data();
        update_count += 1f;
        if (update_count % 5f == 3f) Server.Ist.UpTeam();
        if (update_count >= UPLOAD_CYCLE)
        {
            update_count = 0f;
            Server.Ist.UpData();
        }
    }

    /// <summary>
    /// A pause or a resume report (which one does not matter): while the game runs, the check
    /// follows half a second of frame time later. A pause then a resume checks twice, both after
    /// the resume, since timers only advance in frames.
    /// </summary>
    public void PauseStep(bool paused)
    {
        if (UserData.GameState != GameStates.Running) return;
        TimeManager.After(RESUME_CHECK_MS).Subscribe(OnResumeCheck);
    }

    /// <summary>The offline-reward check, then a new server login when the last is over three hours old.</summary>
    public void OnResumeCheck()
    {
        OffCtrl.Ist.CheckOffline();
        if ((float)GameClock.Current.SinceStart - Server.loginTime > RELOGIN_SECONDS) Server.Ist.Ser();
    }
}
