using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Avrel.Desktop;

/// <summary>Runs the game in a window until it quits, and starts it again when it asks for that.</summary>
internal static class Launcher
{
    // The numbers that the system gives the two signals.
    private const int SigInt = 2;
    private const int SigTerm = 15;

    public static void Play(HostOptions hostOptions, AppOptions appOptions)
    {
        Log.Written += EchoProblem;
        MissLog.Recorded += (kind, name) => Console.Error.WriteLine($"miss: {kind} {name}");
        NotYetBuilt.FirstReached += member => Console.Error.WriteLine($"placeholder: {member}");
        bool restart;
        using (var host = new WindowHost(hostOptions, "Avrel", ReadIcon()))
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly))
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly))
        {
            Runtime.Run(host, appOptions);
            restart = host.RestartRequested;
        }

        if (restart)
            StartAgain();
    }

    private static void EchoProblem(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            Console.Error.WriteLine($"error: {entry.Message}\n{entry.StackTrace}".TrimEnd());
    }

    private static void QuitCleanly(PosixSignalContext signal)
    {
        // A second signal is let through, for a game that hangs.
        signal.Cancel = !App.IsQuitting;
        ExitReasonLog.QuitOnSignal(signal.Signal == PosixSignal.SIGINT ? SigInt : SigTerm);
        App.Quit();
    }

    private static byte[] ReadIcon()
    {
        using var stream = typeof(Launcher).Assembly.GetManifestResourceStream("Icon.png")!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void StartAgain()
    {
        // Under "dotnet avrel.dll" the first argument names the program; under its own executable it is not wanted.
        var program = Environment.ProcessPath!;
        var arguments = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo(
            program,
            Path.GetFileNameWithoutExtension(program) == "dotnet" ? arguments[..1] : []
        );
        for (var i = 1; i < arguments.Length; i++)
        {
            // Preferences are stored by now, and setting them again would undo the change that asked for the restart.
            if (arguments[i] == "--pref")
                i++;
            else if (!arguments[i].StartsWith("--pref", StringComparison.Ordinal))
                start.ArgumentList.Add(arguments[i]);
        }

        Process.Start(start);
    }
}
