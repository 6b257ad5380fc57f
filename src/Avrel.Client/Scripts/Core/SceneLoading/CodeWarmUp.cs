using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Avrel.Client.Core;

/// <summary>
/// Compiles ahead, on a worker and once per run, the code that the first steps in the world and the first crossing
/// into a new tile call: moving, animating, spawning, effects and streaming. Without it, that code is compiled on the main
/// thread in the very frames where the player sees a stall.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    /// <summary>
    /// The windows and the screens before the world, by namespace prefix, are left to compile as they open: they are
    /// many, and none of them runs while walking.
    /// </summary>
    private static readonly string[] LeftOut = ["Avrel.Client.NWnd", "Avrel.Client.UI", "Avrel.Client.Login"];

    private static Task? _running;

    /// <summary>Call it on the main thread, as a world starts loading; later calls do nothing.</summary>
    public static void Start() => _running ??= Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);

    private static void Run()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        var clock = Stopwatch.StartNew();
        var count = 0;
        foreach (var assembly in new[] { typeof(CodeWarmUp).Assembly, typeof(SceneObject).Assembly })
        foreach (var type in assembly.GetTypes())
            if (!type.ContainsGenericParameters && type.Namespace is { } space && !LeftOut.Any(space.StartsWith))
                count += Prepare(type);
        FileLog.Info($"[Startup] code compiled ahead: {count} methods in {clock.ElapsedMilliseconds} ms");
    }

    private static int Prepare(Type type)
    {
        var count = 0;
        IEnumerable<MethodBase> methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        foreach (var method in methods)
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                continue;

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                count++;
            }
            catch (Exception exception)
                when (exception
                        is ArgumentException
                            or NotSupportedException
                            or TypeLoadException
                            or BadImageFormatException
                )
            {
                // A method the runtime cannot compile ahead is compiled on its first call, as without this.
            }
        }

        return count;
    }
}
