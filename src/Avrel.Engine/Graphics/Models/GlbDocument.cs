/*
 * Holds the JSON part of a glTF binary as plain nested classes, which System.Text.Json fills
 * through the generated GlbDocumentContext. GlbFile.Read deserializes it, and the GlbFile
 * constructor turns its arrays into records of its own, putting defaults such as -1 where an index
 * is absent. Entries refer to one another by position in these arrays, so an optional index is
 * nullable to tell "absent" from 0, which is a valid position. No range is checked here; that is
 * left to GlbFile. Property names are what ties a value to its JSON member, in camel case or
 * regardless of case, so renaming one changes what is read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.Engine.Graphics;

/// <summary>
/// The parts of a glTF binary's document that the importers read, as its text names them. It is read by generated
/// code straight from the file's bytes, which neither reflects nor keeps pooled buffers on every thread that read one.
/// </summary>
internal sealed class GlbDocument
{
    /// <summary>
    /// When absent, GlbFile takes the first scene, or no nodes if there are no scenes.
    /// </summary>
    public int? Scene { get; set; }
    public SceneEntry[]? Scenes { get; set; }
    public NodeEntry[]? Nodes { get; set; }
    public MeshEntry[]? Meshes { get; set; }
    public SkinEntry[]? Skins { get; set; }
    public MaterialEntry[]? Materials { get; set; }
    public TextureEntry[]? Textures { get; set; }
    public ImageEntry[]? Images { get; set; }
    public AnimationEntry[]? Animations { get; set; }
    public AccessorEntry[]? Accessors { get; set; }
    public ViewEntry[]? BufferViews { get; set; }
    public BufferEntry[]? Buffers { get; set; }

    public sealed class SceneEntry
    {
        public int[]? Nodes { get; set; }
    }

    public sealed class NodeEntry
    {
        public string? Name { get; set; }
        public int[]? Children { get; set; }
        public int? Mesh { get; set; }
        public int? Skin { get; set; }
        /// <summary>
        /// Used only with exactly 16 numbers, a column at a time. Translation, Rotation and Scale,
        /// where present, each replace their part of it.
        /// </summary>
        public float[]? Matrix { get; set; }
        public float[]? Translation { get; set; }
        public float[]? Rotation { get; set; }
        public float[]? Scale { get; set; }
    }

    public sealed class MeshEntry
    {
        public string? Name { get; set; }
        public PrimitiveEntry[]? Primitives { get; set; }
    }

    public sealed class PrimitiveEntry
    {
        /// <summary>
        /// Maps an attribute's name, such as POSITION, to the index of its accessor.
        /// </summary>
        public Dictionary<string, int>? Attributes { get; set; }
        public int? Indices { get; set; }
        public int? Material { get; set; }
        public int? Mode { get; set; }
    }

    public sealed class SkinEntry
    {
        /// <summary>
        /// Node indices. A vertex's joint number is a position in this array, not a node index.
        /// </summary>
        public int[]? Joints { get; set; }
        public int? InverseBindMatrices { get; set; }
        public int? Skeleton { get; set; }
    }

    public sealed class MaterialEntry
    {
        public string? Name { get; set; }
        public SurfaceEntry? PbrMetallicRoughness { get; set; }
        public bool DoubleSided { get; set; }
        public string? AlphaMode { get; set; }
        public float? AlphaCutoff { get; set; }
    }

    public sealed class SurfaceEntry
    {
        public float[]? BaseColorFactor { get; set; }
        public TextureReference? BaseColorTexture { get; set; }
    }

    public sealed class TextureReference
    {
        public int? Index { get; set; }
    }

    public sealed class TextureEntry
    {
        public int? Source { get; set; }
    }

    public sealed class ImageEntry
    {
        /// <summary>
        /// Preferred over Uri when both are given.
        /// </summary>
        public int? BufferView { get; set; }
        public string? Uri { get; set; }
    }

    public sealed class AnimationEntry
    {
        public string? Name { get; set; }
        public ClipExtras? Extras { get; set; }
        public SamplerEntry[]? Samplers { get; set; }
        public ChannelEntry[]? Channels { get; set; }
    }

    /// <summary>What the content writes beside a clip: whether it loops, and its timed events.</summary>
    public sealed class ClipExtras
    {
        public bool Loop { get; set; }
        public EventEntry[]? Events { get; set; }
    }

    public sealed class EventEntry
    {
        public float Time { get; set; }
        public string? Name { get; set; }
        public string? Text { get; set; }
    }

    public sealed class SamplerEntry
    {
        public int? Input { get; set; }
        public int? Output { get; set; }
        public string? Interpolation { get; set; }
    }

    public sealed class ChannelEntry
    {
        /// <summary>
        /// Counts within the same animation's Samplers, not across the document.
        /// </summary>
        public int? Sampler { get; set; }
        public TargetEntry? Target { get; set; }
    }

    public sealed class TargetEntry
    {
        public int? Node { get; set; }
        public string? Path { get; set; }
    }

    public sealed class AccessorEntry
    {
        public int? BufferView { get; set; }
        /// <summary>
        /// Not nullable, because an absent offset and 0 mean the same: the start of the view.
        /// </summary>
        public int ByteOffset { get; set; }
        public int ComponentType { get; set; }
        public bool Normalized { get; set; }
        public int Count { get; set; }
        public string? Type { get; set; }
        /// <summary>
        /// Only its presence matters, since ReadAccessor refuses an accessor that has it; the raw
        /// element saves describing its contents.
        /// </summary>
        public JsonElement? Sparse { get; set; }
    }

    public sealed class ViewEntry
    {
        public int Buffer { get; set; }
        public int ByteOffset { get; set; }
        public int ByteLength { get; set; }
        /// <summary>
        /// Stays 0 when absent, which ReadAccessor takes to mean that elements follow one another
        /// without gaps.
        /// </summary>
        public int ByteStride { get; set; }
    }

    public sealed class BufferEntry
    {
        public string? Uri { get; set; }
    }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    GenerationMode = JsonSourceGenerationMode.Metadata
)]
[JsonSerializable(typeof(GlbDocument))]
internal sealed partial class GlbDocumentContext : JsonSerializerContext;
