namespace Avrel.Client.Sky;

/// <summary>A comma-separated table of "Data/Meta", read once in a run and kept sorted by hour.</summary>
/// <param name="skipsMidnight">Leaves out a closing row for hour 24, which would only repeat the first.</param>
internal sealed class HourTable<T>(string fileName, int fewestFields, bool skipsMidnight, Func<CsvRow, T> read)
    where T : IHourly
{
    private const float Midnight = 23.999f;

    private bool _triedLoad;

    public List<T> Rows { get; } = [];

    public bool IsReady => Rows.Count >= 2;

    public void EnsureLoaded()
    {
        if (_triedLoad)
            return;

        _triedLoad = true;
        if (KvContent.FindDataFile($"Data/Meta/{fileName}") is { } path)
            LoadCsv(File.ReadAllText(path));
    }

    /// <summary>Replaces the rows. One with a bad number is reported and left out, and the rest still make a whole day.</summary>
    public void LoadCsv(string text)
    {
        _triedLoad = true;
        Rows.Clear();
        foreach (var line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var fields = new CsvRow(line.Split(','));
            try
            {
                if (fields.Count >= fewestFields && read(fields) is var row && !(skipsMidnight && row.Hour >= Midnight))
                    Rows.Add(row);
            }
            catch (FormatException error)
            {
                Log.Warning($"[Sky] {fileName}: row skipped: {error.Message}");
            }
        }

        Rows.Sort((a, b) => a.Hour.CompareTo(b.Hour));
    }

    /// <summary>The rows round a wrapped hour, blending across midnight. There must be at least one.</summary>
    public (T A, T B, float U) Around(float hour)
    {
        var (a, b, u) = DayHours.Wrapping(Rows, hour);
        return (Rows[a], Rows[b], u);
    }
}
