using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>A pooled piece of the screen that its owner steps every frame.</summary>
public interface IView : Corvane.Core.Pooling.IPooled
{
    /// <summary>One frame's step; <paramref name="deltaTime"/> in seconds.</summary>
    void Process(float deltaTime);

    EngineObject GetRoot();
}
