using Corvane.Core;
using RingTower.Engine.Objects;

namespace Corvane.Playfab;

/// <summary>The remote-configuration module's configuration asset.</summary>
public class PlayfabConfigManagerConfig : ModuleConfig
{
    /// <summary>The records loaded at start-up and reloaded periodically, in list order.</summary>
    public List<Asset> configsToSync = [];

    /// <summary>Real seconds between the end of one sync of the list and the start of the next; 0 or less: no reload.</summary>
    public float autoSyncFrequency = 30f;
}
