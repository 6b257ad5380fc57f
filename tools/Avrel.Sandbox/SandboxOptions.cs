namespace Avrel.Sandbox;

/// <summary>How a sandbox is set up. Only the sources are required; a port of 0 is any free one.</summary>
public sealed record SandboxOptions
{
    /// <summary>The repository's <c>content</c> folder.</summary>
    public required string SourceDirectory { get; init; }

    /// <summary>The built content to serve. Without it the content server has no files.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Where characters and bug reports are kept. Without it they last until the sandbox is disposed.</summary>
    public string? StateDirectory { get; init; }

    public int LoginPort { get; init; }
    public int GamePort { get; init; }
    public int WebPort { get; init; }
    public int VoicePort { get; init; }

    /// <summary>The key under which a login connection starts, in hex.</summary>
    public string LoginKey { get; init; } = "5E3A9C71B2D84F06A17C3E9B5D20F84C";

    /// <summary>The half of the game key that both ends know, in hex.</summary>
    public string GameKeyTail { get; init; } = "5A3C96E1478BD20F";

    public int ProtocolVersion { get; init; } = 746;

    /// <summary>How many simulated players live in and around the village.</summary>
    public int Residents { get; init; } = 12;

    /// <summary>Whether the hunting grounds are stocked. Without it the only monsters are staged ones.</summary>
    public bool Monsters { get; init; } = true;

    /// <summary>Seeds the world's dice: hits, drops, and where everybody wanders.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Time passes only in <see cref="SandboxServer.Advance"/>.</summary>
    public bool ManualClock { get; init; }

    /// <summary>Receives the log, line by line, from any thread.</summary>
    public Action<string>? Log { get; init; }
}
