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
    public static Dictionary<string, object> Sized(float height, float radius) =>
        new()
        {
            ["Height"] = height,
            ["Middle"] = height / 2,
            ["Radius"] = MathF.Min(radius, height / 2),
            ["ClickRadius"] = radius * 1.4f,
            ["StepHeight"] = height * 0.3f,
        };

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
