/*
 * Holds the reusable rows and small value types in which a report keeps what it reads of the
 * scenes, and writes the part of the text that belongs to each. Data passes through in two steps:
 * on the main thread the report clears a row list, asks it for rows and fills them, and later,
 * possibly on a worker, each row's Write appends its piece. Write may therefore use only what was
 * copied in the first step, never a live engine object. A row comes back with its previous
 * contents, so whatever fills it must set, or guard with a flag, each field that Write reads.
 */
using System.Text;

namespace Avrel.Client.Core;

internal sealed partial class RenderReport
{
    /// <summary>Rows kept from report to report: a row is handed out again, refilled, rather than made anew.</summary>
    private sealed class Rows<T>
        where T : class, new()
    {
        /// <summary>
        /// Holds the rows of the fullest report so far; only the first Count of them belong to the
        /// current one.
        /// </summary>
        private readonly List<T> _rows = [];

        public int Count { get; private set; }

        /// <summary>
        /// Not checked against Count: an index past it can return a row from an earlier report, so
        /// callers loop up to Count.
        /// </summary>
        public T this[int index] => _rows[index];

        public T Next()
        {
            // A row is created only when the kept ones are used up. After a report with five
            // lights and then a Clear, the next five calls return those same five rows and the
            // sixth adds one.
            if (Count == _rows.Count)
                _rows.Add(new T());
            return _rows[Count++];
        }

        /// <summary>
        /// Only the count is reset; the rows stay in the list with their old values until they are
        /// handed out and filled again.
        /// </summary>
        public void Clear() => Count = 0;
    }

    /// <summary>A material as the report names it: "null", or its name and its shader's info.</summary>
    private readonly record struct MaterialFacts(bool Exists, string Name, string ShaderInfo)
    {
        /// <summary>
        /// Main thread only, as the shader's info is asked for here. For no material the default
        /// value has null strings, so Exists must be tested before they are used.
        /// </summary>
        public static MaterialFacts Of(Material? material) =>
            material is null ? default : new(true, material.Name, RenderDiag.ShaderInfo(material.Shader));

        public void Write(StringBuilder text)
        {
            if (!Exists)
                text.Append("null");
            else
                text.Append(Name).Append(" / ").Append(ShaderInfo);
        }
    }

    /// <summary>A mesh as the report names it: "null", or its name, vertex count and the attributes it carries.</summary>
    private readonly record struct MeshFacts(bool Exists, string Name, int VertexCount, uint Channels)
    {
        public static MeshFacts Of(Mesh? mesh)
        {
            if (mesh is null)
                return default;

            // Bit i stands for the attribute at position i of the shared array, not for its enum
            // value: a mesh with those at positions 0 and 2 gives 1 + 4 = 5. Write decodes with
            // the same array, and 32 positions fit.
            var channels = 0u;
            for (var i = 0; i < RenderReport.Channels.Length; i++)
            {
                if (mesh.Has(RenderReport.Channels[i]))
                    channels |= 1u << i;
            }

            return new(true, mesh.Name, mesh.VertexCount, channels);
        }

        public StringBuilder Write(StringBuilder text)
        {
            if (!Exists)
                return text.Append("null");

            text.Append(CultureInfo.InvariantCulture, $"{Name} v{VertexCount} [");
            // Each attribute is followed by a space, the last one too, so a mesh with none ends in
            // "[]" and others in " ]".
            for (var i = 0; i < RenderReport.Channels.Length; i++)
            {
                if ((Channels & (1u << i)) != 0)
                    text.Append(CultureInfo.InvariantCulture, $"{RenderReport.Channels[i]} ");
            }

            return text.Append(']');
        }
    }

    private sealed class OtherCamera
    {
        private string _name = "";
        private float _depth;
        private CameraClear _clear;
        private bool _target;

        /// <summary>
        /// The target is reduced to whether there is one, so that the row keeps no hold on it.
        /// </summary>
        public void Take(Camera camera) =>
            (_name, _depth, _clear, _target) = (
                camera.Object.Name,
                camera.Depth,
                camera.Clear,
                camera.Target is not null
            );

