using System.Collections;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Corvane.Utils;

/// <summary>
/// Dynamic access by name to the members of a value, or to the static members of a type, private
/// ones included: properties, fields, indexers, methods (generic ones and those held in delegate
/// fields too) and constructors. Every result is wrapped again, so accesses chain. Comparisons and
/// arithmetic fall back to the values' decimal numbers. A debugging tool; nothing calls it per frame.
/// </summary>
public sealed partial class Expose : IEnumerable
{
    /// <summary>Instance, public, non-public, flatten hierarchy.</summary>
    public const BindingFlags k_InstanceMemberFlags = (BindingFlags)116;

    /// <summary>Static, public, non-public, flatten hierarchy.</summary>
    public const BindingFlags k_StaticMemberFlags = (BindingFlags)120;

    /// <summary>Instance, public, non-public.</summary>
    const BindingFlags ConstructorFlags = (BindingFlags)52;

    /// <summary>The mark the compiler puts on extension methods and on the types that hold them.</summary>
    internal static readonly Type s_extensionType = typeof(System.Runtime.CompilerServices.ExtensionAttribute);

    /// <summary>Extension methods by the type they extend; empty unless something registers them.</summary>
    static readonly Dictionary<Type, MethodInfo[]> s_extensionMethods = [];

    Expose(Type type, object? value, BindingFlags flag)
    {
        Type = type;
        Value = value;
        Flag = flag;
    }

    /// <summary>The type whose members are used.</summary>
    public Type Type { get; set; }

    /// <summary>The wrapped value; null for an accessor of a type's static members.</summary>
    public object? Value { get; set; }

    public BindingFlags Flag { get; set; }

    /// <summary>Wraps <paramref name="value"/>; an accessor is returned as it is.</summary>
    public static Expose FromObject(object? value) =>
        value as Expose ?? new Expose(value?.GetType() ?? typeof(object), value, k_InstanceMemberFlags);

    /// <summary>An accessor of the static members of <paramref name="type"/>, constructed first from a generic definition when type arguments are given.</summary>
    public static Expose? FromType(Type? type, Type[]? genericTypes = null)
    {
        if (type is null)
            return null;
        if (type.IsGenericTypeDefinition && genericTypes is { Length: > 0 })
            type = type.MakeGenericType(genericTypes);
        return new Expose(type, null, k_StaticMemberFlags);
    }

    /// <summary>A new instance of <see cref="Type"/> through the constructor that takes arguments of these runtime types.</summary>
    public Expose New(params object?[] args)
    {
        args = Unwrap(args);
        var types = RuntimeTypes(args);
        var constructor = Type.GetConstructor(ConstructorFlags, null, types, null)
            ?? throw new MissingMemberException(Type.FullName, $".ctor({string.Join(", ", types.Select(t => t.FullName))})");
        return FromObject(Invoke(() => constructor.Invoke(args)));
    }

    public T? As<T>() => Value switch
    {
        null => default,
        T value => value,
        _ => throw new InvalidCastException($"{Type} can not cast to {typeof(T)}."),
    };

    public Expose this[string memberName]
    {
        get => Get(memberName);
        set => Set(memberName, value);
    }

