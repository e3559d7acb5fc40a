using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>Who moves the main camera. No module implements it.</summary>
public interface ICameraController : IModule
{
    /// <summary>Lets go of the camera.</summary>
    void Release();

    /// <summary>Holds the camera where it is.</summary>
    void Lock();

    Camera Main { get; }
}
