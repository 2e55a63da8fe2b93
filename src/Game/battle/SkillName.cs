using System.Globalization;
using Engine;

namespace IdleRpg.Battle;

/// <summary>
/// The skill-name banner of a figure: the picture of the skill's name pops up when the figure
/// attacks with the skill and hides again when its animation has nearly run.
/// </summary>
public sealed class SkillName : View
{
    [NoBind] public EffectAnim? anmis;
    public Image namePic = null!;

    /// <summary>The banner animation's "play" flag.</summary>
    public bool play;

    private static readonly Dictionary<int, string> Paths = [];

    protected override void Awake() => anmis = Node.GetView<EffectAnim>();

    public void PlayAction(int id)
    {
        bool wasShown = Node.ActiveSelf;
        Node.SetActive(true);
        if (!Paths.TryGetValue(id, out var path)) Paths[id] = path = "Skill/Name/" + id.ToString(CultureInfo.InvariantCulture);
        namePic.SpritePath = path;
        // A banner already playing only changes its picture; its animation runs on to the end.
        if (!wasShown || !play) anmis?.Restart();
        play = true;
    }

    public void StopAction()
    {
        play = false;
        Node.SetActive(false);
    }

    protected override void Update()
    {
        if (play && anmis is not null && anmis.NormalizedTime >= 0.95f) StopAction();
    }
}
