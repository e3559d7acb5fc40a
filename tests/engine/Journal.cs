/*
 * Turns hook calls into strings that tests can compare: each hook appends its name after Label to
 * one static list, so entries of different objects stand in the order their hooks ran.
 */
using RingTower.Engine.Objects;

namespace RingTower.Engine.Tests;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
sealed class Journal : Component
{
    public static readonly List<string> Entries = [];
    public string Label = "";
    public EngineObject? Partner;

    /// <summary>
    /// Reads Partner when the hook runs, so the entry shows whether wiring was done by then.
    /// </summary>
    protected override void OnCreate() => Entries.Add($"{Label}.create(partner={Partner?.Name ?? "none"})");
    protected override void OnEnable() => Entries.Add($"{Label}.enable");
    protected override void OnStart() => Entries.Add($"{Label}.start");
    protected override void OnUpdate() => Entries.Add($"{Label}.update");
    protected override void OnLateUpdate() => Entries.Add($"{Label}.late");
    protected override void OnDisable() => Entries.Add($"{Label}.disable");
    protected override void OnDestroy() => Entries.Add($"{Label}.destroy");

    public void Heard(int n) => Entries.Add($"{Label} heard {n}");
}
