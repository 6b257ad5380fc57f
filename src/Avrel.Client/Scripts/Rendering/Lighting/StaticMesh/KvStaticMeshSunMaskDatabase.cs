/*
 * Reads an export into plain data objects whose vectors and masks stay text until they are asked
 * for. Parse rejects an export without actors, EngnPosition turns an actor's location into engine
 * metres, and DecodeMask unpacks one slot's mask and checks its length. Nothing is cached, so each
 * call parses or decodes again.
 */
using System.Text.Json.Serialization;

namespace Avrel.Client.Rendering;

/// <summary>The richer export of sun masks: eight hourly bit masks per map actor, with the actor's desktop properties.</summary>
public static class KvStaticMeshSunMaskDatabase
{
    public const int SlotCount = 8;

    /// <summary>
    /// A null asset, text that does not parse and a missing actor list each throw. The fields below
    /// are filled only because DesktopText's options include fields.
    /// </summary>
    public static MapData Parse(TextAsset? asset) =>
        DesktopText.ParseExport<MapData>(asset, map => map.Actors is not null, "mask database");

    public sealed class MapData
    {
        [JsonPropertyName("ok")]
        public bool Ok;

        [JsonPropertyName("command")]
        public string? Command;

        [JsonPropertyName("actorCount")]
        public int ActorCount;

        [JsonPropertyName("rowCount")]
        public int RowCount;

        [JsonPropertyName("withMasks")]
        public int WithMasks;

        /// <summary>
        /// Stays null when the JSON lacks it, which Parse refuses.
        /// </summary>
        [JsonPropertyName("actors")]
        public ActorData[] Actors = null!;
    }

    public sealed class ActorData
    {
        [JsonPropertyName("actor")]
        public string? Actor;

        [JsonPropertyName("actorExportIndex")]
        public int ActorExportIndex;

        [JsonPropertyName("mesh")]
        public string? Mesh;

        [JsonPropertyName("instance")]
        public string? Instance;

        [JsonPropertyName("location")]
        public string? Location;

        [JsonPropertyName("rotation")]
        public string? Rotation;

        [JsonPropertyName("drawScale")]
        public string? DrawScale;

        [JsonPropertyName("drawScale3D")]
        public string? DrawScale3D;

        [JsonPropertyName("sunAffect")]
        public string? SunAffect;

        [JsonPropertyName("shadowCast")]
        public string? ShadowCast;

        [JsonPropertyName("nativeOffset")]
        public int NativeOffset;

        /// <summary>
        /// The length that each decoded mask must have; 0 marks an actor without masks.
        /// </summary>
        [JsonPropertyName("maskBytes")]
        public int MaskBytes;

        /// <summary>
        /// Base64 text indexed by slot: entry 2 covers hours 6 to 9.
        /// </summary>
        [JsonPropertyName("masks")]
        public string[]? Masks;

        [JsonPropertyName("hashes")]
        public string[]? Hashes;

        [JsonPropertyName("setBits")]
        public int[]? SetBits;

        [JsonPropertyName("error")]
        public string? Error;

        /// <summary>
        /// Guards DecodeMask's indexing, so a list of any other length counts as no masks at all.
        /// </summary>
        public bool HasMasks => MaskBytes > 0 && Masks is { Length: SlotCount };

        public Vector3 EngnPosition
        {
            get
            {
                // "(X=52.5,Y=105,Z=0)" becomes about (2, 0, 1) metres. A missing location gives
                // the origin.
                var server = DesktopText.ParseVector(Location);
                return DesktopText.ToEngnPosition(server.X, server.Y, server.Z);
            }
        }

        /// <summary>The mask of one three-hour slot; empty when the actor has none or the slot is out of range.</summary>
        public byte[] DecodeMask(int slot)
        {
            if (!HasMasks || slot is < 0 or >= SlotCount)
                return [];

            var bytes = Convert.FromBase64String(Masks![slot] ?? "");
            // A wrong length throws instead of returning empty, so that a damaged mask is not
            // mistaken for an absent one.
            return bytes.Length == MaskBytes
                ? bytes
                : throw new InvalidOperationException(
                    $"{Actor} slot {slot} has {bytes.Length} bytes, expected {MaskBytes}."
                );
        }
    }
}
