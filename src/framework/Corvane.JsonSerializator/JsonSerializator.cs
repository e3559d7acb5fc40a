using System.Text.Json;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Serialization;
using RingTower.Engine.Storage;

namespace Corvane.LocalCacheManager;

/// <summary>
/// The local record store: at most one record per record type in the preferences store, under the
/// type's short name (no namespace, no enclosing class), as the engine's JSON text. Every write is
/// saved at once. Misuse and unreadable records are one error line in the engine log, whatever the
/// module's debug setting. Main thread only.
/// </summary>
[DefaultModule]
public class JsonSerializator : Module, ISerializator
{
    /// <summary>The stored record, or default when it is absent or unreadable; value-type callers check <see cref="Exists{T}"/> first.</summary>
    public virtual T? Deserialize<T>() => Deserialize(typeof(T)) is T record ? record : default;

    public virtual object? Deserialize(Type type)
    {
        var key = KeyOf(type);
        if (!Preferences.HasKey(key))
            return null;
        try
        {
            return EngineJson.FromJson(Preferences.GetString(key), type);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            ReportUnreadable(key, e);
            return null;
        }
    }

    /// <summary>
    /// Overwrites the fields that the record stored under the object's own type names; the others keep
    /// their values. An unreadable record leaves the object wholly as it was: the text is read into a
    /// scratch record first, so that a failure halfway cannot leave some fields stored and some not.
    /// </summary>
    public virtual T Deserialize<T>(T objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        var type = objectToOverwrite.GetType();
        var key = KeyOf(type);
        if (!Preferences.HasKey(key))
            return objectToOverwrite;
        var text = Preferences.GetString(key);
        object target = objectToOverwrite; // a structure is filled in its box and copied back out
        try
        {
            EngineJson.FromJson(text, type);
            EngineJson.Overwrite(text, target);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            ReportUnreadable(key, e);
        }
        return (T)target;
    }

    public virtual void Serialize<T>(T data, bool overwrite) => Serialize(data!, typeof(T), overwrite);

    public virtual void Serialize(object data, Type type, bool overwrite)
    {
        var key = KeyOf(type);
        if (!overwrite && Preferences.HasKey(key))
        {
            RingTower.Engine.Log.Error("Cannot serialize object of type <b>" + key + "</b>. Already exists!");
            return;
        }
        Preferences.SetString(key, EngineJson.ToJson(data));
        Preferences.Save();
    }

    public virtual bool Exists<T>() => Exists(typeof(T));

    public virtual bool Exists(Type type) => Preferences.HasKey(KeyOf(type));

    public virtual void Delete<T>() => Delete(typeof(T));

    /// <summary>Removes the record at once; the removal reaches the disk with the next save.</summary>
    public virtual void Delete(Type type) => Preferences.DeleteKey(KeyOf(type));

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);

    /// <summary>The short name: <c>SelectedLanguage</c> inside <c>LocalizationManager</c> is stored as "SelectedLanguage".</summary>
    static string KeyOf(Type type) => type.Name;

    /// <summary>
    /// What a damaged text can raise: the reader's own failure, and the one the engine lets through for
    /// an enumeration stored under a name it does not have.
    /// </summary>
    static bool IsUnreadable(Exception failure) => failure is JsonException or ArgumentException or FormatException or OverflowException;

    static void ReportUnreadable(string key, Exception failure) =>
        RingTower.Engine.Log.Error("Cannot deserialize object of type <b>" + key + "</b>: " + failure.Message);
}
