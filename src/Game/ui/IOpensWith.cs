namespace IdleRpg.Ui;

/// <summary>
/// A window opened with arguments: <see cref="WindowStack.Open{T, TArgs}(ref T, TArgs)"/> hands them
/// in here each time it opens, before it shows.
/// </summary>
public interface IOpensWith<in TArgs>
{
    void OnOpen(TArgs args);
}
