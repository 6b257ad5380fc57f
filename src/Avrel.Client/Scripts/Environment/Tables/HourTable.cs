namespace Avrel.Client.Sky;

/// <summary>A comma-separated table of "Data/Meta", read once in a run and kept sorted by hour.</summary>
/// <param name="skipsMidnight">Leaves out a closing row for hour 24, which would only repeat the first.</param>
internal sealed class HourTable<T>(string fileName, int fewestFields, bool skipsMidnight, Func<CsvRow, T> read)
    where T : IHourly
{
    private const float Midnight = 23.999f;

    private readonly Lock _loading = new();
    private volatile bool _triedLoad;

    /// <summary>Replaced whole once read, so that a reader on another thread never sees half a table.</summary>
    public List<T> Rows { get; private set; } = [];

    public bool IsReady => Rows.Count >= 2;

    /// <summary>Reads the file once; a worker may do it ahead, and a caller meanwhile waits for it.</summary>
    public void EnsureLoaded()
    {
        if (_triedLoad)
            return;

        lock (_loading)
        {
            if (_triedLoad)
                return;
            try
            {
                if (KvContent.FindDataFile($"Data/Meta/{fileName}") is { } path)
                    LoadCsv(File.ReadAllText(path));
            }
            finally
            {
                _triedLoad = true;
            }
        }
    }

    /// <summary>Replaces the rows. One with a bad number is reported and left out, and the rest still make a whole day.</summary>
    public void LoadCsv(string text)
    {
        var rows = new List<T>();
        foreach (var line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var fields = new CsvRow(line.Split(','));
            try
            {
                if (fields.Count >= fewestFields && read(fields) is var row && !(skipsMidnight && row.Hour >= Midnight))
                    rows.Add(row);
            }
            catch (FormatException error)
            {
                Log.Warning($"[Sky] {fileName}: row skipped: {error.Message}");
            }
        }

        rows.Sort((a, b) => a.Hour.CompareTo(b.Hour));
        lock (_loading)
            (Rows, _triedLoad) = (rows, true);
    }

    /// <summary>The rows round a wrapped hour, blending across midnight. There must be at least one.</summary>
    public (T A, T B, float U) Around(float hour)
    {
        var (a, b, u) = DayHours.Wrapping(Rows, hour);
        return (Rows[a], Rows[b], u);
    }
}
