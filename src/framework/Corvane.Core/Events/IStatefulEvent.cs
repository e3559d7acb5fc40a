namespace Corvane.Core;

public delegate void ValueHanlder<in T>(T value);

public delegate void ValueDeltaHadnler<in T>(T oldValue, T newValue);

/// <summary>The read-only face of an observable value: read it now and follow every later set.</summary>
public interface IStatefulEvent<out T>
{
    event ValueHanlder<T> OnValueChanged;
    event ValueDeltaHadnler<T> OnValueChangedDelta;
    T Value { get; }
}
