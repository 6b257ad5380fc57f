using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.Engine.Hosting;

/// <summary>The stored key-value settings. Keys are case-sensitive. Saved on request, on pause and on quit.</summary>
public static class Preferences
{
    internal const string FileName = "preferences.json";

    /// <summary>
    /// Far above anything that a setting holds, and below what the writer of the file can take in one value, so that
    /// a value that came from elsewhere cannot make every later save fail.
    /// </summary>
    internal const int MostValueChars = 1 << 20;

    /// <summary>A file beyond it is set aside unread, rather than taken into memory whole.</summary>
    internal const long MostFileBytes = 16L << 20;

    /// <summary>Taken by whoever writes the file, so that one write ends before the next begins.</summary>
    internal static readonly Lock FileGate = new();

    private static ConcurrentDictionary<string, string> _values = new();
    private static string? _path;
    private static bool _changed;

    /// <summary>What <see cref="SaveInBackground"/> left for a worker, not written yet. Under the gate.</summary>
    private static (string Path, KeyValuePair<string, string>[] Values)? _pending;

    /// <summary>Saves handed to a worker whose write has not ended yet.</summary>
    private static int _writing;

    /// <summary>
    /// Whether a save handed to a worker may not have reached the disk yet: a reader of the file, such as another
    /// process started on it, waits until this is false.
    /// </summary>
    public static bool WritingInBackground => Volatile.Read(ref _writing) > 0;

    /// <summary>
    /// Moves on every write, removal and load of the values, so that a reader may keep what it parsed until this
    /// differs from the figure it saw then.
    /// </summary>
    public static int Changes => _changes;

    private static int _changes;

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    /// <summary>Stored as 0 or 1.</summary>
    public static bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;

