using System.Reflection;
using System.Runtime.CompilerServices;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// Compiles the game's own code on a background thread from launch, so that the first size upgrade, the first
/// boss fight or the first shore does not hold a frame while the runtime compiles what it runs for the first
/// time (single steps of 5 to 65 ms were that). Generic code and what fails to compile here is simply left to
/// the runtime, as before.
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                  BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts the compiling; the thread it runs on, for a caller that must wait for it.</summary>
    public static Thread Start()
    {
        return GameThread.Start("code warm-up", Run, ThreadPriority.BelowNormal);
    }

    static void Run()
    {
        int compiled = 0;
        var started = System.Diagnostics.Stopwatch.StartNew();
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(ApexTideGame).Assembly, typeof(CodeWarmup).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) continue;
                    if ((method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception) { /* left to the runtime at its first call */ }
                }
            }
        }
        Heartbeat.WarmUp();
        Log.Info($"Code warm-up: {compiled} methods compiled in the background in {started.ElapsedMilliseconds} ms");
    }
}
