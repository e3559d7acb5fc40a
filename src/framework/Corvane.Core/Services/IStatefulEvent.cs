namespace Corvane.Core;

public delegate void ValueHanlder<T>(T value);

public delegate void ValueDeltaHadnler<T>(T oldValue, T newValue);

/// <summary>The read-only face of an observable value: listeners hear every set, also of an unchanged value.</summary>
public interface IStatefulEvent<T>
{
    event ValueHanlder<T> OnValueChanged;

    event ValueDeltaHadnler<T> OnValueChangedDelta;

    T Value { get; }
}
