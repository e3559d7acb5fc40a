namespace Corvane.Windows;

/// <summary>
/// A window that receives arguments before it shows. The arguments are stored when the show is requested
/// and read when it starts, so a later request replaces them even while an earlier show still waits.
/// </summary>
public abstract class WindowWithArgs<T> : Window, Corvane.Core.IWindowWithArgs<T>
{
    protected T Arguments { get; private set; } = default!;

    public void Show(T arguments)
    {
        Arguments = arguments;
        Show();
    }

    public void SetArgs(T arguments) => Arguments = arguments;

    public sealed override void OnStartShowing()
    {
        base.OnStartShowing();
        OnStartShowing(Arguments);
    }

    /// <summary>Fills the window from the arguments of the show that starts; overrides call the base first.</summary>
    public virtual void OnStartShowing(T arguments)
    {
    }
}
