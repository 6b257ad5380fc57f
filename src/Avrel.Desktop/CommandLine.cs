/*
 * Declares the options, parses the arguments and passes the results to the play callback. Run
 * reports a parse error before anything is read; otherwise ReadHost and then ReadApp build the two
 * option records, and play runs inside Invoke. Bad input of every kind checked here ends as a
 * StartupException, which Program prints.
 */
using System.CommandLine;

namespace Avrel.Desktop;

/// <summary>Turns the program's arguments into what the host and the engine are asked for.</summary>
internal static class CommandLine
{
    private const int LargestSide = 16_384;

    private static readonly Option<string> Settings = new("--settings")
    {
        HelpName = "FILE",
        Description = "JSON file of addresses, keys and endpoints.",
    };

    /// <summary>
    /// DoNotVerify yields the path even when the folder does not exist yet; without it the result
    /// could be empty and the directory relative.
    /// </summary>
    private static readonly Option<string> DataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Where content, preferences and logs are kept.",
        DefaultValueFactory = _ =>
            Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                ),
                "Avrel"
            ),
    };

    private static readonly Option<string> Device = new Option<string>("--device")
    {
        Description = "What kind of machine the game takes this for.",
        DefaultValueFactory = _ => "phone",
    }.AcceptOnlyFromAmong("phone", "desktop");

    private static readonly Option<bool> Developer = new("--developer")
    {
        Description = "Turn on the developer tools.",
    };
    /// <summary>
    /// Launcher.StartAgain drops this option by its literal name, together with the one value after
    /// it, so a rename must be made there too.
    /// </summary>
    private static readonly Option<string[]> Pref = new("--pref")
    {
        HelpName = "KEY=VALUE",
        Description = "Store a preference. May be repeated.",
    };
    private static readonly Option<string> Size = new("--size")
    {
        HelpName = "WxH",
        Description = "The window's size.",
        DefaultValueFactory = _ => "1280x720",
    };

    public static int Run(string[] arguments, Action<HostOptions, AppOptions> play)
    {
        var command = new RootCommand("Avrel, an online role-playing game.")
        {
            Settings,
            DataDir,
            Device,
            Developer,
            Pref,
            Size,
        };
        command.SetAction(parsed => play(ReadHost(parsed), ReadApp(parsed)));

        var result = command.Parse(arguments);
        // Only the first error is reported, flattened to one line.
        if (result.Errors is [var error, ..])
            throw new StartupException($"{error.Message.ReplaceLineEndings(" ").Replace("\t", "")} See --help.");
        // With the default handler off, exceptions from the readers and from play leave Invoke and
        // reach the caller.
        return result.Invoke(new() { EnableDefaultExceptionHandler = false });
    }

    private static HostOptions ReadHost(ParseResult parsed) =>
        new(parsed.GetValue(DataDir)!)
        {
            IsMobile = parsed.GetValue(Device) == "phone",
            Size = ReadSize(parsed.GetValue(Size)!),
        };

    private static AppOptions ReadApp(ParseResult parsed)
    {
        Dictionary<string, string> preferences = [];
        foreach (var pair in parsed.GetValue(Pref) ?? [])
        {
            // Splits at the first equals sign only: "a=b=c" stores "b=c" under "a", and "a="
            // stores an empty value. "a" and "=b" are refused.
            if (pair.Split('=', 2) is not [{ Length: > 0 } key, var value])
                throw new StartupException($"--pref takes KEY=VALUE, not '{pair}'.");
            // A repeated key keeps its last value.
            preferences[key] = value;
        }

        return ClientApp.Options with
        {
            Settings = parsed.GetValue(Settings) is { } path ? AppSettings.Read(path) : AppSettings.Empty,
            Developer = parsed.GetValue(Developer),
            Preferences = preferences,
        };
    }

    /// <summary>
    /// A side that is not a number, or overflows, becomes 0 and fails the range check, as does
    /// 16,385. The pattern also demands exactly two sides, so "1280" and "1x2x3" throw.
    /// </summary>
    private static (int, int) ReadSize(string text) =>
        Array.ConvertAll(text.Split('x'), side => int.TryParse(side, out var pixels) ? pixels : 0)
            is [> 0 and <= LargestSide and var width, > 0 and <= LargestSide and var height]
            ? (width, height)
            : throw new StartupException($"--size takes WIDTHxHEIGHT, not '{text}'.");
}