    /// <summary>A value longer than <see cref="MostValueChars"/> is not stored.</summary>
    public static void SetString(string key, string value)
    {
        if (value.Length > MostValueChars || key.Length > MostValueChars)
        {
            Log.Warning($"[Preferences] {Shortened(key)}: a value of {value.Length} characters is not stored");
            return;
        }

        _changed |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
        Interlocked.Increment(ref _changes);
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void Delete(string key)
    {
        _changed |= _values.TryRemove(key, out _);
        Interlocked.Increment(ref _changes);
    }

    /// <param name="flushToDisk">
    /// False skips waiting for the disk, for values that are worked out again when they are lost: a kill still leaves
    /// the old file or the new, and only a power cut can lose them.
    /// </param>
    public static void Save(bool flushToDisk = true)
    {
        if (!_changed || _path is null)
        {
            // What a worker has not written yet is what is stored, as far as the caller knows.
            WritePending();
            return;
        }

        var contents = Contents(_values);
        lock (FileGate)
        {
            // Older than these values, it is not to be written after them.
            _pending = null;
            _changed = !Write(_path, contents, flushToDisk);
        }
    }

    /// <summary>
    /// As <see cref="Save"/>, waiting for the disk too, with the file made and written on a worker: the caller's thread
    /// takes only the values as they are now, so that a save made before the first frame or while a frame is drawn
    /// costs it no wait for the disk. A save after it, or the close at quitting, writes what is still pending.
    /// </summary>
    public static void SaveInBackground()
    {
        if (!_changed || _path is null)
            return;

        var saved = (_path, _values.ToArray());
        _changed = false;
        lock (FileGate)
            _pending = saved;
        Interlocked.Increment(ref _writing);
        ThreadPool.UnsafeQueueUserWorkItem<object?>(
            static _ =>
            {
                try
                {
                    WritePending();
                }
                finally
                {
                    Interlocked.Decrement(ref _writing);
                }
            },
            null,
            preferLocal: false
        );
    }

    private static byte[] Contents(IEnumerable<KeyValuePair<string, string>> values)
    {
        var sorted = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
            sorted[key] = value;
        return JsonSerializer.SerializeToUtf8Bytes(sorted, PreferencesJson.Default.SortedDictionaryStringString);
    }

    private static void WritePending()
    {
        lock (FileGate)
        {
            if (_pending is not var (path, values))
                return;

            _pending = null;
            // A save that failed is tried again by the next one.
            if (!Write(path, Contents(values), flushToDisk: true) && path == _path)
                _changed = true;
        }
    }

    private static bool Write(string path, byte[] contents, bool flushToDisk)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, contents, flushToDisk);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] not saved: {e.Message}");
            return false;
        }
    }

    internal static void Open(string folder)
    {
        WritePending();
        (_path, _values, _changed) = (Path.Combine(folder, FileName), new(), false);
        Interlocked.Increment(ref _changes);
        if (!File.Exists(_path))
            return;

        try
        {
            if (new FileInfo(_path).Length > MostFileBytes)
                throw new JsonException($"it is larger than {MostFileBytes} bytes");
            var values = ReadValues(File.ReadAllBytes(_path));
            foreach (var (key, value) in values)
            {
                if (key.Length > MostValueChars || value?.Length is null or > MostValueChars)
                {
                    values.TryRemove(key, out _);
                    _changed = true;
                    Log.Warning($"[Preferences] {Shortened(key)}: a value of {value?.Length} characters was dropped");
                }
            }

            _values = values;
            Interlocked.Increment(ref _changes);
        }
        catch (JsonException e)
        {
            SetAside($"{_path} is damaged", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link that leads round in a circle, a folder in the file's place or a file that may not be read: the
            // game starts with the defaults all the same.
            SetAside($"{_path} cannot be read", e);
        }
    }

    /// <summary>
    /// The file's values. A number, as a hand or another program may write, is kept as its text, and a truth value as 1 or 0; a
    /// null, a list or an object, which no setting holds, is dropped with a warning, and the rest are kept.
    /// </summary>
    private static ConcurrentDictionary<string, string> ReadValues(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("it holds no object of settings");

        var values = new ConcurrentDictionary<string, string>();
        var dropped = new List<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    values[key] = reader.GetString()!;
                    break;
                case JsonTokenType.Number:
                    values[key] = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    values[key] = reader.TokenType == JsonTokenType.True ? "1" : "0";
                    break;
                default:
                    dropped.Add(Shortened(key));
                    reader.Skip();
                    values.TryRemove(key, out _);
                    break;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("it does not end where its settings do");
        if (dropped.Count > 0)
        {
            _changed = true;
            Log.Warning(
                $"[Preferences] values that are no text, number or truth were dropped: {string.Join(", ", dropped.Take(8))}"
            );
        }
        return values;
    }

    /// <summary>Keeps the file beside, for whoever wants to look into it, and out of the way of the next save.</summary>
    private static void SetAside(string what, Exception reason)
    {
        try
        {
            File.Move(_path!, _path + ".damaged", overwrite: true);
            Log.Warning($"[Preferences] {what} and was set aside: {reason.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] {what}, and could not be set aside either ({e.Message}): {reason.Message}");
        }
    }

    private static string Shortened(string key) => key.Length > 64 ? key[..64] + "..." : key;

    internal static void Close()
    {
        Save();
        (_path, _values) = (null, new());
        Interlocked.Increment(ref _changes);
    }

    /// <summary>A value that does not parse, or a number that is not finite, which no setting means, gives the fallback.</summary>
    private static T Get<T>(string key, T fallback)
        where T : IParsable<T> =>
        _values.TryGetValue(key, out var text)
        && T.TryParse(text, CultureInfo.InvariantCulture, out var value)
        && (value is not float number || float.IsFinite(number))
            ? value
            : fallback;
}

/// <summary>
/// The file's layout, worked out when the engine is built: finding it by reflection cost the first save or read of
/// a start some tens of milliseconds, before the first frame. It is read by hand, a value at a time.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
