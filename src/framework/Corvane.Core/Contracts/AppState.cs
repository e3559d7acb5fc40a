namespace Corvane.Core;

/// <summary>Start-up states, in order: a state counts as reached when the current one is greater or equal.</summary>
public enum AppState
{
    Loading = 0,
    CoreModulesInitialized = 1,
    ModulesInitialized = 2,
}
