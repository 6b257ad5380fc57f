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
    /// The box round everything that the body draws, when it stands out beyond its girth: a long animal's snout and
    /// tail do, and a press on them has to find the animal, not the ground under it.
    /// </param>
    public static Dictionary<string, object> Sized(float height, float radius, Reach? reach = null)
    {
        var clickRadius = radius * 1.4f;
        var (centre, size) = reach is { } box
            ? (box.Centre, box.Size)
            : (new Vector3(0, height / 2, 0), new Vector3(2 * clickRadius, height, 2 * clickRadius));
        return new()
        {
            ["Height"] = height,
            ["Middle"] = height / 2,
            ["Radius"] = MathF.Min(radius, height / 2),
            ["ClickRadius"] = clickRadius,
            ["ClickCentre"] = new[] { centre.X, centre.Y, centre.Z },
            ["ClickSize"] = new[] { size.X, size.Y, size.Z },
            ["StepHeight"] = height * 0.3f,
        };
    }

    /// <summary>
    /// A box round everything that a body draws, in the body's own axes, grown on every side by a share of its
    /// longest half: a tail swings and legs stretch beyond where the resting body reaches.
    /// </summary>
    public readonly record struct Reach(Vector3 Centre, Vector3 Size)
    {
        public const float Slack = 0.12f;

        public static Reach Of(IEnumerable<Vector3> points)
        {
            var all = points.ToList();
            var (low, high) = (all.Aggregate(Vector3.Min), all.Aggregate(Vector3.Max));
            var half = (high - low) / 2;
            var grown = half + new Vector3(Slack * MathF.Max(half.X, MathF.Max(half.Y, half.Z)));
            return new((low + high) / 2, 2 * grown);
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
