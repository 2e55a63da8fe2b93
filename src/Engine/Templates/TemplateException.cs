namespace Engine;

/// <summary>A window template could not be made; <see cref="Problems"/> lists every reason found.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string path, IReadOnlyList<string> problems)
        : base($"template \"{path}\": " + string.Join("; ", problems))
    {
        Path = path;
        Problems = problems;
    }

    public string Path { get; }
    public IReadOnlyList<string> Problems { get; }
}
