using System.Reflection;
using System.Runtime.CompilerServices;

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

    public static void Start(params Assembly[] assemblies)
    {
        var worker = new Thread(() =>
        {
            Thread.Sleep(Delay);
            Compile(assemblies);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
        worker.Start();
    }

    /// <summary>Compiles every method of the assemblies now, on the calling thread.</summary>
    public static void Compile(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                    Prepare(method);
            }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        // A method the runtime cannot compile ahead simply compiles on its first call, as before.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException or MissingMethodException) { }
    }
}
