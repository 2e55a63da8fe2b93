namespace IdleRpg.Ui;

/// <summary>
/// A window that keeps its one instance itself, in <see cref="_Ist"/>: <see cref="Ist"/> makes it
/// from the declared template on first use (and again once it was destroyed); its class's own
/// show operation fills it and calls <see cref="Window.ShowInFront"/>.
/// </summary>
public abstract class Window<T> : Window where T : Window<T>
{
    public static T? _Ist;

    static Window() => Core.GameReset.Register(() => _Ist = null);

    public static T Ist => WindowStack.Get(ref _Ist);
}
