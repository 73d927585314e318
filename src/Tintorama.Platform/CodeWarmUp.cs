using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tintorama.Platform;

/// <summary>
/// Compiles the methods of the given assemblies ahead of their first call, on a thread of its
/// own, so that a screen shown for the first time does not spend its frame compiling the code
/// that fills and draws it. Compiling runs nothing: no method is called and no static
/// constructor runs. Methods that cannot be compiled on their own (open generics, abstract or
/// native ones) are left to the runtime, as are those of types that fail to load.
/// A build compiled to native code ahead of time has nothing left to compile: there the
/// warm-up does nothing and never looks at the assemblies' types.
/// </summary>
public sealed class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Assembly[] _assemblies;

    /// <param name="assemblies">in the order they should be compiled: what is needed first goes first.</param>
    public CodeWarmUp(IEnumerable<Assembly> assemblies) => _assemblies = [.. assemblies];

    /// <summary>Methods compiled so far.</summary>
    public int Compiled => Volatile.Read(ref _compiled);

    private int _compiled;

    /// <summary>Whether this runtime compiles code as it runs it, so that warming up pays at all.</summary>
    public static bool Useful => RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>Compiles everything on a low-priority background thread and returns at once.</summary>
    public Thread Start()
    {
        var thread = new Thread(() => Run()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method of the assemblies, in their order; how long it took.</summary>
    public TimeSpan Run()
    {
        long start = Stopwatch.GetTimestamp();
        // the native build's compiler drops the rest of this method: the reflection below never runs there
        if (!RuntimeFeature.IsDynamicCodeCompiled) return TimeSpan.Zero;
        foreach (var assembly in _assemblies)
            foreach (var type in TypesOf(assembly))
                foreach (var method in MethodsOf(type))
                    Prepare(method);
        return Stopwatch.GetElapsedTime(start);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only reached where code is compiled at run time; a trimmed native build never gets here.")]
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }
        return types.Where(t => !t.ContainsGenericParameters && !t.IsInterface);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only reached where code is compiled at run time; a trimmed native build never gets here.")]
    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        MethodBase[] methods;
        try
        {
            methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared).Where(c => !c.IsStatic)];
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException)
        {
            return [];
        }
        return methods.Where(Compilable);
    }

    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref _compiled);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException
            or InvalidOperationException or FileNotFoundException or MissingMethodException)
        {
            // left to be compiled at its first call, as without the warm-up
        }
    }
}
