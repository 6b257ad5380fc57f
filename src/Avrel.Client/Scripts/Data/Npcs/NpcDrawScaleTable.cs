/*
 * Gives the draw scale of a class name, ignoring case, from a dictionary filled by the first
 * lookup that has a name; unlisted names get 1.
 */
namespace Avrel.Client.Data;

/// <summary>How large each NPC class is drawn. Reads its file on first use.</summary>
public static class NpcDrawScaleTable
{
    private static Dictionary<string, float>? _scales;

    public static float Get(string? className) =>
        string.IsNullOrEmpty(className) ? 1f : (_scales ??= Load()).GetValueOrDefault(className, 1f);

    internal static Dictionary<string, float> Load()
    {
        var scales = new Dictionary<string, float>(StringComparer.OrdinalIgnoreCase);
        TableFile.ReadRows("NpcDrawScale.txt", row =>
        {
            // A scale of zero or less is dropped like an unreadable one.
            if (row.Count == 2 && row.TryFloat(1, out var scale) && scale > 0f)
                scales[row.Trimmed(0)] = scale;
        });
        return scales;
    }
}
