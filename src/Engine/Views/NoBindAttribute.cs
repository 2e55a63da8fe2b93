namespace Engine;

/// <summary>Keeps a field out of template binding (it is set in code).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoBindAttribute : Attribute { }
