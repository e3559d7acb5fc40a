using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>A component whose <see cref="OnAppInitialized"/> runs once the application has started, at once if it already has.</summary>
public class AppListener : Component
{
    protected override void OnStart() => App.WaitForState(AppState.ModulesInitialized, OnAppInitialized);

    protected virtual void OnAppInitialized()
    {
    }
}
