using System.Runtime.InteropServices;

namespace Avrel.Engine.Hosting;

/// <summary>
/// Asks Mesa's OpenGL for its threaded dispatch: the driver then takes the draws on a thread of its own, and the main
/// thread only queues them. Mesa reads the wish from the process's environment as a context is made, so it is set
/// there beforehand; a value the user set is left as it stands. Other drivers never read the variable.
/// </summary>
internal static partial class ThreadedDriver
{
    public const string Variable = "mesa_glthread";

    /// <summary>Whether the contexts made from now on are asked for it, or the user's own value says so.</summary>
    public static bool IsAsked { get; private set; }

    /// <param name="wanted">The host's setting; the environment's own value holds over it.</param>
    public static void Ask(bool wanted)
    {
        var own = Environment.GetEnvironmentVariable(Variable);
        if (own is not null)
        {
            IsAsked = IsTrue(own);
            return;
        }

        IsAsked = wanted;
        if (!wanted)
            return;

        // The runtime keeps a copy of the environment of its own, which native code never reads.
        if (OperatingSystem.IsWindows())
            Environment.SetEnvironmentVariable(Variable, "true");
        else if (SetEnvironment(Variable, "true", overwrite: 0) != 0)
            IsAsked = false;
    }

    /// <summary>How Mesa reads a true value of a setting.</summary>
    public static bool IsTrue(string value) => value.Trim().ToLowerInvariant() is "true" or "1" or "y" or "yes";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
