using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>Deletes every key of the preferences store: the game's and every framework record alike.</summary>
public sealed class ClearPrefsButton : Component
{
    public void ClearAllPrefs() => Preferences.DeleteAll();
}