    public Expose this[object index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    public Expose this[object[] index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    /// <summary>The property, else the field, else the indexer entry of that name.</summary>
    public Expose Get(string memberName)
    {
        if (Type.GetProperty(memberName, Flag | BindingFlags.GetProperty) is { } property)
            return FromObject(property.GetValue(Value));
        if (Type.GetField(memberName, Flag | BindingFlags.GetField) is { } field)
            return FromObject(field.GetValue(Value));
        try
        {
            return Get([memberName]);
        }
        catch (Exception)
        {
            throw new MissingMemberException(Type.Name, memberName);
        }
    }

    public Expose Get(object index) => Get([index]);

    public Expose Get(object[] index) => FromObject(Indexer(index).GetValue(Value, index));

    public void Set(string memberName, object? value)
    {
        value = Unwrap(value);
        if (Type.GetProperty(memberName, Flag | BindingFlags.SetProperty) is { } property)
        {
            property.SetValue(Value, value);
            return;
        }
        if (Type.GetField(memberName, Flag | BindingFlags.SetField) is { } field)
        {
            field.SetValue(Value, value);
            return;
        }
        try
        {
            Set([memberName], value);
        }
        catch (Exception)
        {
            throw new MissingMemberException(Type.Name, memberName);
        }
    }

    public void Set(object index, object? value) => Set([index], value);

    public void Set(object[] index, object? value) => Indexer(index).SetValue(Value, Unwrap(value), index);

    /// <summary>
    /// Calls the first method of that name that takes these arguments; else the delegate in the field of
    /// that name; else a method that takes the value in front of the arguments; else a registered
    /// extension method. A failure of the called method reaches the caller.
    /// </summary>
    public Expose Call(string methodName, params object?[] args)
    {
        args = Unwrap(args);
        var methods = Type.GetMethods(Flag | BindingFlags.InvokeMethod);
        foreach (var method in methods)
            if (method.Name == methodName && IsInvokable(method, args))
                return FromObject(Invoke(() => method.Invoke(Value, args)));
        if (Type.GetField(methodName, Flag | BindingFlags.SetField)?.GetValue(Value) is Delegate held && IsInvokable(held.Method, args))
        {
            object? last = null;
            foreach (var single in held.GetInvocationList())
                last = Invoke(() => single.DynamicInvoke(args));
            return FromObject(last);
        }
        object?[] withValue = [Value, .. args];
        foreach (var method in methods)
            if (method.Name == methodName && IsInvokable(method, withValue))
                return FromObject(Invoke(() => method.Invoke(null, withValue)));
        if (Value is not null && (CallExtension(methodName, null, withValue, out var result) || CallExtension(methodName, [Type], withValue, out result)))
            return result!;
        throw new MissingMemberException(Type.Name, methodName);
    }

    /// <summary>Calls a generic method of that name built with <paramref name="genericTypes"/>; failing candidates are skipped.</summary>
    public Expose Call(Type[] genericTypes, string methodName, params object?[] args)
    {
        args = Unwrap(args);
        if (TryCandidates(methodName, Value, Type.GetMethods(Flag | BindingFlags.InvokeMethod), genericTypes, args, out var result))
            return result!;
        if (Value is not null && CallExtension(methodName, genericTypes, [Value, .. args], out result))
            return result!;
        throw new MissingMemberException(Type.Name, methodName);
    }

    public Expose Call<T0>(string methodName, params object?[] args) => Call([typeof(T0)], methodName, args);

    public Expose Call<T0, T1>(string methodName, params object?[] args) => Call([typeof(T0), typeof(T1)], methodName, args);

    public Expose Call<T0, T1, T2>(string methodName, params object?[] args) => Call([typeof(T0), typeof(T1), typeof(T2)], methodName, args);

    public Expose Call<T0, T1, T2, T3>(string methodName, params object?[] args) => Call([typeof(T0), typeof(T1), typeof(T2), typeof(T3)], methodName, args);

    /// <summary>
    /// True when <paramref name="actual"/> or one of its bases is assignable to <paramref name="expected"/>,
    /// or is, or implements, a generic type built from the definition <paramref name="expected"/>.
    /// </summary>
    public static bool Is(Type actual, Type expected)
    {
        for (Type? type = actual; type is not null; type = type.BaseType)
        {
            if (expected.IsAssignableFrom(type))
                return true;
            if (type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == expected))
                return true;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == expected)
                return true;
        }
        return false;
    }

    public override string ToString() => Value?.ToString() ?? Type?.ToString() ?? "null";

    /// <summary>Each element of an enumerable value, wrapped; nothing for any other value.</summary>
    public IEnumerator GetEnumerator()
    {
        if (Value is not IEnumerable items)
            yield break;
        foreach (var item in items)
            yield return FromObject(item);
    }

    /// <summary>The indexer named by the type's default member that takes keys of these runtime types.</summary>
    PropertyInfo Indexer(object[] index)
    {
        var name = Type.GetCustomAttribute<DefaultMemberAttribute>(inherit: true)?.MemberName;
        return (name is null ? null : Type.GetProperty(name, Flag, null, null, RuntimeTypes(index), null))
            ?? throw new MissingMemberException(Type.Name, "Indexer");
    }

    bool CallExtension(string methodName, Type[]? genericTypes, object?[] args, out Expose? result)
    {
        foreach (var (extended, methods) in s_extensionMethods)
            if (Is(Type, extended) && TryCandidates(methodName, null, methods, genericTypes, args, out result))
                return true;
        result = null;
        return false;
    }

    static bool TryCandidates(string methodName, object? instance, MethodInfo[] candidates, Type[]? genericTypes, object?[] args, out Expose? result)
    {
        foreach (var candidate in candidates)
        {
            if (candidate.Name != methodName)
                continue;
            try
            {
                var method = candidate;
                if (genericTypes is { Length: > 0 })
                {
                    if (!method.IsGenericMethod)
                        continue;
                    method = method.GetGenericMethodDefinition().MakeGenericMethod(genericTypes);
                }
                if (!IsInvokable(method, args))
                    continue;
                result = FromObject(method.Invoke(instance, args));
                return true;
            }
            catch (Exception)
            {
                // This candidate does not fit after all: the next one may.
            }
        }
        result = null;
        return false;
    }

    /// <summary>The parameters and the arguments' runtime types fit pairwise, as far as the shorter list goes; counts are not compared.</summary>
    static bool IsInvokable(MethodBase method, object?[] args)
    {
        var parameters = method.GetParameters();
        for (var i = 0; i < Math.Min(parameters.Length, args.Length); i++)
            if (!Is(args[i]?.GetType() ?? typeof(object), parameters[i].ParameterType))
                return false;
        return true;
    }

    static object? Invoke(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    static Type[] RuntimeTypes(object?[] values) => [.. values.Select(static v => v?.GetType() ?? typeof(object))];

    static object? Unwrap(object? value) => value is Expose accessor ? accessor.Value : value;

    static object?[] Unwrap(object?[]? args) => args is null ? [] : [.. args.Select(Unwrap)];
}
