namespace Corvane.Core;

/// <summary>
/// An engine-component module whose state is one record of the record store: read on first use, or
/// made by <see cref="GetDefaultState"/> and stored at once when there is none.
/// </summary>
public abstract class StatefullBehaviourModule<T> : BehaviourModule where T : class, new()
{
    T? state;

    public T State
    {
        get
        {
            if (state is not null)
                return state;
            // An unreadable record is logged by the store and left for the next save to replace.
            if (Store.Exists<T>())
                return state = Store.Deserialize<T>() ?? GetDefaultState();
            state = GetDefaultState();
            SaveState();
            return state;
        }
    }

    /// <summary>Writes the state over the stored record.</summary>
    public void SaveState()
    {
        state ??= GetDefaultState();
        Store.Serialize(state, overwrite: true);
    }

    ISerializator Store => App.Serializator
        ?? throw new InvalidOperationException($"{GetType().Name} keeps its state in the record store, which is not registered");

    /// <summary>The state of a first start; never null.</summary>
    protected virtual T GetDefaultState() => new();
}
