/*
 * Runs the sandbox servers from the command line until the process is interrupted or told to
 * terminate. The options are declared first and the parsed command calls Serve, whose result
 * becomes the exit code: 0 after a requested stop, 1 when a sandbox or source error prevents the
 * run. Serve starts the servers, writes the client settings if asked, and then blocks until Stop
 * sets the event.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using System.Text.Json;
using Avrel.Sandbox;

var source = new Option<string>("--source") { Description = "The content's sources.", Required = true };
var content = new Option<string?>("--content") { Description = "The built content to serve." };
var state = new Option<string?>("--state-dir") { Description = "Where characters and bug reports are kept." };
var settings = new Option<string?>("--write-settings")
{
    Description = "Writes the client's settings to this file once everything listens.",
};
var loginPort = Port("login");
var gamePort = Port("game");
var webPort = Port("web");
var voicePort = Port("voice");

var command = new RootCommand("The servers that the Avrel client talks to, on loopback.")
{
    source,
    content,
    state,
    settings,
    loginPort,
    gamePort,
    webPort,
    voicePort,
};
command.SetAction(Serve);
return command.Parse(args).Invoke();

// An omitted port yields 0, which the sandbox takes as any free one.
static Option<ushort> Port(string name) => new($"--{name}-port") { Description = "Default: any free port." };

int Serve(ParseResult given)
{
    using var stop = new ManualResetEventSlim();
    // Registered before the servers start, so a signal during startup is remembered by the event
    // and ends the wait at once.
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    try
    {
        using var server = SandboxServer.Start(
            new SandboxOptions
            {
                SourceDirectory = given.GetRequiredValue(source),
                ContentDirectory = given.GetValue(content),
                StateDirectory = given.GetValue(state),
                LoginPort = given.GetValue(loginPort),
                GamePort = given.GetValue(gamePort),
                WebPort = given.GetValue(webPort),
                VoicePort = given.GetValue(voicePort),
                Log = line => Console.WriteLine($"[Sandbox] {line}"),
            }
        );
        // Comes after Start, so whoever waits for this file finds the servers listening.
        if (given.GetValue(settings) is { } path)
            AtomicFile.Write(
                path,
                JsonSerializer.Serialize(server.ClientSettings, new JsonSerializerOptions { WriteIndented = true })
            );
        stop.Wait();
        return 0;
    }
    catch (Exception e) when (e is SandboxException or SourceException)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }

    void Stop(PosixSignalContext context)
    {
        // Cancels the default handling, which would end the process before the using declarations
        // could dispose the server.
        context.Cancel = true;
        stop.Set();
    }
}
