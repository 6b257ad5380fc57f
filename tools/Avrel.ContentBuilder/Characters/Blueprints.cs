using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Fills in the hand-written templates and animator graphs of "characters/blueprints" for one body.</summary>
internal sealed partial class Blueprints(
    BuildContext context,
    Dictionary<string, object> values,
    Func<string, string?> clip
)
{
    private const string SuffixMark = "$(Suffix)";

    /// <summary>The size values of a body that stands <paramref name="height"/> metres tall.</summary>
    /// <param name="reach">
    /// Where the drawn body lies across the ground, when it stands out beyond its girth: a long animal's snout and rump
    /// do, and a press on them has to find the animal, not the ground under it.
    /// </param>
    public static Dictionary<string, object> Sized(float height, float radius, Reach? reach = null) =>
        new()
        {
            ["Height"] = height,
            ["Middle"] = height / 2,
            ["Radius"] = MathF.Min(radius, height / 2),
            ["ClickRadius"] = MathF.Max(radius * 1.4f, reach?.Radius ?? 0),
            ["ClickX"] = reach?.Centre.X ?? 0,
            ["ClickZ"] = reach?.Centre.Y ?? 0,
            ["StepHeight"] = height * 0.3f,
        };

    /// <summary>A circle on the ground round everything that a body draws: its centre in x and z, and its radius.</summary>
    public readonly record struct Reach(Vector2 Centre, float Radius)
    {
        public static Reach Round(IEnumerable<Vector3> points)
        {
            var flat = points.Select(point => new Vector2(point.X, point.Z)).ToList();
            var centre = (flat.Aggregate(Vector2.Min) + flat.Aggregate(Vector2.Max)) / 2;
            return new(centre, flat.Max(point => Vector2.Distance(point, centre)));
        }
    }

    public string Fill(string name)
    {
        var file = context.Input($"characters/blueprints/{name}.json");
        var json = SourceJson.Read<JsonObject>(file);
        foreach (var list in (string[])["parameters", "states", "anyState"])
        {
            if (json[list] is JsonArray entries)
                json[list] = new JsonArray([.. entries.SelectMany(PerStance)]);
        }

        return Placeholder()
            .Replace(json.ToJsonString(), match =>
            {
                var key = match.Groups["key"].Value;
                var value = key.Split(':') switch
                {
                    ["Clip", var sequence] => clip(sequence),
                    ["ClipName", var sequence] => clip(sequence)?.Split('#')[1],
                    _ => values.GetValueOrDefault(key),
                };
                return JsonSerializer.Serialize(
                    value ?? throw new SourceException(file, 1, $"nothing is known as $({key})")
                );
            });
    }

    private static IEnumerable<JsonNode?> PerStance(JsonNode? entry)
    {
        var text = entry!.ToJsonString();
        return text.Contains(SuffixMark)
            ? Stance
                .All.DistinctBy(stance => stance.Suffix)
                .Select(stance => JsonNode.Parse(text.Replace(SuffixMark, stance.Suffix)))
            : [entry.DeepClone()];
    }

    [GeneratedRegex("\"\\$\\((?<key>[^\"]+)\\)\"")]
    private static partial Regex Placeholder();
}
