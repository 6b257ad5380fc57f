/*
 * Moves a capsule through scenery laid out by each test and checks where it ends up, whether it is
 * grounded and what triggers report about it. The constructor makes one mover at Far before the
 * test body adds terrain, boxes or further movers. Tests of blocking and climbing drive it with
 * Walk, or with Move for single displacements, and read the outcome through At. Trigger tests make
 * a frame last one fixed step, shift movers or areas between calls to Step, and compare the events
 * that their handlers gathered.
 */
namespace Avrel.Engine.Tests;

public sealed class CapsuleMoverTests : PhysicsTest
{
    private const float Radius = 0.15f;
    private const float Slack = 0.03f;

    private readonly CapsuleMover _mover;

    // Made here, not in field initialisers, which would run before the engine of this test has started.
    public CapsuleMoverTests() => _mover = Person(default);

    private Vector3 At => _mover.Transform.Position - Far;

    [Theory]
    [InlineData(0.1f, 0.03f, true)]
    [InlineData(0.38f, 0.03f, true)]
    [InlineData(0.38f, 0.005f, true)]
    [InlineData(0.38f, 0.5f, true)]
    [InlineData(0.45f, 0.03f, false)]
    [InlineData(0.45f, 0.5f, false)]
    public void ItClimbsAStepUpToItsLimitAtAnyFrameRate(float height, float stride, bool climbs)
    {
        Terrain((_, _) => 0);
        // The box stands on the ground with its near face at z = 6 - 10 / 2 = 1. The limit is the
        // StepHeight of 0.4 from Person, so 0.38 is climbed, while 0.45 holds the mover one Radius
        // before the face, at 0.85. The way takes 600 moves at a stride of 0.005 and six at 0.5.
        Box(new(0, height / 2, 6), new(10, height, 10));
        Walk(new(0, 0, 3), stride);
        AssertNear(climbs ? new(0, height, 3) : new(0, 0, 1 - Radius), At, climbs ? 0.1f : Slack);
        Assert.True(_mover.IsGrounded);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, true)]
    [InlineData(45, true)]
    [InlineData(60, false)]
    [InlineData(80, false)]
    public void ItKeepsItsPaceAndCourseUpSlopesWithinItsLimit(float degrees, bool climbs)
    {
        var rise = MathF.Tan(float.DegreesToRadians(degrees));
        Terrain((_, z) => MathF.Max(0, z - 1) * rise);
        Walk(new(2, 0, 5));
        Assert.Equal(2, At.X, 0.06f);
        // Too steep a slope stops the round end short of its foot at z = 1 by Radius * tan(degrees
        // / 2): 0.087 at 60 degrees, 0.126 at 80, both within 0.08 of 0.9.
        Assert.Equal(climbs ? 5 : 0.9f, At.Z, 0.08f);
        // A round end touches a slope beside its lowest point, which leaves the feet Radius * (1 /
        // cos - 1) over the ground, 0.06 at 45 degrees. The tolerance has to leave room for that.
        Assert.Equal(climbs ? 4 * rise : 0, At.Y, 0.12f);
        Assert.True(_mover.IsGrounded);
    }

    [Fact]
    public void ItSlidesAlongAWallUnderALintelAndComesToRestInACorner()
    {
        Box(new(0, -0.5f, 0), new(200, 1, 200));
        Box(new(1.5f, 1, 0), new(1, 2, 20));
        Box(new(0, 1.5f, 2), new(4, 1, 0.3f));
        Box(new(0, 1, 4.5f), new(20, 2, 1));
        // The wall's face at x = 1 takes the x part of the way, and the z part has to survive in
        // full, under the lintel, which leaves 0.1 over a mover 0.9 high.
        Walk(new(3, 0, 3));
        AssertNear(new(1 - Radius, 0, 3), At, Slack);

        Walk(new(3, 0, 3));
        AssertNear(new(1 - Radius, 0, 4 - Radius), At, Slack);
        Assert.True(_mover.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void ItFallsWithoutTunnellingAndRisesOutOfTheGround()
    {
        Terrain((_, _) => -5);
        _mover.Move(Vector3.Down);
        Assert.False(_mover.IsGrounded);
        // From 4 m over the ground, a single move of 100 m: a test of the end point alone would
        // miss the surface.
        _mover.Move(Vector3.Down * 100);
        Assert.True(_mover.IsGrounded);
        Assert.Equal(-5, At.Y, 0.01f);

        // Deeper than Radius, so that the centre of the lower round end is itself underground when
        // the next small move has to lift it out.
        _mover.Transform.Position += Vector3.Down * 0.25f;
        _mover.Move(Vector3.Down * 0.02f);
        Assert.Equal(-5, At.Y, 0.01f);
    }

    [Fact]
    public void ItSlipsOffACliffInsteadOfClingingToIt()
    {
        // Samples lie a metre apart, so the cliff is a face falling 8 m between z = 0 and z = -1,
        // about 83 degrees steep. The mover starts 3.2 m above it and gets 120 * 0.1 = 12 m of
        // downward moves, but reaches the bottom only by sliding outwards.
        Terrain((_, z) => z < 0 ? -8 : 0);
        _mover.Transform.Position = Far + new Vector3(0, 0, -0.4f);
        for (var i = 0; i < 120; i++)
            _mover.Move(Vector3.Down * 0.1f);
        Assert.Equal(-8, At.Y, Slack);
    }

    [Fact]
    public void ALongRambleNeverEndsInsideAnythingOrStuck()
    {
        // The fixed seed repeats the same ramble only while the calls to Between, which all draw
        // from it, keep their order.
        var random = new Random(3);
        Terrain((x, z) => MathF.Sin(x * 0.6f) * MathF.Cos(z * 0.5f) + Between(0, 0.4f) - 3);
        for (var i = 0; i < 150; i++)
            Box(
                new(Between(-12, 12), Between(-4, -2), Between(-12, 12)),
                new(Between(0.1f, 2), Between(0.1f, 2), Between(0.1f, 2)),
                new(Between(-30, 30), Between(0, 360), 0)
            );

        var (travelled, intended) = (0f, 0f);
        for (var leg = 0; leg < 1500; leg++)
        {
            var stride =
                (new Vector3(Between(-12, 12), 0, Between(-12, 12)) - At.Flat).Normalized * Between(0.01f, 0.3f);
            var fall = 0f;
            for (var i = 0; i < 20 && At.Flat.Length() < 18; i++)
            {
                var before = At;
                fall = _mover.IsGrounded ? 0.02f : fall + 0.01f;
                _mover.Move(stride + Vector3.Down * fall);
                (travelled, intended) = (travelled + (At - before).Flat.Length(), intended + stride.Length());

                // Slimmer by 0.02, so that mere touching does not count as sinking in. The one
                // overlap expected is the mover itself, and the second place in the buffer lets an
                // obstacle show. The ground is nowhere below -4, so a height under -5 means a fall
                // through it.
                var core = _mover.WorldCapsule with { Radius = Radius - 0.02f };
                Assert.True(
                    At.Y > -5 && Collisions.OverlapCapsule(core, new Collider[2]) == 1,
                    $"Leg {leg} sank in at {At}."
                );
            }
        }

        Assert.InRange(travelled / intended, 0.7f, 1.02f);

        float Between(float from, float to) => from + (to - from) * random.NextSingle();
    }

    [Fact]
    public void AnotherMoverBlocksItUntilIgnored()
    {
        Terrain((_, _) => 0);
        var other = Person(new(0, 0, 1));
        Walk(new(0, 0, 2));
        AssertNear(new(0, 0, 1 - 2 * Radius), At, Slack);

        // Called on the other one, yet it has to let _mover pass: from 0.7 it walks a metre,
        // through the other at z = 1, to 1.7.
        other.Ignore(_mover);
        Walk(new(0, 0, 1));
        Assert.Equal(2 - 2 * Radius, At.Z, Slack);
    }

    [Fact]
    public void ATriggerReportsAVisitAndStopsNobody()
    {
        Clock.FrameSeconds = Time.FixedDelta;
        var area = Box(new(0, 0, 2), new(2));
        area.IsTrigger = true;
        List<string> seen = [];
        area.Entered += _ => seen.Add("in");
        area.Stayed += _ => seen.Add("stay");
        area.Exited += _ => seen.Add("out");
        // The area spans z = 1 to 3, and the steps find the mover at z = 0, 1, 2, 3, 4 and 5: it
        // enters at 1, stays at 2 and 3, and is out at 4.
        for (var i = 0; i < 6; i++)
        {
            Step();
            _mover.Move(Vector3.Forward);
        }

        Assert.Equal(["in", "stay", "stay", "out"], seen);
    }

    [Fact]
    public void ATriggerFullOfACrowdTellsEachMemberOfItsOwnVisit()
    {
        Clock.FrameSeconds = Time.FixedDelta;
        var area = Box(new(0, 0, 12), new(20, 2, 20));
        area.IsTrigger = true;
        var crowd = Enumerable.Range(0, 200).Select(i => Person(new(i % 20 - 9.5f, 0, i / 20 + 5))).ToArray();
        Dictionary<Collider, List<string>> seen = [];
        area.Entered += other => Of(other).Add("in");
        area.Stayed += other => Of(other).Add("stay");
        area.Exited += other => Of(other).Add("out");
        // By the counts expected below, the first step of a test reports nothing and the second
        // tells of the entries. Those who remain then get a stay from each later step, while those
        // moved out are told once and no more.
        Step(2);

        // Every other member leaves, and the one outside comes in.
        foreach (var person in crowd.Where((_, i) => i % 2 == 0))
            person.Transform.Position += new Vector3(0, 0, 40);
        _mover.Transform.Position += new Vector3(0, 0, 5);
        Step();
        Step();

        Assert.All(crowd, person =>
            Assert.Equal(person.Transform.Position.Z > Far.Z + 22 ? ["in", "out"] : ["in", "stay", "stay"], Of(person))
        );
        Assert.Equal(["in", "stay"], Of(_mover));

        List<string> Of(Collider other) => seen.TryGetValue(other, out var list) ? list : seen[other] = [];
    }

    [Fact]
    public void ATriggerTellsMoversApartWhenOthersAreGoneAndNewOnesCome()
    {
        Clock.FrameSeconds = Time.FixedDelta;
        var area = Box(new(0, 0, 12), new(20, 2, 20));
        area.IsTrigger = true;
        var outside = Enumerable.Range(0, 8).Select(i => Person(new(i - 3.5f, 0, 30))).ToArray();
        // Made last, so that it takes the place of one of the gone, and stands still there inside.
        var inside = Person(new(0, 0, 6));
        List<(Collider, string)> seen = [];
        area.Entered += who => seen.Add((who, "in"));
        area.Exited += who => seen.Add((who, "out"));
        Step();
        foreach (var gone in outside[..3])
            gone.Object.Destroy();
        Step(2);

        var newcomer = Person(new(0, 0, 10));
        _mover.Transform.Position += new Vector3(0, 0, 5);
        outside[^1].Transform.Position -= new Vector3(0, 0, 20);
        Step();
        inside.Transform.Position += new Vector3(0, 0, 40);
        Step();

        // Those who come are told in the order in which they were found.
        Assert.Equal([(inside, "in"), (_mover, "in"), (outside[^1], "in"), (newcomer, "in"), (inside, "out")], seen);
    }

    [Fact]
    public void OverlappingTriggersKeepTheirOwnAccountOfTheSameMovers()
    {
        Clock.FrameSeconds = Time.FixedDelta;
        // Two alike, one that the mover walks through alone, and one that is gone after the first step.
        Collider[] areas =
        [
            Box(new(0, 0, 2), new(6)),
            Box(new(0, 0, 2), new(6)),
            Box(new(0, 0, 8), new(2)),
            Box(default, new(6)),
        ];
        var other = Person(new(1, 0, 0));
        Dictionary<(Collider, Collider), List<string>> seen = [];
        foreach (var area in areas)
        {
            area.IsTrigger = true;
            area.Entered += who => Of(area, who).Add("in");
            area.Stayed += who => Of(area, who).Add("stay");
            area.Exited += who => Of(area, who).Add("out");
        }

        // Reports nothing yet. The twelve steps below find the mover at z = 1 to 12, and the first
        // two areas end at z = 5, so it enters at 1, stays at 2 to 5 and is out at 6.
        Step();
        // The area still tells of both entries in the next step, but its going brings no exit, as
        // the last check expects.
        areas[3].Object.Destroy();
        for (var i = 0; i < 12; i++)
        {
            _mover.Transform.Position += new Vector3(0, 0, 1);
            Step();
        }

        Assert.All([_mover, other], who => Assert.Equal(Of(areas[0], who), Of(areas[1], who)));
        Assert.Equal(["in", "stay", "stay", "stay", "stay", "out"], Of(areas[0], _mover));
        Assert.Equal(["in", .. Enumerable.Repeat("stay", 11)], Of(areas[0], other));
        var through = Of(areas[2], _mover);
        Assert.True(through.Count > 2 && through[0] == "in" && through[^1] == "out", string.Join(",", through));
        Assert.All(through[1..^1], step => Assert.Equal("stay", step));
        Assert.Equal([], Of(areas[2], other));
        Assert.All([_mover, other], who => Assert.Equal(["in"], Of(areas[3], who)));

        List<string> Of(Collider area, Collider who) =>
            seen.TryGetValue((area, who), out var list) ? list : seen[(area, who)] = [];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATriggerThatMovesOrChangesItsShapeJudgesThoseStandingStillAfresh(bool reshapes)
    {
        Clock.FrameSeconds = Time.FixedDelta;
        // A turned slab through the mover, whose box still holds it once the slab has gone by.
        var area = Box(default, new(4, 4, 0.2f), new(0, 45, 0));
        area.IsTrigger = true;
        var (stays, exits) = (0, 0);
        area.Stayed += _ => stays++;
        area.Exited += _ => exits++;
        Step(3);
        Assert.Equal((1, 0), (stays, exits));

        // Either way the slab shifts about 0.7 along its normal, more than half its thickness plus
        // Radius, 0.1 + 0.15, so it no longer touches the mover. As its bounding box still does
        // and the mover has not stirred, only a new test of the shape itself can give the exit.
        if (reshapes)
            area.Center = new(0, 0, 0.7f);
        else
            area.Transform.Position += new Vector3(0.5f, 0, 0.5f);
        Step();
        Assert.Equal((1, 1), (stays, exits));
    }

    /// <summary>
    /// The limits and distances in the tests are worked out from these sizes. Center is half of
    /// Height, which puts the feet at the transform's position.
    /// </summary>
    private static CapsuleMover Person(Vector3 position)
    {
        var mover = Put<CapsuleMover>(position);
        (mover.Radius, mover.Height, mover.Center, mover.StepHeight) = (Radius, 0.9f, new(0, 0.45f, 0), 0.4f);
        return mover;
    }

    private void Walk(Vector3 way, float stride = 0.04f)
    {
        Step(2);
        // A whole number of moves, so that they add up to the way asked: 3 m at 0.03 makes 100. A
        // way shorter than half a stride rounds to no move at all.
        var strides = (int)MathF.Round(way.Length() / stride);
        for (var i = 0; i < strides; i++)
            _mover.Move(way / strides + Vector3.Down * stride / 2);
    }
}
