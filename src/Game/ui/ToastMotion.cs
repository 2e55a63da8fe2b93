using System.Numerics;
using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// The toast's motion: it pops up, drifts upward the whole time (so toasts half a second apart
/// stack without covering each other) and fades out toward the end. <see cref="normalizedTime"/>
/// runs from 0 to 1 over <see cref="Length"/> seconds of frame time.
/// </summary>
public sealed class ToastMotion : View
{
    public const float Length = 2f;

    /// <summary>Canvas units risen over the whole motion.</summary>
    public const float Rise = 240f;

    private float elapsed;
    private Vector2 origin;

    public float normalizedTime => elapsed / Length;

    /// <summary>Where the template puts the toast; the start of its motion unless it is moved.</summary>
    public Vector2 Home { get; private set; }

    protected override void Awake() => origin = Home = Node.Position;

    /// <summary>Starts the next motion from another place.</summary>
    public void StartFrom(Vector2 place) => origin = place;

    /// <summary>Each showing plays the motion from its start.</summary>
    protected override void OnEnable()
    {
        elapsed = 0;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = normalizedTime;
        float pop = t < 0.06f ? 0.6f + 0.5f * (t / 0.06f) : t < 0.12f ? 1.1f - 0.1f * ((t - 0.06f) / 0.06f) : 1f;
        Node.Scale = new Vector2(pop);
        Node.Position = origin + new Vector2(0, -Rise * t);
        Node.Alpha = t < 0.06f ? t / 0.06f : t > 0.7f ? MathF.Max(0, (0.9f - t) / 0.2f) : 1f;
    }
}
