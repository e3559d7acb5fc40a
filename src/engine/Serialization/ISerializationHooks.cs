namespace RingTower.Engine.Serialization;

/// <summary>
/// Lets a record bring its fields up to date just before it is written, and rebuild what it derives
/// from them just after it is read (by <see cref="EngineJson"/>, also in the overwrite form).
/// </summary>
public interface ISerializationHooks
{
    void OnBeforeSerialize();
    void OnAfterDeserialize();
}
