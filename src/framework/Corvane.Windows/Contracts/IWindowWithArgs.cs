namespace Corvane.Core;

/// <summary>A window that receives arguments before it shows.</summary>
public interface IWindowWithArgs<A> : IWindow
{
    /// <summary>Stores <paramref name="args"/>, then asks for the show.</summary>
    void Show(A args);

    /// <summary>Stores <paramref name="args"/> for the next show to start; shows nothing.</summary>
    void SetArgs(A args);
}
