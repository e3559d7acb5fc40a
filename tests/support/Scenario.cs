/*
 * Reruns a test delegate inside a second copy of its assembly, so static fields start out unset.
 * Each Run overload packs its arguments for Invoke, which finds the same method by name in a
 * collectible load context, calls it there and unloads the context. IsolatedContext decides which
 * assemblies get a private copy and which stay shared with the caller.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace RingTower.TestSupport;

/// <summary>
/// Runs a test body with fresh static state: the test's assembly and everything it uses of the game
/// are loaded anew into a private load context, so one scenario's engine, application and events never
/// meet another's. The body must be a static lambda; its arguments must be plain values.
/// </summary>
public static class Scenario
{
    public static void Run(Action body) => Invoke(body, []);

    public static void Run<T>(Action<T> body, T argument) => Invoke(body, [argument]);

    public static void Run<T1, T2>(Action<T1, T2> body, T1 first, T2 second) => Invoke(body, [first, second]);

    public static void Run<T1, T2, T3>(Action<T1, T2, T3> body, T1 first, T2 second, T3 third) => Invoke(body, [first, second, third]);

    static void Invoke(Delegate body, object?[] arguments)
    {
        var method = body.Method;
        var owner = method.DeclaringType ?? throw new ArgumentException("The body must be a method of a type");
        // A lambda that captures nothing can still have a target object, but one without instance
        // fields. Captured variables would be such fields, and their values would be missing from
        // the new target created below.
        if (body.Target is not null && owner.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0)
            throw new ArgumentException("The body of a scenario must be a static lambda: it may not capture anything");

        var context = new IsolatedContext(owner.Assembly.Location);
        try
        {
            var assembly = context.LoadFromAssemblyPath(owner.Assembly.Location);
            var isolatedOwner = assembly.GetType(owner.FullName!, throwOnError: true)!;
            // The parameter types come from the caller's context, so the lookup matches only types
            // that both contexts share, such as string or int.
            var isolatedMethod = isolatedOwner.GetMethod(method.Name, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
                method.GetParameters().Select(p => p.ParameterType).ToArray())
                ?? throw new MissingMethodException(owner.FullName, method.Name);
            var target = isolatedMethod.IsStatic ? null : Activator.CreateInstance(isolatedOwner, nonPublic: true);
            // Lets loads by assembly name inside the body resolve in the private context too.
            using (context.EnterContextualReflection())
                isolatedMethod.Invoke(target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the body's own exception with its stack trace, so the test framework
            // reports the failed assertion and not the reflection wrapper.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            // Unloading only begins here; memory is freed once nothing refers to the context any
            // more.
            context.Unload();
        }
    }

    /// <summary>Loads the project's own assemblies afresh; the runtime and the test framework are shared.</summary>
    sealed class IsolatedContext(string mainAssemblyPath) : AssemblyLoadContext("scenario", isCollectible: true)
    {
        readonly AssemblyDependencyResolver _resolver = new(mainAssemblyPath);
        readonly string _folder = Path.GetDirectoryName(mainAssemblyPath)!;

        protected override Assembly? Load(AssemblyName name)
        {
            // Null hands the request to the default context. Sharing xunit keeps assertion
            // exceptions the same types that the running framework knows.
            if (name.Name is null || name.Name.StartsWith("xunit", StringComparison.Ordinal) || name.Name.StartsWith("System.", StringComparison.Ordinal)
                || name.Name.StartsWith("Microsoft.", StringComparison.Ordinal) || name.Name == "netstandard")
                return null;
            var path = _resolver.ResolveAssemblyToPath(name) ?? Path.Combine(_folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }

        protected override IntPtr LoadUnmanagedDll(string unmanagedDllName)
        {
            var path = _resolver.ResolveUnmanagedDllToPath(unmanagedDllName);
            return path is null ? IntPtr.Zero : LoadUnmanagedDllFromPath(path);
        }
    }
}
