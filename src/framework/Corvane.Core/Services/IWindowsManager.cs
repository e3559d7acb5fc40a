namespace Corvane.Core;

/// <summary>The window manager: every screen and pop-up shown by type over a stack.</summary>
[ModuleGroup(ModuleGroups.Core)]
public interface IWindowsManager : IModule
{
}
