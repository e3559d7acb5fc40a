using System.Globalization;

namespace Corvane.Core;

/// <summary>
/// An observable value. The owner keeps this class and sets the value; listeners get
/// <see cref="IStatefulEvent{T}"/>. Every <see cref="SetValue"/> notifies, also when the value does not
/// change. No lock: listeners run on the thread that sets the value, the main thread in this system.
/// </summary>
public class StatefulEvent<T> : IStatefulEvent<T>
{
    /// <summary>Added to the value's hash, so that an event and its bare value hash apart.</summary>
    const int HashSeed = unchecked((int)0x8C8923FA);

    /// <summary>Each list starts with these, shared per T, so raising needs no check for listeners.</summary>
    static readonly ValueHanlder<T> NoValueListener = static _ => { };
    static readonly ValueDeltaHadnler<T> NoDeltaListener = static (_, _) => { };

    public StatefulEvent(T defaultValue = default!) => Value = defaultValue;

    public T Value { get; private set; }

    // Delegates are immutable: subscribing replaces the list, so a notification under way keeps the list it began with.
    public event ValueHanlder<T> OnValueChanged = NoValueListener;
    public event ValueDeltaHadnler<T> OnValueChangedDelta = NoDeltaListener;

    /// <summary>Stores the value, then notifies the new value and then the old and new pair. A throwing handler ends the notification.</summary>
    public void SetValue(T newValue)
    {
        var oldValue = Value;
        Value = newValue;
        OnValueChanged(newValue);
        OnValueChangedDelta(oldValue, newValue);
    }

    public void SetValueWithoutNotify(T newValue) => Value = newValue;

    public override bool Equals(object? obj) =>
        obj is StatefulEvent<T> other && EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override int GetHashCode() => unchecked((Value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(Value)) + HashSeed);

    public override string ToString() => Value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => Value.ToString() ?? "",
    };
}