        public void Write(StringBuilder text) =>
            text.Append(
                CultureInfo.InvariantCulture,
                $"\n  other camera {_name} depth {_depth} clear {_clear} target {_target}"
            );
    }

    private sealed class LightRow
    {
        private string _name = "";
        private bool _on;
        private float _intensity;
        private Color _color;
        private LightShadows _shadows;

        /// <summary>
        /// The line written does not name the light's kind, because the report passes in only
        /// directional ones.
        /// </summary>
        public void Take(Light light) =>
            (_name, _on, _intensity, _color, _shadows) = (
                light.Object.Name,
                light.IsRunning,
                light.Intensity,
                light.Color,
                light.Shadows
            );

        public void Write(StringBuilder text) =>
            text.Append(
                CultureInfo.InvariantCulture,
                $"\nlight {_name} on {_on} i {_intensity} {_color} shadows {_shadows}"
            );
    }

    private sealed class VolumeRow
    {
        /// <summary>
        /// One slot per effect in the fixed order bloom, grade, vignette, overwritten in place by
        /// each Take.
        /// </summary>
        private readonly (string? Type, bool Active)[] _effects = new (string?, bool)[3];
        private string _name = "";
        private bool _on,
            _global;
        private float _weight,
            _priority;

        public void Take(PostVolume volume)
        {
            (_name, _on, _global, _weight, _priority) = (
                volume.Object.Name,
                volume.IsRunning,
                volume.IsGlobal,
                volume.Weight,
                volume.Priority
            );
            _effects[0] = Of(volume.Bloom);
            _effects[1] = Of(volume.Grade);
            _effects[2] = Of(volume.Vignette);

            // A null type marks an effect that the volume lacks, written as "NULL"; one present
            // but inactive is written as its type name with "(off)".
            static (string?, bool) Of(PostEffect? effect) =>
                effect is null ? (null, false) : (effect.GetType().Name, effect.Active);
        }

        public void Write(StringBuilder text)
        {
            text.Append(
                CultureInfo.InvariantCulture,
                $"\nvolume {_name} on {_on} global {_global} w {_weight} prio {_priority} profile "
            );
            // The profile is the volume's own: it is named after its object.
            text.Append(_name).Append(" [");
            foreach (var (type, active) in _effects)
            {
                if (type is null)
                    text.Append("NULL");
                else
                    text.Append(type).Append(active ? "" : "(off)");
                text.Append(' ');
            }

            text.Append(']');
        }
    }

    /// <summary>
    /// Filled field by field by the report's scenery walk. Without a renderer, Enabled, Visible and
    /// Material keep values from an earlier use, which is why Write stops at HasRenderer.
    /// </summary>
    private sealed class SceneryRow
    {
        public string Type = "",
            Object = "",
            Layer = "";
        public bool Running,
            HasRenderer,
            Enabled,
            Visible;
        public MaterialFacts Material;

        public void Write(StringBuilder text)
        {
            text.Append(CultureInfo.InvariantCulture, $"\nobj {Type} {Object} active {Bool(Running)} layer {Layer}");
            if (!HasRenderer)
                return;

            text.Append(CultureInfo.InvariantCulture, $" renderer {Bool(Enabled)} visible {Bool(Visible)} mat ");
            Material.Write(text);
        }
    }

    /// <summary>A shader's uses near the camera, with the first renderer and material found using it.</summary>
    private sealed class CensusRow
    {
        private readonly List<string> _keywords = [];
        private string _renderer = "",
            _material = "";
        private bool _instancing;
        private int _queue;

        /// <summary>Where it was first met among the keys.</summary>
        public int Order;
        /// <summary>
        /// Set to zero once the row's counts are added to an alike row, which drops it from the
        /// text: rows of 5 and 2 uses with the same key become 7 and 0.
        /// </summary>
        public int Uses;
        public int Visible;
        /// <summary>
        /// Empty while a shader is being counted, then set to that shader's info; rows with equal
        /// keys are merged.
        /// </summary>
        public string Key = "";

