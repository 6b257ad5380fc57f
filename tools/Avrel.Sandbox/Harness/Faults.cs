using System.Collections.Immutable;

namespace Avrel.Sandbox;

/// <summary>Switches that make the servers misbehave. They are safe from any thread and outlast a restart.</summary>
public sealed class Faults
{
    private readonly Lock _gate = new();
    private readonly List<(DownloadFault Fault, string Name)> _downloads = [];
    private int _ignoredSelects;

    public ImmutableList<ListedServer> Servers { get; set; } =
    [
        new(1, Online: 214),
        new(2, Online: 1180),
        new(3, Online: 1930),
        new(4, Online: 0, IsUp: false),
        new(5, Online: 37),
    ];

    /// <summary>While set, every login is refused for this reason.</summary>
    public LoginRefusal? RefuseLogins { get; set; }

    /// <summary>The login server accepts connections and never greets them.</summary>
    public bool LoginIsSilent { get; set; }

    /// <summary>The game server turns down every protocol version.</summary>
    public bool RefuseProtocol { get; set; }

    /// <summary>The game server leaves the next character choices unanswered, as many as given.</summary>
    public void IgnoreCharacterSelects(int times)
    {
        lock (_gate)
            _ignoredSelects += times;
    }

    /// <summary>Slows each download to this rate, to watch the patcher at work. 0 is unlimited.</summary>
    public int DownloadBytesPerSecond { get; set; }

    /// <summary>While set, bug reports are answered with this HTTP status and not kept.</summary>
    public int? BugReportStatus { get; set; }

    /// <summary>Spoils the next downloads whose name holds the given text. The manifest is spoiled only by name.</summary>
    public void SpoilDownload(DownloadFault fault, string name = "", int times = 1)
    {
        lock (_gate)
            _downloads.AddRange(Enumerable.Repeat((fault, name), times));
    }

    internal bool TakeIgnoredCharacterSelect()
    {
        lock (_gate)
        {
            if (_ignoredSelects == 0)
                return false;
            _ignoredSelects--;
            return true;
        }
    }

    internal DownloadFault? TakeDownloadFault(string name, bool onlyByName)
    {
        lock (_gate)
        {
            var index = _downloads.FindIndex(entry => entry.Name == "" ? !onlyByName : name.Contains(entry.Name));
            if (index < 0)
                return null;
            var fault = _downloads[index].Fault;
            _downloads.RemoveAt(index);
            return fault;
        }
    }
}
