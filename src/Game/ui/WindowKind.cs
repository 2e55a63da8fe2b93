namespace IdleRpg.Ui;

/// <summary>How a window behaves among the others, declared once in its <see cref="WindowTemplateAttribute"/>.</summary>
public enum WindowKind
{
    /// <summary>Covers what lies under it from clicks, and Escape closes it.</summary>
    popup,

    /// <summary>Part of the screen: takes no clicks from what lies under it, and Escape passes it over.</summary>
    display,

    /// <summary>Covers what lies under it, and Escape neither closes it nor reaches past it.</summary>
    modal,
}
