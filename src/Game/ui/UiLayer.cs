namespace IdleRpg.Ui;

/// <summary>The screen layers of the start scene, bottom to top.</summary>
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
