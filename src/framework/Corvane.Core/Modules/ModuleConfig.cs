using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>The base of every module configuration asset, attached to the module's manifest link.</summary>
public class ModuleConfig : Asset
{
    /// <summary>Lets a plain-object module's <c>Log</c>, <c>LogWarning</c> and <c>LogError</c> lines through.</summary>
    public bool enableDebugLog;
}
