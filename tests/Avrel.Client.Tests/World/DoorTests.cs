/*
 * Checks the door table's parser and the manager that applies door states to scene objects. Parsed
 * rows become the manager's definitions, a tile is loaded with meshes to match against them, and
 * SetState then moves the matching one. The state must outlast the tile, so the tile is unloaded
 * and loaded again.
 */
namespace Avrel.Client.Tests;

public sealed class DoorTests : ClientTest
{
    private const int Gate = 20220001;
    private const string Row = "20220001 gate 18_20 Pkg.GateA 1000 2000 -300 0 16384 0 0 0 200 0 0 0";
    /// <summary>
    /// Table units divided by 52.5: -300 gives -5.714.
    /// </summary>
    private const float ClosedHeight = -5.714f;
    /// <summary>
    /// The row's 200 is the rise on opening: (-300 + 200) / 52.5 = -1.905.
    /// </summary>
    private const float OpenHeight = -1.905f;

    [Fact]
    public void TheTableSkipsOtherLinesAndEndsAtABadNumber()
    {
        // The heading and the row one field short are skipped, the third is read, and the bad
        // height ends the parse with one log entry. The good row after it is therefore not read,
        // which leaves a single definition.
        var def = Assert.Single(Parse($"id {Row}", Row[..^2], Row, Row.Replace("-300", "low"), Row)[Gate]);

        Assert.Equal("GateA", def.ShortMesh);
        Assert.True(Vector3.Distance(new(38.095f, OpenHeight, 19.048f), def.OpenPos) < 0.01f);
        Assert.Equal(90, def.ClosedRot.EulerAngles.Y, 0.01f);
        Assert.Single(Logged, entry => entry.Message.StartsWith("[Doors] "));
    }

    [Fact]
    public void ADoorSnapsToItsFirstStateMovesToLaterOnesAndKeepsThemAcrossAReload()
    {
        DoorManager.Get().Defs = Parse(Row);
        // Two objects share the mesh name. The root one is 2 m from the door's place and the
        // nested one about 0.1 m, so only the nested one is the door.
        var tile = UseBundle(
                (
                    "18_20.scene.json",
                    """
                    { "objects": [
                      { "name": "GateA", "position": [40.095, -5.714, 19.048] },
                      { "name": "Wall", "children": [{ "name": "GateA", "position": [38.2, -5.714, 19.048] }] }
                    ] }
                    """
                )
            )
            .Load<SceneAsset>("18_20")!;
        var scene = Stage.LoadNow(tile, LoadMode.Additive);

        DoorManager.SetState(objectId: 7, Gate, open: false, damage: -1);
        // The first state was taken at once; this one moves the door, which is halfway after 0.75
        // s.
        DoorManager.SetState(objectId: 7, Gate, open: true, damage: 0);
        StepSeconds(0.75f);
        Assert.Equal((ClosedHeight + OpenHeight) / 2, Height(), 0.1f);

        var unloading = Stage.UnloadAsync(scene);
        StepUntil(() => unloading.IsCompleted);
        // No state is sent again: the new copy is stored closed and must open from the state that
        // was kept.
        scene = Stage.LoadNow(tile, LoadMode.Additive);
        StepSeconds(1.1f);
        Assert.Equal(OpenHeight, Height(), 0.01f);
        Assert.Equal(ClosedHeight, scene.Roots[0].Transform.Position.Y);

        float Height() => scene.Roots[1].Transform.GetChild(0).Position.Y;
    }

    private static ILookup<int, DoorDef> Parse(params string[] rows) =>
        DoorDef.Parse(rows.Select(row => row.Replace(' ', '\t')));
}
