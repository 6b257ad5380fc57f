using System.Text.Json;

namespace Avrel.Client.Login;

public sealed partial class GfxMovie
{
    public enum CharType
    {
        Shape,
        Text,
        Sprite,
    }

    /// <summary>A type that the format does not have is read as nothing to show: a sprite without frames.</summary>
    private static Char ReadChar(JsonElement json)
    {
        var bounds = ReadRect(json, "b") ?? default;
        return json.GetProperty("t").GetString() switch
        {
            "sprite" => ReadSprite(json, "frames", bounds),
            // A copy of its own, since the field would otherwise keep the whole movie's document alive.
            "text" => new(CharType.Text, bounds) { Text = json.Clone() },
            "shape" => new(CharType.Shape, bounds),
            _ => new(CharType.Sprite, bounds),
        };
    }

    private static Char ReadSprite(JsonElement json, string framesKey, Rect bounds, bool hasGrid = true)
    {
        Place[][] frames =
        [
            .. json.GetProperty(framesKey)
                .EnumerateArray()
                .Select(frame => frame.EnumerateArray().Select(ReadPlace).ToArray()),
        ];
        var labels =
            json.TryGetProperty("labels", out var given) && given.ValueKind == JsonValueKind.Object
                ? ReadNumbers(given)
                : [];
        var labelAt = new string?[frames.Length];
        foreach (var (label, frame) in labels)
            if (frame >= 0 && frame < frames.Length)
                labelAt[frame] = label;

        return new(CharType.Sprite, bounds)
        {
            Frames = frames,
            Labels = labels,
            LabelAt = labelAt,
            Grid = hasGrid ? ReadRect(json, "grid") : null,
        };
    }

    private static Place ReadPlace(JsonElement json)
    {
        var m = ReadFloats(json[3]);
        return new(
            Depth: json[0].GetInt32(),
            Id: IntOrNone(json[1]),
            Name: json[2].GetString(),
            M: new(m[0], m[1], m[2], m[3], m[4], m[5]),
            Cx: json[4].ValueKind == JsonValueKind.Null ? null : ReadFloats(json[4]),
            Cls: json[5].GetString(),
            Clip: IntOrNone(json[6])
        );

        static int IntOrNone(JsonElement value) => value.ValueKind == JsonValueKind.Null ? -1 : value.GetInt32();
    }

    internal static Rect? ReadRect(JsonElement json, string key) =>
        json.TryGetProperty(key, out var edges) && edges.ValueKind == JsonValueKind.Array
            ? Rect.FromEdges(edges[0].GetSingle(), edges[1].GetSingle(), edges[2].GetSingle(), edges[3].GetSingle())
            : null;

    private static float[] ReadFloats(JsonElement array) =>
        [.. array.EnumerateArray().Select(value => value.GetSingle())];

    private static Dictionary<string, int> ReadNumbers(JsonElement json) =>
        json.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetInt32());

    /// <summary>A symbol, with its bounds in its own pixels.</summary>
    public sealed class Char(CharType type, Rect bounds)
    {
        public CharType T => type;
        public Rect B => bounds;

        /// <summary>Each frame lists its placements from back to front.</summary>
        public Place[][] Frames { get; init; } = [];

        public IReadOnlyDictionary<string, int> Labels { get; init; } = new Dictionary<string, int>();

        /// <summary>For each frame, the label that starts there.</summary>
        public string?[] LabelAt { get; init; } = [];

        /// <summary>The centre cell of a nine-slice grid.</summary>
        public Rect? Grid { get; init; }

        public JsonElement Text { get; init; }

        /// <summary>The placements of the nearest frame that exists.</summary>
        public Place[] At(int frame) => Frames.Length == 0 ? [] : Frames[Math.Clamp(frame, 0, Frames.Length - 1)];
    }

    /// <summary>One symbol in one frame.</summary>
    /// <param name="Cx">Four multipliers (red, green, blue, alpha), then four offsets out of 255.</param>
    /// <param name="Clip">The last depth that this placement masks, or -1.</param>
    public sealed record Place(int Depth, int Id, string? Name, Matrix3x2 M, float[]? Cx, string? Cls, int Clip)
    {
        private const string HitAreaName = "hitAreaMC";

        public bool IsMask => Clip >= 0;

        /// <summary>Masks and hit areas have a place and a size, but are never seen.</summary>
        public bool IsUnseen => IsMask || Name == HitAreaName;

        /// <summary>How far each axis is stretched, whatever its direction.</summary>
        public Vector2 Stretch => new(new Vector2(M.M11, M.M12).Length(), new Vector2(M.M21, M.M22).Length());

        /// <summary>What the colour transform makes of opaque white.</summary>
        public Color? Tint => Cx is null ? null : new Color(Channel(0), Channel(1), Channel(2), Channel(3));

        private float Channel(int index) => Scalar.Clamp01(Cx![index] + Cx[index + 4] / 255f);
    }
}
