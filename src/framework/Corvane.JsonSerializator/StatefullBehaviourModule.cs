namespace Corvane.Core;

/// <summary>
/// An engine-component module whose state is one record of the record store: read on first use, or
/// made by <see cref="GetDefaultState"/> and stored at once when there is none.
/// </summary>
public abstract class StatefullBehaviourModule<T> : BehaviourModule where T : class, new()
{
    T? state;

    /// <summary>
    /// The stored record, read once; a first start makes and stores the default state. Over an unreadable
    /// record it is null (the store logs the record) until a save replaces it.
    /// </summary>
    public T? State
    {
        get
        {
            if (state is not null)
                return state;
            if (Store.Exists<T>())
                return state = Store.Deserialize<T>();
            state = GetDefaultState();
            SaveState();
            return state;
        }
    }

    /// <summary>Writes the state over the stored record, reading the record first when nothing has read it yet.</summary>
    public void SaveState()
    {
        var current = State ?? (state = GetDefaultState());
        Store.Serialize(current, overwrite: true);
    }

    ISerializator Store => App.Serializator
        ?? throw new InvalidOperationException($"{GetType().Name} keeps its state in the record store, which is not registered");

    /// <summary>The state of a first start; never null.</summary>
    protected virtual T GetDefaultState() => new();
}
