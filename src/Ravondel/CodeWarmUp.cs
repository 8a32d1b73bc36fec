using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ravondel;

/// <summary>
/// Compiles the game's code on a spare core while the loading page shows, so the main scene,
/// built after the loading page's last pause, finds its methods compiled. With tiered
/// compilation off (see Ravondel.csproj) a method has one compiled form whichever thread compiles
/// it first, so this changes when the compiling happens, never what runs.
/// </summary>
static class CodeWarmUp
{
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Everything)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Everything)) Prepare(constructor);
            }
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException) { }
    }
}
