namespace IdleRpg.Ui;

/// <summary>The screen layers of <see cref="Core.Main"/>, bottom to top.</summary>
public enum UiLayer
{
    scene,
    menu,
    win,
    msg,
    tip,
    guide,
    top,
}
