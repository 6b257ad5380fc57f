/*
 * Turns a bank file's JSON into sound events, which SoundEvents.Mount then files by path; the
 * events hold only the paths of their recordings, so reading a bank decodes no sound.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.Engine.Audio;

/// <summary>A set of sound events, read from a ".bank.json" file.</summary>
public sealed class SoundBank(IReadOnlyList<SoundEvent> events) : Asset
{
    /// <summary>
    /// Strict, so that a misspelt or missing property throws instead of silently leaving a default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public IReadOnlyList<SoundEvent> Events => events;

    internal static SoundBank Read(AssetFile file) =>
        new(JsonSerializer.Deserialize<Source>(file.Bytes, Options)?.Events ?? []);

    private sealed record Source(SoundEvent[] Events);
}
