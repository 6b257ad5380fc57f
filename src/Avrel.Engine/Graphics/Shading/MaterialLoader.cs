/*
 * Builds a Material from a JSON asset. Load reads the JSON into a Source, finds the shader by name
 * and applies keywords, blending, queue and properties in that order, because later steps may
 * overwrite what earlier ones set. Set chooses how to store each property from the kind of its
 * JSON value, not from the type that the shader declares.
 */
using System.Text.Json;

namespace Avrel.Engine.Graphics;

/// <summary>Reads the ".material.json" format, which docs/rendering.md describes.</summary>
internal static class MaterialLoader
{
    public static Material Load(AssetFile file)
    {
        var json = new AuthoredJson(file.Path);
        var source = json.Read<Source>(file.ParseJson());
        var shader = Shader.Find(source.Shader)
            ?? throw new InvalidDataException($"there is no shader {source.Shader}");
        var material = new Material(shader) { Name = source.Name ?? file.Name, AllowsInstancing = source.Instancing };
        foreach (var keyword in source.Keywords)
            material.Keywords.Enable(keyword);
        if (source.Blend != Blend.Opaque)
            material.SetBlending(
                BlendFactor.SrcAlpha,
                source.Blend == Blend.Additive ? BlendFactor.One : BlendFactor.OneMinusSrcAlpha
            );
        // SetBlending has already moved the queue to 3000, so an explicit queue must come after
        // it: alpha blending with queue 2450 ends at 2450.
        if (source.Queue is { } queue)
            material.Queue = queue;
        foreach (var (name, value) in source.Properties)
            Set(material, name, value);
        return material;
    }

    private static void Set(Material material, string name, JsonElement value)
    {
        // An undeclared name is recorded as a miss but still stored.
        if (!material.Has(name) && !material.Shader.IsBroken)
            MissLog.Record("shader property", $"{name} of {material.Shader.Name} in {material.Name}");

        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                material.SetFloat(name, value.GetSingle());
                break;
            case JsonValueKind.True or JsonValueKind.False:
                material.SetFloat(name, value.GetBoolean() ? 1f : 0f);
                break;
            // Text starting with '#' must parse as a colour; other text is loaded as a texture.
            case JsonValueKind.String when value.GetString() is ['#', ..] text:
                material.SetColor(
                    name,
                    Color.TryParse(text, out var color)
                        ? color
                        : throw new InvalidDataException($"{text} is not a colour")
                );
                break;
            case JsonValueKind.String:
                material.SetTexture(name, AssetStore.Load<Texture2D>(value.GetString()!));
                break;
            default:
                // Components that are left out keep their defaults, so a colour may omit its alpha.
                var numbers = material.GetVector(name);
                // Over a default of (1, 1, 1, 1), [0.5, 0.2] gives (0.5, 0.2, 1, 1). A fifth
                // number throws at the indexer, and a null or an object throws in GetArrayLength.
                for (var i = 0; i < value.GetArrayLength(); i++)
                    numbers[i] = value[i].GetSingle();
                material.SetVector(name, numbers);
                break;
        }
    }

    private enum Blend
    {
        Opaque,
        Alpha,
        Additive,
    }

    private sealed record Source
    {
        public string Shader { get; init; } = Graphics.Shader.LitName;
        public string? Name { get; init; }
        public int? Queue { get; init; }
        public Blend Blend { get; init; }
        public bool Instancing { get; init; } = true;
        public string[] Keywords { get; init; } = [];
        public Dictionary<string, JsonElement> Properties { get; init; } = [];
    }
}
