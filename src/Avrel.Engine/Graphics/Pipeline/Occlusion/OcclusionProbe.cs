using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// Measures, for the main camera, which of its draws are wholly hidden in the finished picture: after the draws of a
/// call, the box of each item (of each piece in view, where its mesh is drawn by pieces) is drawn against the picture's
/// depth with a query, and the triangles of those with no sample that passes are counted by shader. A box that passes
/// may still hold a hidden item, so the hidden share it finds is the least there is. Waits for every query, so that it
/// is for benchmarks and tests only.
/// </summary>
internal sealed unsafe class OcclusionProbe
{
    private const int BoxVertices = 36;

    /// <summary>A box this near the eye may cross the near plane, where its faces are cut away: it counts as seen.</summary>
    private const float NearMargin = 2f;

    private const string VertexSource = """
        uniform mat4 toClip;
        uniform vec3 low;
        uniform vec3 high;
        const int corners[36] = int[36](0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7,
            0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5);
        void main()
        {
            int c = corners[gl_VertexID];
            vec3 p = vec3((c & 1) != 0 ? high.x : low.x, (c & 2) != 0 ? high.y : low.y, (c & 4) != 0 ? high.z : low.z);
            gl_Position = toClip * vec4(p, 1.0);
        }
        """;

    private const string FragmentSource = """
        precision mediump float;
        out vec4 color;
        void main() { color = vec4(0.0); }
        """;

    /// <summary>The probe that looks at every frame drawn while it is set; null for none.</summary>
    public static OcclusionProbe? Active { get; set; }

    private readonly List<uint> _queries = [];
    private readonly List<(int Item, int Triangles, string Kind, bool Near)> _asked = [];
    private GpuHandle _program = new(GpuObjectKind.Program),
        _vertexArray = new(GpuObjectKind.VertexArray);
    private int _toClip,
        _low,
        _high,
        _generation = -1;

    /// <summary>What was found of each kind of draw over the frames looked at.</summary>
    public Dictionary<string, Tally> ByKind { get; } = [];

    public int Frames { get; private set; }

    public void Reset()
    {
        ByKind.Clear();
        Frames = 0;
    }

    /// <summary>Counts a frame of the main camera; called once it is drawn.</summary>
    public void CountFrame() => Frames++;

    public struct Tally
    {
        public long Items,
            Triangles,
            HiddenItems,
            HiddenItemTriangles,
            HiddenTriangles;
    }

    /// <summary>
    /// Looks at the items of the list that the last draw of these layers and queues drew, against the depth of the
    /// target still bound.
    /// </summary>
    public void Look(DrawList list, Camera camera, int layerMask, int firstQueue, int lastQueue)
    {
        if (!Gpu.IsDrawing || camera != Camera.Main || !Prepare())
            return;

        var gl = Gpu.Api;
        var eye = camera.Transform.Position;
        var toClip = Matrix4x4.CreateTranslation(eye) * (camera.View * camera.Projection);
        var view = camera.Frustum;
        var margin = NearMargin * camera.Near;
        GpuState.Apply(
            new(BlendFactor.One, BlendFactor.Zero, false, DepthTest.LessEqual, CullMode.Off, WritesColor: false)
        );
        gl.UseProgram(_program.Id);
        gl.UniformMatrix4(_toClip, 1, false, (float*)&toClip);
        gl.BindVertexArray(_vertexArray.Id);
        _asked.Clear();

        var items = list.Items;
        var bounds = list.ItemBounds;
        var places = list.Places;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if ((layerMask >> item.Layer & 1) == 0 || item.Queue < firstQueue || item.Queue > lastQueue)
                continue;
            if (item.Geometry.Source is not Mesh mesh || !float.IsFinite(bounds[i].Size.X))
                continue;

            var kind = item.Skin is null ? item.Material.Shader.Name : item.Material.Shader.Name + " skinned";
            if (
                item is { InstanceCount: 1, ExtraStreams: null, Skin: null }
                && mesh.PiecesOf(item.Geometry.SubmeshOrCount) is { } pieces
            )
            {
                var toWorld = places[item.FirstInstance].ToMatrix();
                foreach (ref readonly var piece in pieces.AsSpan())
                    if (piece.Bounds.Transformed(toWorld) is var box && view.Intersects(box))
                        Ask(i, box, piece.Count / 3, kind, eye, margin);
                continue;
            }

            Ask(i, bounds[i], TrianglesOf(item, mesh), kind, eye, margin);
        }

        Settle();
    }

    private static int TrianglesOf(in DrawItem item, Mesh mesh)
    {
        var submesh = item.Geometry.SubmeshOrCount;
        if (
            item.Skin is { } skin
            && BlendedSkins.Holds(skin, mesh)
            && BlendedSkins.FacingOf(skin, submesh) is var (_, facing)
        )
            return facing / 3;
        return mesh.RangeOf(submesh).Count / 3 * item.InstanceCount;
    }

    private void Ask(int item, in Bounds box, int triangles, string kind, Vector3 eye, float margin)
    {
        var at = _asked.Count;
        var near = new Bounds(box.Center, box.Size + new Vector3(2 * margin)).Contains(eye);
        _asked.Add((item, triangles, kind, near));
        if (near)
            return;

        var gl = Gpu.Api;
        while (_queries.Count <= at)
            _queries.Add(gl.GenQuery());
        var (low, high) = (box.Min - eye, box.Max - eye);
        gl.Uniform3(_low, low.X, low.Y, low.Z);
        gl.Uniform3(_high, high.X, high.Y, high.Z);
        gl.BeginQuery(QueryTarget.AnySamplesPassed, _queries[at]);
        gl.DrawArrays(PrimitiveType.Triangles, 0, BoxVertices);
        gl.EndQuery(QueryTarget.AnySamplesPassed);
    }

    /// <summary>Reads every answer and counts it. An item is hidden only when all of its pieces are.</summary>
    private void Settle()
    {
        var gl = Gpu.Api;
        var asked = CollectionsMarshal.AsSpan(_asked);
        for (var start = 0; start < asked.Length; )
        {
            var (item, kind) = (asked[start].Item, asked[start].Kind);
            var (end, seen, triangles, hiddenTriangles) = (start, false, 0L, 0L);
            for (; end < asked.Length && asked[end].Item == item; end++)
            {
                var passed = 1u;
                if (!asked[end].Near)
                    gl.GetQueryObject(_queries[end], QueryObjectParameterName.Result, out passed);
                seen |= passed != 0;
                triangles += asked[end].Triangles;
                if (passed == 0)
                    hiddenTriangles += asked[end].Triangles;
            }

            ref var tally = ref CollectionsMarshal.GetValueRefOrAddDefault(ByKind, kind, out _);
            tally.Items++;
            tally.Triangles += triangles;
            tally.HiddenTriangles += hiddenTriangles;
            if (!seen)
                (tally.HiddenItems, tally.HiddenItemTriangles) = (
                    tally.HiddenItems + 1,
                    tally.HiddenItemTriangles + triangles
                );
            start = end;
        }
    }

    private bool Prepare()
    {
        if (_generation == Gpu.Generation && _program.Exists)
            return true;

        _generation = Gpu.Generation;
        var id = Gpu.CompileProgram("occlusion probe", VertexSource, FragmentSource);
        if (id == 0)
            return false;
        _program.Adopt(id);
        _vertexArray.Create();
        var gl = Gpu.Api;
        (_toClip, _low, _high) = (
            gl.GetUniformLocation(id, "toClip"),
            gl.GetUniformLocation(id, "low"),
            gl.GetUniformLocation(id, "high")
        );
        _queries.Clear();
        return true;
    }
}
