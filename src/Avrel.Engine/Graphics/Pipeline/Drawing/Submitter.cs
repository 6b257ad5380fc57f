using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>Turns draw items into GL calls.</summary>
internal static unsafe class Submitter
{
    private static readonly StreamBuffer Places = new(BufferTargetARB.ArrayBuffer);
    private static GpuHandle _noVertices = new(GpuObjectKind.VertexArray);

    /// <summary>
    /// The view of the camera whose draws follow, and the one place of the draw at hand; null where a draw is not the
    /// camera's own, as in the shadow map or a pass's draw of its own.
    /// </summary>
    public static (Frustum View, PackedMatrix Place)? Sight { get; set; }

    /// <summary>Whether the shadow map holds the current camera's shadows.</summary>
    public static bool HasShadows { get; set; }

    private static Shader DefaultCaster => field = field.IsAlive() ? field : Shader.BuiltIn("Avrel/ShadowCaster");

    public static void UploadPlaces(ReadOnlySpan<PackedMatrix> places) => Places.Upload(places);

    /// <summary>Uploads what the draws that follow share: their places, and their skins' bones.</summary>
    public static void Upload(ReadOnlySpan<PackedMatrix> places, ReadOnlySpan<DrawItem> draws)
    {
        Places.Upload(places);
        BonePalettes.Upload(draws);
    }

    public static void DrawVisiblePasses(in DrawItem item)
    {
        var shader = item.Material.Shader;
        for (var i = 0; i < shader.PassCount; i++)
            if (shader.Passes[i] is { IsShadow: false, IsOnRequest: false })
                Draw(item, i);
    }

    public static void Draw(in DrawItem item, int passIndex)
    {
        var variant = item.Material.Variant | (HasShadows && item.ReceivesShadows ? ShaderPass.SunShadows : 0);
        var shader = item.Material.Shader;
        if (item.Properties?.KeywordsIfAny is { } keywords)
            variant |= shader.VariantFor(keywords);
        if (!shader.IsBroken && TryDraw(item, shader.Passes[passIndex], variant))
            return;

        // A stand-in for a pass over the whole picture would hide the game.
        if (item.Geometry.Source is Mesh)
            TryDraw(item with { Material = Material.StandIn }, Shader.StandIn.Passes[0], variant: 0);
    }

    public static void DrawShadow(in DrawItem item)
    {
        var material = item.Material;
        if (material.Shader.FindPass(ShaderPass.ShadowName) is >= 0 and var own)
            TryDraw(item, material.Shader.Passes[own], material.Variant, shadow: true);
        else
            TryDraw(item, DefaultCaster.Passes[0], DefaultCaster.VariantFor(material.Keywords), shadow: true);
    }

    /// <summary>
    /// Hands the driver only the runs of the pieces that may lie in the view, joined where they follow one another.
    /// </summary>
    private static int IssueInView(MeshPieces.Piece[] pieces, in Frustum view, in Matrix4x4 toWorld)
    {
        var (issued, start, end) = (0, 0, 0);
        foreach (ref readonly var piece in pieces.AsSpan())
        {
            if (!view.Intersects(piece.Bounds.Transformed(toWorld)))
                continue;
            if (piece.First != end)
            {
                issued += IssueRun(start, end);
                start = piece.First;
            }

            end = piece.First + piece.Count;
        }

        return issued + IssueRun(start, end);

        static int IssueRun(int start, int end)
        {
            if (end > start)
                Gpu.Api.DrawElementsInstanced(
                    PrimitiveType.Triangles,
                    (uint)(end - start),
                    DrawElementsType.UnsignedInt,
                    (void*)(start * sizeof(int)),
                    1
                );
            return end - start;
        }
    }

