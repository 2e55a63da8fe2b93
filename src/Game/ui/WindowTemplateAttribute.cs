namespace IdleRpg.Ui;

/// <summary>Where a <see cref="Window"/> comes from: its template path and the layer it is made under.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WindowTemplateAttribute(string path, UiLayer layer) : Attribute
{
    public string Path { get; } = path;

    public UiLayer Layer { get; } = layer;
}
