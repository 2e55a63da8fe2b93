namespace IdleRpg.Core;

/// <summary>
/// Base of the view controllers: a singleton that owns its windows, creates them on first use
/// and opens them (a field per window, opened with <c>WindowStack.Open(ref field)</c>). <see cref="Init"/> is called once by the start-up initialisation and wires
/// what the controller needs (usually a login-success handler).
/// </summary>
public abstract class CtrlBase<T> : Singleton<T> where T : CtrlBase<T>, new()
{
    public virtual void Init()
    {
    }
}