    private static bool TryDraw(in DrawItem item, ShaderPass pass, uint variant, bool shadow = false)
    {
        var values = new ValueChain(item.Properties, item.Material);
        var blended =
            item.Skin is { } blendedSkin
            && item.Geometry.Source is Mesh blendedMesh
            && BlendedSkins.Holds(blendedSkin, blendedMesh);
        if (blended)
            variant |= ShaderPass.SkinnedAhead;
        else if (item.Skin is not null)
            variant |= ShaderPass.Skinned | BonesVariant(item.Geometry.Source as Mesh);
        if (values.FindTexture(Material.MainTextureId) == Texture2D.White)
            variant |= ShaderPass.NoMainTexture;
        if (pass.ProgramFor(variant) is not { } program)
            return false;

        var profiled = RenderStats.RasteriserByShader is not null;
        if (profiled)
            RenderStats.FinishBeforeDraw(item.Material.Shader, pass.Name);
        var started = RenderStats.ByShader is null ? 0 : Stopwatch.GetTimestamp();
        program.Use(values);
        GpuState.Apply(pass.StateFor(values) with { Mirrored = item.Mirrored });
        if (item.Skin is { } skin && !blended)
            BonePalettes.Bind(skin);

        var vertices = Issue(item, blended, shadow);
        RenderStats.CountDraw(vertices, item.InstanceCount);
        if (profiled)
            RenderStats.FinishAfterDraw(item.Material.Shader, pass.Name);
        if (started != 0)
            RenderStats.CountShader(
                item.Material.Shader,
                pass.Name,
                blended ? SkinBlending.Ahead
                    : item.Skin is null ? SkinBlending.None
                    : SkinBlending.InShader,
                started,
                vertices,
                item.InstanceCount
            );
        return true;
    }

    private static uint BonesVariant(Mesh? mesh) =>
        mesh?.Influences switch
        {
            1 => ShaderPass.OneBone,
            2 => ShaderPass.TwoBones,
            _ => 0,
        };

    /// <summary>Gives the number of vertices in one instance.</summary>
    /// <param name="blended">Its skin's vertices come from those blended on the processor, and need no place.</param>
    /// <param name="shadow">
    /// It is drawn into the shadow map, whose view is the sun's: the triangles that face the camera do not serve it.
    /// </param>
    private static int Issue(in DrawItem item, bool blended, bool shadow)
    {
        var gl = Gpu.Api;
        var count = item.Geometry.SubmeshOrCount;
        int first;
        if (item.Gathered > 0 && blended && !shadow)
            return BlendedBatches.Issue(item);
        if (item.Geometry.Source is Mesh mesh && blended)
        {
            var facing = shadow ? null : BlendedSkins.FacingOf(item.Skin!, item.Geometry.SubmeshOrCount);
            (first, count) = facing ?? mesh.RangeOf(item.Geometry.SubmeshOrCount);
            if (count == 0)
                return 0;
            mesh.Buffers.BindBlended(
                BlendedSkins.Buffer,
                item.Skin!.BlendedRun.Start,
                facing is null ? null : BlendedSkins.FacingBuffer
            );
        }
        else if (item.Geometry.Source is Mesh other)
        {
            (first, count) = other.RangeOf(item.Geometry.SubmeshOrCount);
            other.Buffers.Bind(item.ExtraStreams?.Buffers);
            Places.Bind();
            MeshBuffers.PointAtInstances(item.FirstInstance);
            other.Buffers.SpreadInstances(item.SharesPlace);
            if (
                !shadow
                && item is { InstanceCount: 1, ExtraStreams: null }
                && Sight is { } sight
                && other.PiecesOf(item.Geometry.SubmeshOrCount) is { } pieces
            )
                return IssueInView(pieces, sight.View, sight.Place.ToMatrix());
        }
        else
        {
            _noVertices.Create();
            gl.BindVertexArray(_noVertices.Id);
            gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)count);
            return count;
        }

        gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)count,
            DrawElementsType.UnsignedInt,
            (void*)(first * sizeof(int)),
            (uint)item.InstanceCount
        );
        return count;
    }
}
