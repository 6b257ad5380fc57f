/*
 * Measures the click boxes computed by Blueprints.Sized against the bodies generated for the
 * sample monsters. Animals takes the names from the monster table, and both theories build a
 * Quadruped for each, get its box through Box and test points with Inside. The remaining test
 * covers a figure sized without a reach.
 */
using Avrel.ContentBuilder.Characters;
using Avrel.ContentSources;

namespace Avrel.Tools.Tests;

/// <summary>A press anywhere on a drawn beast, its tail and snout too, has to land in its click area.</summary>
public sealed class ClickAreaTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "../../../../content");

    private static readonly Dictionary<string, Creature> Monsters = SourceJson.Read<Dictionary<string, Creature>>(
        Path.Combine(Content, "characters/monsters.json")
    );

    /// <summary>
    /// Monsters without an animal are left out, and a new animal in the table is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Animals =>
        [.. Monsters.Where(pair => pair.Value.Animal is not null).Select(pair => pair.Key)];

    [Theory]
    [MemberData(nameof(Animals))]
    public void TheBoxHoldsTheWholeDrawnBodyWithRoomToSwing(string name)
    {
        var beast = new Quadruped(Monsters[name].Animal!);
        var corners = beast.Surfaces.Matte.Corners.Select(corner => corner.Position).ToList();
        var (centre, size) = Box(corners);
        var half = size / 2;
        // A tenth of the longest half side is taken off all three axes: halves of 1, 0.6 and 0.3
        // leave 0.9, 0.5 and 0.2.
        var room = 0.1f * MathF.Max(half.X, MathF.Max(half.Y, half.Z));

        Assert.All(corners, corner => Assert.True(Inside(corner, centre, half - new Vector3(room)), $"{corner}"));
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void TheTailAndTheHeadStayInTheBoxAsTheBeastStandsWalksAndRuns(string name)
    {
        var beast = new Quadruped(Monsters[name].Animal!);
        var (centre, size) = Box(beast.Surfaces.Matte.Corners.Select(corner => corner.Position));
        var joints = beast
            .Rig.Joints.Select((joint, index) => (joint.Name, index))
            .Where(joint => joint.Name is "Tail1" or "Tail" or "Bip01 head")
            .ToList();
        // Without this, renamed joints would leave the loops with nothing to check.
        Assert.NotEmpty(joints);

        var moves = beast.Moves();
        // Each move is sampled at phases 0, 0.05 and so on up to 0.95, against the box of the
        // unposed body.
        foreach (var move in new[] { "wait", "walk", "run" }.Select(key => moves[key]))
        foreach (var t in Enumerable.Range(0, 20).Select(step => step / 20f))
        {
            var posture = beast.Strike(move.At(t));
            foreach (var (joint, index) in joints)
                Assert.True(Inside(posture.PositionOf(index), centre, size / 2), $"{joint} at {t:0.00}");
        }
    }

    /// <summary>A person's box is as wide as its old round area was, and stands on the ground.</summary>
    [Fact]
    public void AFigureWithoutAReachGetsABoxAsWideAsItsGirth()
    {
        var values = Blueprints.Sized(height: 1.8f, radius: 0.3f);

        Assert.Equal(new[] { 0, 0.9f, 0 }, (float[])values["ClickCentre"]);
        // The width is 2.8 times the radius: 2.8 * 0.3 = 0.84. Rounding can miss that by a hair,
        // hence the comparer.
        Assert.Equal(new[] { 0.84f, 1.8f, 0.84f }, (float[])values["ClickSize"], new Tolerance());
    }

    private static (Vector3 Centre, Vector3 Size) Box(IEnumerable<Vector3> corners)
    {
        var values = Blueprints.Sized(1, 0.1f, Blueprints.Reach.Of(corners));
        var (centre, size) = ((float[])values["ClickCentre"], (float[])values["ClickSize"]);
        return (new(centre[0], centre[1], centre[2]), new(size[0], size[1], size[2]));
    }

    private static bool Inside(Vector3 point, Vector3 centre, Vector3 half) =>
        Vector3.Abs(point - centre) is var away && away.X <= half.X && away.Y <= half.Y && away.Z <= half.Z;

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Nearly equal values must share a hash, and a constant is the simplest way to ensure it.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
