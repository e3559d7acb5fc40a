namespace RingTower.Engine.Serialization;

/// <summary>A non-public field that the engine's JSON writes and reads by name, like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
