using System.Text.Json;

namespace Avrel.Client.Rendering;

/// <summary>The map exports' vectors as text, "(X=1,Y=2,Z=3)", and the turn from their space into ours.</summary>
public static class DesktopText
{
    /// <summary>Engine metres per server unit.</summary>
    public const float UuToMeters = 0.01904762f;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>An export's JSON, mapped by field names; null when it does not parse.</summary>
    public static T? ReadJson<T>(string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The export of an asset that must be there and must hold what <paramref name="isWhole"/> asks.</summary>
    public static T ParseExport<T>(TextAsset? asset, Func<T, bool> isWhole, string what)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        return ReadJson<T>(asset.Text) is { } data && isWhole(data)
            ? data
            : throw new InvalidOperationException($"Invalid static-mesh {what}: {asset.Name}");
    }

    /// <summary>A server position in engine space: (y, z, x) in metres.</summary>
    public static Vector3 ToEngnPosition(float x, float y, float z) => new Vector3(y, z, x) * UuToMeters;

    /// <summary>
    /// The value after <paramref name="key"/> and "=", up to the next comma or parenthesis; 0 when the key is absent
    /// or the number does not parse.
    /// </summary>
    public static float Component(string text, string key, StringComparison comparison)
    {
        var at = text.IndexOf(key + "=", comparison);
        if (at < 0)
            return 0;

        var start = at + key.Length + 1;
        var end = text.IndexOfAny([',', ')'], start);
        var number = end < 0 ? text[start..] : text[start..end];
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>"X", "Y" and "Z" of a text vector, found without regard to case.</summary>
    public static Vector3 ParseVector(string? text) =>
        string.IsNullOrEmpty(text)
            ? Vector3.Zero
            : new(
                Component(text, "X", StringComparison.OrdinalIgnoreCase),
                Component(text, "Y", StringComparison.OrdinalIgnoreCase),
                Component(text, "Z", StringComparison.OrdinalIgnoreCase)
            );
}
