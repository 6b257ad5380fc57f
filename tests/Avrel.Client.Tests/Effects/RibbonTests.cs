/*
 * Checks the ribbon a swung blade leaves behind, first its geometry and then a whole swing. The
 * geometry tests work on pairs of edge ends and need no scene. The swing test takes a blade on a
 * turning arm from Swordsman, turns the arm a little each step while the emitter samples the
 * blade, and looks at the points, the mesh and the picture.
 */
using Edges = Avrel.Client.Effects.KvFxRibbonGetPoint.Edges;

namespace Avrel.Client.Tests.Effects;

public sealed class RibbonTests() : ClientTest(draw: true)
{
    /// <summary>
    /// A jump of 0.1 with segments of 0.02 makes five segments, which need four sheets between the
    /// two ends. A jump of 2 would need 99 and is held at the maximum of 48. A jump of a single
    /// segment or none needs no sheet.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 4)]
    [InlineData(2f, 48)]
    [InlineData(0.02f, 0)]
    [InlineData(0f, 0)]
    public void AJumpIsFilledWithSheetsNoLongerThanTheLongestSegment(float jump, int sheets)
    {
        var from = new Edges(new(0, 1, 0), Vector3.Zero, 1);
        var to = new Edges(new(jump, 1, 0), new(jump, 0, 0), 1);

        Assert.Equal(sheets, KvFxRibbonGetPoint.CountInterpSheetsForEdges(from, to, 0.02f, 48));
    }

    [Fact]
    public void EdgesFromBladeEndsKeepTheEndsAtHalfAndShiftTheWidthOtherwise()
    {
        var (tip, hilt) = (new Vector3(0, 1, 0), Vector3.Zero);

        Assert.Equal(new Edges(tip, hilt, 1), KvFxRibbonGetPoint.GetPointFromBladeEnds(tip, hilt, 0.5f));
        // The width stays 1 but its middle no longer sits on the blade's. At 0.25, three quarters
        // lie above the blade's middle at 0.5 and one quarter below, which gives 1.25 and 0.25.
        var quarter = KvFxRibbonGetPoint.GetPointFromBladeEnds(tip, hilt, 0.25f);
        Assert.Equal(0.5f + 0.75f, quarter.A2.Y, 5);
        Assert.Equal(0.5f - 0.25f, quarter.A3.Y, 5);
        // Ends that have crossed over since the last sample are put back.
        var crossed = new Edges(hilt, tip, 1);
        Assert.Equal(tip, KvFxRibbonGetPoint.StabilizeEdgeEndsByProximity(crossed, new(tip, hilt, 1)).A2);
    }

    [Fact]
    public void ASwingLeavesAFadingRibbonThatKeepsAtMostItsLongestTrail()
    {
        var camera = EffectRig.LookingAt(new Vector3(0, 0.5f, 0), distance: 3f);
        var (pivot, ribbon) = Swordsman();
        ribbon.Setup(EffectRig.Settings(), null);
        ribbon.PlayPart();

        // A starter strip shows at once, before the blade has moved.
        Assert.Equal(2, ribbon.Points.Count);
        // Each point adds two vertices, one for each edge of the strip, so two points make four.
        Assert.Equal(4, ribbon.StripMesh!.VertexCount);

        // The arm goes from -60 to 78 degrees in steps of 6, which leaves a wide arc in front of
        // the camera.
        for (var frame = 0; frame < 24; frame++)
        {
            pivot.Transform.LocalRotation = Quaternion.Euler(0, 0, -60 + frame * 6);
            Step();
        }

        var picture = Picture();
        EffectRig.Save(picture, "ribbon-swing");
        Assert.True(EffectRig.LitShare(picture, 0.2f) > 0.02f, $"No ribbon shows. {string.Join(", ", Errors)}");
        Assert.Equal("SwordMarkers", ribbon.LastSampleSource);

        var colors = ribbon.StripMesh.Colors;
        // The colours run from head to tail, so the first must be the more opaque.
        Assert.True(colors[0].A > colors[^1].A, "The tail should be fainter than the head.");

        // Turning on for 200 steps of 40 degrees brings in far more points than the trail may
        // hold. The count must then stand at its limit of 160.
        for (var frame = 0; frame < 200; frame++)
        {
            pivot.Transform.LocalRotation = Quaternion.Euler(0, 0, frame * 40);
            Step();
        }

        Assert.Equal(160, ribbon.Points.Count);
        Assert.Empty(Errors);
        _ = camera;
    }

    /// <summary>A blade on a turning arm, its markers named as weapon models name them.</summary>
    private static (SceneObject Pivot, KvRibbonEmitter Ribbon) Swordsman()
    {
        var pivot = new SceneObject("Shoulder");
        pivot.Transform.Position = new(0, 0.5f, 0);
        // The trail is not a child of the weapon, so OwnerTarget, set below, is what ties the
        // emitter to the blade.
        var weapon = new SceneObject("weapon_sword", pivot.Transform);
        new SceneObject("Sword_Base", weapon.Transform).Transform.LocalPosition = new(0, 0.25f, 0);
        new SceneObject("Sword_Tip", weapon.Transform).Transform.LocalPosition = new(0, 1.1f, 0);

        var trail = new SceneObject("Trail");
        var material = new Material(Shader.Find("Kv/Effects/Ribbon")!);
        material.SetColor("_BaseColor", new Color(0.55f, 0.8f, 1f));
        trail.Add(new MeshRenderer { SharedMaterial = material });
        var ribbon = trail.Add<KvRibbonEmitter>();
        // Turned off so that the ends are taken from the two markers, which the swing test
        // confirms through LastSampleSource.
        ribbon._preferMeshBladeEnds = false;
        ribbon.OwnerTarget = weapon.Transform;
        return (pivot, ribbon);
    }
}
