/*
 * Lets a test check which lifecycle calls reached which node, and in what order, by comparing the
 * journal's text.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Writes its lifecycle calls to a shared journal as "name:Event".</summary>
public class RecorderView : View
{
    /// <summary>
    /// Static, so entries pile up across nodes until a test clears them.
    /// </summary>
    public static List<string> Journal { get; } = new();

    string Id => Node.Name;

    protected override void Awake() => Journal.Add($"{Id}:Awake");
    protected override void OnEnable() => Journal.Add($"{Id}:OnEnable");
    protected override void OnDisable() => Journal.Add($"{Id}:OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Id}:OnDestroy");
    protected internal override void Update() => Journal.Add($"{Id}:Update");
}
