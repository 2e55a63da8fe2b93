namespace IdleRpg.Ui;

/// <summary>
/// Where a <see cref="Window"/> comes from and how it behaves: its template path, the layer it is
/// made under and its kind, which decides whether it covers what lies under it and whether
/// Escape closes it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WindowTemplateAttribute(string path, UiLayer layer, WindowKind kind = WindowKind.popup) : Attribute
{
    public string Path { get; } = path;

    public UiLayer Layer { get; } = layer;

    public WindowKind Kind { get; } = kind;
}