        /// <summary>While the renderers are counted: the shader that it counts, described once they all are.</summary>
        public Shader? Shader;

        public bool HasExample { get; private set; }

        /// <summary>
        /// Must come before any counting, since the row may carry the totals of an earlier report.
        /// The old example's fields remain, but are not written while HasExample is false.
        /// </summary>
        public void Start(int order, string key)
        {
            (Order, Uses, Visible, Key, Shader, HasExample) = (order, 0, 0, key, null, false);
            _keywords.Clear();
        }

        public void TakeExample(Renderer renderer, Material material)
        {
            (_renderer, _material, _instancing, _queue, HasExample) = (
                renderer.Object.Name,
                material.Name,
                material.AllowsInstancing,
                material.Queue,
                true
            );
            _keywords.Clear();
            // The keywords are copied into the row's own list, so that writing does not go back to
            // the material.
            foreach (var keyword in material.Keywords)
                _keywords.Add(keyword);
        }

        public void CopyExample(CensusRow other)
        {
            (_renderer, _material, _instancing, _queue, HasExample) = (
                other._renderer,
                other._material,
                other._instancing,
                other._queue,
                other.HasExample
            );
            _keywords.Clear();
            // Copied rather than shared, because the other row clears and refills its own list
            // when it is next used.
            _keywords.AddRange(other._keywords);
        }

        public void Write(StringBuilder text)
        {
            text.Append(CultureInfo.InvariantCulture, $"\nshader {Key} x{Uses} visible {Visible} e.g. ");
            // Without an example, as for the row that counts missing materials, the line ends
            // after "e.g. ".
            if (!HasExample)
                return;

            text.Append(_renderer).Append(" / ").Append(_material).Append(" kw[");
            for (var i = 0; i < _keywords.Count; i++)
                text.Append(i == 0 ? "" : " ").Append(_keywords[i]);
            text.Append(CultureInfo.InvariantCulture, $"] inst {Bool(_instancing)} queue {_queue}");
        }
    }

    private sealed class DecorationRow
    {
        private string _name = "";
        private float _maxDistance;
        private int _batches;
        private MeshFacts _mesh;
        private MaterialFacts _material;
        private bool _instancing;

        public void Take(KvInstancedPropRenderer deco)
        {
            (_name, _maxDistance, _batches) = (deco.Object.Name, deco.MaxDrawDistance, 0);
            // The pattern fails for a missing set, missing batches and an empty array alike. Only
            // the first batch is described, while the count covers them all.
            if (deco.PropSet?.Batches is not [var first, ..] batches)
                return;

            (_batches, _mesh, _material) = (batches.Length, MeshFacts.Of(first.Mesh), MaterialFacts.Of(first.Material));
            // False also when there is no material; Write then leaves the instancing out
            // altogether.
            _instancing = first.Material?.AllowsInstancing ?? false;
        }

        public void Write(StringBuilder text)
        {
            text.Append(CultureInfo.InvariantCulture, $"\ndeco {_name} maxDist {_maxDistance}");
            if (_batches == 0)
                return;

            text.Append(CultureInfo.InvariantCulture, $" batches {_batches} mesh ");
            _mesh.Write(text);
            text.Append(" mat ");
            _material.Write(text);
            if (_material.Exists)
                text.Append(CultureInfo.InvariantCulture, $" inst {Bool(_instancing)}");
        }
    }

    /// <summary>
    /// The report sets all three fields whenever it takes a row, so nothing here needs a guard; a
    /// renderer without a mesh is written as "mesh null".
    /// </summary>
    private sealed class TreeRow
    {
        public string Renderer = "",
            Shader = "";
        public MeshFacts Mesh;

        public void Write(StringBuilder text)
        {
            text.Append("\ntree ").Append(Renderer).Append(' ').Append(Shader).Append(" mesh ");
            Mesh.Write(text);
        }
    }
}
