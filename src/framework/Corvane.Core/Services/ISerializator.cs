namespace Corvane.Core;

/// <summary>
/// The local record store: at most one record per record type in the preferences store, under the type's
/// short name, as the engine's JSON text; the store is saved after every write. Main thread only.
/// </summary>
[ModuleGroup(ModuleGroups.Core)]
public interface ISerializator : IModule
{
    /// <summary>The stored record of T; null for an absent or unreadable class record.</summary>
    T? Deserialize<T>();

    object? Deserialize(Type type);

    /// <summary>Overwrites the fields of <paramref name="objectToOverwrite"/> from the record stored under its run-time type's short name.</summary>
    T Deserialize<T>(T objectToOverwrite);

    /// <summary>Stores <paramref name="data"/> under T's short name; without <paramref name="overwrite"/> an existing record is kept.</summary>
    void Serialize<T>(T data, bool overwrite);

    void Serialize(object data, Type type, bool overwrite);

    bool Exists<T>();

    bool Exists(Type type);

    /// <summary>Removes the record; the removal reaches the disk with the next save.</summary>
    void Delete<T>();

    void Delete(Type type);
}
