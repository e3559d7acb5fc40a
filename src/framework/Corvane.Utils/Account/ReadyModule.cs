using Corvane.Core;
using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>A module that widgets look up once the application's start-up has completed.</summary>
static class ReadyModule
{
    /// <summary>Hands <paramref name="found"/> the module T, or null, after start-up (at once when it is over); nothing once <paramref name="owner"/> is destroyed.</summary>
    public static void Find<T>(Component owner, Action<T?> found) where T : class, IModule => App.InitPromise.Done(() =>
    {
        if (!owner.IsDestroying)
            found(App.Core?.GetModule<T>());
    });
}
