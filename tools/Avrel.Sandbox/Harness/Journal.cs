using System.Collections.Concurrent;

namespace Avrel.Sandbox;

/// <summary>What the sandbox has seen, across restarts. Safe from any thread.</summary>
public sealed class Journal(Action<string>? log)
{
    private const int MaxPackets = 20_000;

    private readonly ConcurrentQueue<ReceivedPacket> _packets = new();
    private readonly ConcurrentQueue<ContentRequest> _downloads = new();
    private readonly ConcurrentQueue<ReceivedReport> _reports = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ConcurrentQueue<string> _signIns = new();
    private readonly ConcurrentDictionary<string, bool> _unhandled = new();

    /// <summary>The latest game packets from all clients, oldest first.</summary>
    public IReadOnlyList<ReceivedPacket> Packets => [.. _packets];

    /// <summary>The texts of the bypass requests among <see cref="Packets"/>.</summary>
    public IReadOnlyList<string> Bypasses => [.. Of(Req.RequestBypassToServer).Select(p => p.Read().Text())];

    public IReadOnlyList<ContentRequest> Downloads => [.. _downloads];

    /// <summary>The accounts that the login server let in, oldest first, each time it did.</summary>
    public IReadOnlyList<string> SignIns => [.. _signIns];
    public IReadOnlyList<ReceivedReport> BugReports => [.. _reports];

    /// <summary>The sandbox's own failures. A test should find none.</summary>
    public IReadOnlyList<string> Errors => [.. _errors];

    /// <summary>The requests and bypasses that no feature answers.</summary>
    public IReadOnlyList<string> Unhandled => [.. _unhandled.Keys];

    public IReadOnlyList<ReceivedPacket> Of(Req opcode) => [.. _packets.Where(packet => packet.Opcode == opcode)];

    public void ClearPackets() => _packets.Clear();

    public void Note(string line) => log?.Invoke(line);

    internal void Error(string what, Exception cause)
    {
        var line = $"{what}: {cause}";
        _errors.Enqueue(line);
        Note(line);
    }

    internal void NoHandler(string what)
    {
        if (_unhandled.TryAdd(what, true))
            Note($"Nothing answers {what}.");
    }

    internal void Add(ReceivedPacket packet)
    {
        _packets.Enqueue(packet);
        if (_packets.Count > MaxPackets)
            _packets.TryDequeue(out _);
    }

    internal void Add(ContentRequest request) => _downloads.Enqueue(request);

    internal void SignedIn(string account) => _signIns.Enqueue(account);

    internal void Add(ReceivedReport report) => _reports.Enqueue(report);
}
