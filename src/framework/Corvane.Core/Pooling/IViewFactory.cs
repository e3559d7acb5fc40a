using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>Makes views from pools, one pool per view class.</summary>
public interface IViewFactory
{
    /// <summary>A view of class <typeparamref name="T"/> from its pool.</summary>
    T CreateView<T>() where T : Component, IView;

    /// <summary>A view copied from <paramref name="source"/>, pooled with the others made from it.</summary>
    T CreateView<T>(T source) where T : Component, IView;

    /// <summary>The view of class <typeparamref name="T"/> already handed out, or a new one.</summary>
    T GetOrCreateView<T>() where T : Component, IView;

    void ReturnEverythingToPool();
}
