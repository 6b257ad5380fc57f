using System.Text;
using System.Text.RegularExpressions;

namespace Avrel.Scenarios;

/// <summary>Collects logged errors, recorded misses and reached placeholders, and writes the engine log to a file.</summary>
public sealed class FaultWatch : IDisposable
{
    private const int StampWidth = 8;
    private const int Stamp = 32;

    private static readonly Dictionary<LogLevel, string> LevelNames = Enum.GetValues<LogLevel>()
        .Distinct()
        .ToDictionary(level => level, level => level.ToString().ToLowerInvariant());

    private readonly List<string> _faults = [];
    private const int LinesInChunk = 1024;

    /// <summary>How often what is buffered goes to the disk, so that a process that dies leaves little of it unwritten.</summary>
    private static readonly TimeSpan FlushEvery = TimeSpan.FromMilliseconds(500);

    // In chunks, so that a line logged in a measured frame never copies the lines before it, as a growing list did.
    private readonly List<Line[]> _lines = [];
    private int _count;
    private readonly List<Regex> _declared = [];
    private readonly StreamWriter _file;
    private readonly Timer _flusher;
    private bool _closed;

    public FaultWatch(string logPath)
    {
        // Damaged text from a peer may hold a lone surrogate, which must not stop the log.
        _file = new(logPath, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Log.Observed += OnLog;
        MissLog.Recorded += OnMiss;
        NotYetBuilt.FirstReached += OnPlaceholder;
        _flusher = new(_ => Flush(), null, FlushEvery, FlushEvery);
    }

    /// <summary>Everything so far, each line as "kind: text".</summary>
    public string[] Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines.SelectMany(chunk => chunk).Take(_count).Select(line => line.Text)];
        }
    }

    public string[] Undeclared
    {
        get
        {
            lock (_lines)
                return [.. _faults.Distinct().Where(fault => !_declared.Exists(pattern => pattern.IsMatch(fault)))];
        }
    }

    /// <summary>Declares faults that the scenario causes on purpose, by a pattern for "error: ...", "exception: ..." or "miss: ...".</summary>
    public void Declare(string pattern)
    {
        if (pattern.Contains("placeholder", StringComparison.Ordinal))
            throw new ArgumentException($"Placeholders are declared by name, one by one: {pattern}", nameof(pattern));
        _declared.Add(new(pattern));
    }

    /// <summary>
    /// Declares the members, as "File.Member", whose placeholder the scenario may reach; any other that it reaches fails
    /// it. Each must still hold a placeholder, so that a declaration does not outlive the member that it names.
    /// </summary>
    public void DeclarePlaceholders(params string[] members)
    {
        foreach (var member in members)
        {
            if (!Placeholders.Holds(member))
                throw new ArgumentException($"{member} holds no placeholder", nameof(members));
            _declared.Add(new($"^placeholder: {Regex.Escape(member)}$"));
        }
    }

    public bool Saw(string text) => Array.Exists(Lines, line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        _flusher.Dispose();
        Log.Observed -= OnLog;
        MissLog.Recorded -= OnMiss;
        NotYetBuilt.FirstReached -= OnPlaceholder;
        lock (_lines)
        {
            _closed = true;
            _file.Dispose();
        }
    }

    // On a worker, off the frames: a native crash or a kill runs no code of ours that could write out the rest.
    private void Flush()
    {
        lock (_lines)
        {
            if (!_closed)
                _file.Flush();
        }
    }

    // A crowd's traces log many lines a frame on the main thread, whose allocations the benchmarks count: an entry is
    // kept as it came and written out in its pieces, and made into its line only when somebody asks for the lines.
    private void OnLog(LogEntry entry)
    {
        var level = LevelNames.GetValueOrDefault(entry.Level) ?? entry.Level.ToString().ToLowerInvariant();
        Add(
            new(level, entry.Message, entry.StackTrace),
            isFault: entry.Level >= LogLevel.Error,
            flush: entry.Level >= LogLevel.Warning
        );
    }

    private void OnMiss(string kind, string name) =>
        Add(new("", $"miss: {kind} {name}", ""), isFault: true, flush: true);

    private void OnPlaceholder(string member) => Add(new("", $"placeholder: {member}", ""), isFault: true, flush: true);

    // Information is only buffered: a crowd's traces would otherwise cost the frame a write each. Whatever may
    // explain a failure goes to the disk at once.
    private void Add(Line line, bool isFault, bool flush)
    {
        lock (_lines)
        {
            if (_count == _lines.Count * LinesInChunk)
                _lines.Add(new Line[LinesInChunk]);
            _lines[^1][_count++ % LinesInChunk] = line;
            if (!_closed)
            {
                Span<char> stamp = stackalloc char[Stamp];
                var written = Time.Realtime.TryFormat(stamp, out var length, "F3", CultureInfo.InvariantCulture)
                    ? length
                    : 0;
                for (var pad = written; pad < StampWidth; pad++)
                    _file.Write(' ');
                _file.Write(stamp[..written]);
                _file.Write(' ');
                line.WriteTo(_file);
                if (flush)
                    _file.Flush();
            }

            if (isFault)
                _faults.Add(line.Text);
        }
    }

    /// <summary>
    /// One line of the log, as "kind: text" with the stack trace below; a line without a kind is its text alone.
    /// Whitespace at its end is left out.
    /// </summary>
    private readonly record struct Line(string Kind, string Message, string StackTrace)
    {
        public string Text
        {
            get
            {
                var line =
                    Kind.Length == 0 ? Message
                    : StackTrace.Length == 0 ? $"{Kind}: {Message}"
                    : $"{Kind}: {Message}\n{StackTrace}";
                return line.Length > 0 && char.IsWhiteSpace(line[^1]) ? line.TrimEnd() : line;
            }
        }

        public void WriteTo(StreamWriter file)
        {
            var trace = StackTrace.AsSpan().TrimEnd();
            var message = trace.IsEmpty ? Message.AsSpan().TrimEnd() : Message.AsSpan();
            if (Kind.Length > 0)
            {
                file.Write(Kind);
                // Trimmed as a whole, an entry of nothing but whitespace keeps only its kind and the colon.
                file.Write(trace.IsEmpty && message.IsEmpty ? ":" : ": ");
            }

            file.Write(message);
            if (!trace.IsEmpty)
            {
                file.Write('\n');
                file.Write(trace);
            }

            file.WriteLine();
        }
    }
}
