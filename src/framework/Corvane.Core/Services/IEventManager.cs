namespace Corvane.Core;

/// <summary>Turns pointer input into presses and clicks of the objects of the 2D physics world. Main thread only.</summary>
[ModuleGroup(ModuleGroups.Core)]
public interface IEventManager : IModule
{
    /// <summary>Whether the UI took the current pointer press, so that the world behind it does not.</summary>
    bool IsPointerHandledByUI { get; }

    /// <summary>Adds a clickable; each one registers once.</summary>
    void Register(IPhysics2DClick physics2DClick);

    /// <summary>Whether a registered clickable took the current pointer press.</summary>
    bool IsPhysics2DClicked();
}
