using System.Reflection;
using System.Runtime.CompilerServices;
using Driftwood.Engine.Objects;

namespace Driftwood.Launch;

/// <summary>
/// Compiles the game's methods on a low-priority worker while the menu shows: the game scene's first frames run
/// thousands of methods for the first time, and waiting for the compiler there made them the longest of the run.
/// </summary>
public static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Once the first frames are up: compiling beside them made the start slower.</summary>
    public static readonly TimeSpan Delay = TimeSpan.FromSeconds(1.5);

    /// <summary>The game's own code and the physics library, whose contact code first runs when bodies first touch.</summary>
    public static Assembly[] GameAssemblies =>
    [
        typeof(Driftwood.Content.GameContent).Assembly, typeof(Driftwood.Game.Session.Main).Assembly,
        typeof(Driftwood.Engine.GameRuntime).Assembly, typeof(Driftwood.Engine.Raylib.RaylibHost).Assembly,
        typeof(Jitter2.World).Assembly,
    ];

    private static readonly ManualResetEventSlim hurried = new();

    public static void Start(params Assembly[] assemblies)
    {
        var worker = new Thread(() =>
        {
            hurried.Wait(Delay);
            Compile(assemblies);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
        worker.Start();
    }

    /// <summary>Cuts the delay short: a scene started loading, whose first steps and wake wait on what the warm-up does.</summary>
    public static void Hurry() => hurried.Set();

    /// <summary>
    /// Compiles every method of the assemblies now, on the calling thread, then those of the closed generic types their
    /// fields and properties hold (reactive values, lists and tables of the game's own types).
    /// </summary>
    public static void Compile(params Assembly[] assemblies)
    {
        var held = new HashSet<Type>();
        // First, as the game scene's first wake waits on them most: its first copies compiled field accessors by the hundred.
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                try { ComponentTypes.Prepare(type); }
                catch (Exception e) when (CannotPrepare(e)) { }
            }
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                RunStaticInitialiser(type);
                foreach (var method in Methods(type)) Prepare(method);
                try
                {
                    foreach (var field in type.GetFields(Declared)) NoteClosedGeneric(field.FieldType, held);
                    foreach (var property in type.GetProperties(Declared)) NoteClosedGeneric(property.PropertyType, held);
                }
                catch (Exception e) when (CannotPrepare(e)) { }
            }
        // Each closed type over a value type has code of its own, which precompiling the game's methods never makes:
        // the game scene's first wake and first frame made it, some 10 and 50 ms of theirs.
        foreach (var type in held)
            foreach (var method in Methods(type)) Prepare(method, type.GetGenericArguments().Select(a => a.TypeHandle).ToArray());
    }

    // The game's tables (items, layers, snap rules, creature plans) are built on first touch, which was the game scene's wake.
    // They hold only constant data, so building them on this thread changes nothing but when.
    private static void RunStaticInitialiser(Type type)
    {
        try { RuntimeHelpers.RunClassConstructor(type.TypeHandle); }
        catch (TypeInitializationException) { }
    }

    private static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));

    private static void NoteClosedGeneric(Type type, HashSet<Type> held)
    {
        if (type.IsArray || type.IsByRef || type.IsPointer)
        {
            NoteClosedGeneric(type.GetElementType()!, held);
            return;
        }
        if (!type.IsGenericType || type.ContainsGenericParameters || !held.Add(type)) return;
        foreach (var argument in type.GetGenericArguments()) NoteClosedGeneric(argument, held);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation = null)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        // A method the runtime cannot compile ahead simply compiles on its first call, as before.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation); }
        catch (Exception e) when (CannotPrepare(e)) { }
    }

    private static bool CannotPrepare(Exception e) =>
        e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException
            or MissingMethodException or FileNotFoundException or FileLoadException;
}
