/*
 * Checks the tables that stand beside the list of running renderers, where one index must mean the
 * same renderer in Running, Culling and Draws. Renderers are switched off and on to shuffle those
 * indices, then added by the page to see that culling still judges each one rightly. The last test
 * works on a PagedTable alone, growing it and filling a range that crosses page borders.
 */
namespace Avrel.Engine.Tests;

public sealed class RendererRegistryTests : EngineTest
{
    [Fact]
    public void RenderersSwitchedOffAndOnKeepTheirOwnEntriesAndLeaveNoneBehind()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = new(0, 0, -5);
        var renderers = Enumerable
            .Range(1, 5)
            .Select(layer =>
            {
                // Each layer is used once and shadows alternate, so an entry left behind when its
                // renderer moves shows up as a mismatch.
                var host = new SceneObject($"r{layer}") { Layer = layer };
                return host.Add(
                    new MeshRenderer
                    {
                        Mesh = Primitives.Quad,
                        SharedMaterial = new Material(Shader.Unlit),
                        CastsShadows = layer % 2 == 0,
                    }
                );
            })
            .ToList();
        Step();
        // The five are running by now; taking them off leaves the count of whatever else runs,
        // which the later totals build on.
        var before = Renderer.Running.Length - renderers.Count;

        // The first, one in the middle and the last leave, in an order that moves others into their places.
        foreach (var index in (int[])[0, 2, 4])
            renderers[index].Enabled = false;
        AssertEntriesAreTheirOwn();
        Assert.Equal(before + 2, Renderer.Running.Length);

        renderers[2].Enabled = true;
        renderers[0].Enabled = true;
        // Bounds are filled in by a step, not by switching on: after this one the first renderer
        // has them again.
        Step();
        AssertEntriesAreTheirOwn();
        Assert.Equal(before + 4, Renderer.Running.Length);
        Assert.True(Renderer.Culling[Renderer.Running.IndexOf(renderers[0])].HasBounds);

        renderers.ForEach(renderer => renderer.Object.SetActive(false));
        Assert.Equal(before, Renderer.Running.Length);
        Assert.Equal(before, Renderer.Culling.Length);
        Assert.Equal(before, Renderer.Draws.Length);

        // One that comes back finds a fresh entry, not what the last one in its place had kept.
        renderers[3].Object.SetActive(true);
        // The index is looked up afresh because places change as renderers leave. No step comes
        // between switching on and these checks, so the entry is seen as registration left it.
        var index3 = Renderer.Running.IndexOf(renderers[3]);
        Assert.False(Renderer.Draws[index3].Holds);
        Assert.False(Renderer.Culling[index3].HasBounds);
        Assert.Null(Renderer.Culling[index3].Mesh);
        AssertEntriesAreTheirOwn();

        static void AssertEntriesAreTheirOwn()
        {
            var running = Renderer.Running;
            Assert.Equal(running.Length, Renderer.Culling.Length);
            Assert.Equal(running.Length, Renderer.Draws.Length);
            for (var i = 0; i < running.Length; i++)
            {
                Assert.Equal(running[i].Object.Layer, Renderer.Culling[i].Layer);
                Assert.Equal(running[i].CastsShadows, Renderer.Culling[i].CastsShadows);
            }
        }
    }

    [Fact]
    public void CullingTablesGrownAcrossPagesKeepEveryRenderersVerdict()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = new(0, 0, -5);
        var material = new Material(Shader.Unlit);
        var renderers = new List<MeshRenderer>();
        // Every third one stands behind the camera; the rest in front of it. Each round runs past another page.
        foreach (var round in (int[])[PagedTable<byte>.PageSize + 44, PagedTable<byte>.PageSize * 2 + 7])
        {
            for (var i = 0; i < round; i++)
            {
                var index = renderers.Count;
                var host = new SceneObject($"r{index}");
                // The camera stands at z -5, so -20 is behind it and 0 before it; the small shifts
                // in x keep the front ones in view.
                host.Transform.Position = new((index % 7) * 0.1f, 0, index % 3 == 0 ? -20 : 0);
                renderers.Add(host.Add(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }));
            }

            Step();
            // Starts again from the first renderer, so those of the earlier round are judged anew
            // after the tables have grown.
            for (var i = 0; i < renderers.Count; i++)
                Assert.True(renderers[i].IsVisible == (i % 3 != 0), $"renderer {i} of {renderers.Count}");
        }
    }

    [Fact]
    public void APagedTableKeepsItsEntriesAsItGrowsAndFillsAcrossPages()
    {
        var table = new PagedTable<int>();
        table.KeepRoomFor(1);
        Assert.Equal(PagedTable<int>.PageSize, table.Room);
        for (var i = 0; i < table.Room; i++)
            table[i] = i + 1;

        // Room comes in whole pages: five pages and one entry more need a sixth.
        table.KeepRoomFor(PagedTable<int>.PageSize * 5 + 1);
        Assert.Equal(PagedTable<int>.PageSize * 6, table.Room);
        for (var i = 0; i < PagedTable<int>.PageSize; i++)
            Assert.Equal(i + 1, table[i]);

        // The end is exclusive. The range takes the last three entries of the first page, two
        // whole pages and the first two entries of the fourth.
        var (from, to) = (PagedTable<int>.PageSize - 3, PagedTable<int>.PageSize * 3 + 2);
        table.Fill(from, to, -1);
        for (var i = 0; i < table.Room; i++)
            Assert.Equal(
                i >= from && i < to ? -1
                    : i < PagedTable<int>.PageSize ? i + 1
                    : 0,
                table[i]
            );
    }
}
