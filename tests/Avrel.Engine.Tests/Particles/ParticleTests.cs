/*
 * Steps real emitters, loaded from small JSON templates, through frames and checks how many
 * particles live, where they are and what mesh is built from them. Most tests get an emitter with
 * its renderer from the Emitter helper, change it, step the engine and read the result; those
 * about crowds and spare meshes load the template themselves. Buffers and meshes pass from one
 * effect to the next, so several tests check that nothing of the earlier owner shows. Expected
 * works out the particle corners a second way, to check the renderer's own result.
 */
namespace Avrel.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    /// <summary>
    /// Two seconds at 20 a second give 40, and a delay of 1.5 leaves time for 10. Without looping
    /// only one second's worth comes out. A lifetime of 0.5 keeps the last 10 alive, and prewarming
    /// starts with the full 9 seconds' worth, 90. With a duration of 0.7 the burst of 5 falls at 0,
    /// 0.7 and 1.4 and the burst of 10 at 0.65 and 1.35, which makes 35.
    /// </summary>
    [Theory]
    [InlineData("""  "rate":20,"lifetime":9  """, 40)]
    [InlineData("""  "rate":20,"lifetime":9,"looping":false  """, 20)]
    [InlineData("""  "rate":20,"lifetime":9,"startDelay":1.5  """, 10)]
    [InlineData("""  "rate":20,"lifetime":9,"maxParticles":7  """, 7)]
    [InlineData("""  "rate":20,"lifetime":0.5  """, 10)]
    [InlineData("""  "rate":10,"lifetime":9,"prewarm":true  """, 90)]
    [InlineData("""  "duration":0.7,"lifetime":9,"bursts":[{"time":0,"count":5},{"time":0.65,"count":10}]  """, 35)]
    [InlineData("""  "rate":20,"playOnEnable":false  """, 0)]
    public void EmitsWhatWasAuthoredInTwoSeconds(string fields, int expected)
    {
        var emitter = Emitter(fields);
        StepSeconds(2);

        // One particle either way is allowed, since births need not fall exactly on a frame.
        Assert.InRange(emitter.ParticleCount, expected - 1, expected + 1);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ACrowdOfEmittersStepsSideBySideAndEachKeepsItsOwn()
    {
        var template = UseBundle(
                (
                    "Fx.template.json",
                    """{"components":[{"type":"ParticleEmitter","lifetime":9,"speed":[1,1],"space":"World"},{"type":"ParticleRenderer"}]}"""
                )
            )
            .Load<Template>("Fx")!;
        var emitters = Enumerable
            .Range(0, 300)
            .Select(i =>
            {
                // Neighbours get the rates 0, 10 and 20 and places one apart, so an emitter that
                // took another's settings would show it in its count.
                var emitter = template.Instantiate().Get<ParticleEmitter>()!;
                (emitter.Rate, emitter.Transform.Position) = (i % 3 * 10, new(i, 0, 0));
                return emitter;
            })
            .ToArray();
        StepSeconds(1);

        Assert.All(emitters, (emitter, i) => Assert.InRange(emitter.ParticleCount, i % 3 * 10 - 1, i % 3 * 10 + 1));
        // At a speed of 1 for one second no particle gets further than 1 from its emitter; the
        // extra 0.1 is slack.
        Assert.All(emitters, (emitter, i) =>
            Assert.All(emitter.Particles.ToArray(), p => Assert.InRange(p.Position.X, i - 1.1f, i + 1.1f))
        );
        Assert.Empty(Errors);
    }

    [Fact]
    public void AStepGoesOnBesideTheFrameWithThePosesOfItsStartAndIsWaitedForByWhatReadsIt()
    {
        var template = UseBundle(
                (
                    "Fx.template.json",
                    """{"components":[{"type":"ParticleEmitter","bursts":[{"count":1}],"duration":9,"lifetime":9,"space":"World","playOnEnable":false},{"type":"ParticleRenderer"}]}"""
                )
            )
            .Load<Template>("Fx")!;
        var emitters = Enumerable
            .Range(0, 200)
            .Select(i => template.Instantiate(new Vector3(i, 0, 0), Quaternion.Identity).Get<ParticleEmitter>()!)
            .ToArray();
        // The emitters are awake but not playing after this frame, so the single burst of each
        // falls in the frame that is looked at below.
        Step();
        foreach (var emitter in emitters)
            emitter.Play();
        var seen = new List<int>();

        // Between the step and the cameras, something moves every emitter and then counts the particles.
        var meddler = FrameLoop.Add(FramePhase.UiLayout, "Meddler", () =>
        {
            foreach (var emitter in emitters)
                emitter.Transform.Position += new Vector3(0, 0, 5);
            // Reading the count has to wait for a step still in progress. Read too early, the sum
            // would fall short of 200.
            seen.Add(emitters.Sum(emitter => emitter.ParticleCount));
        });
        try
        {
            Step();
        }
        finally
        {
            // Taken out even when the frame fails, so that it moves nothing in a later frame.
            FrameLoop.Remove(meddler);
        }

        Assert.Equal([200], seen);
        // The move of 5 along Z came after the step had taken its poses, so the particles are born
        // at the old places. They live in world space, so the move does not carry them along
        // either.
        Assert.All(emitters, (emitter, i) => Assert.Equal(new Vector3(i, 0, 0), emitter.Particles[0].Position));
        Assert.Empty(Errors);
    }

    [Fact]
    public void APausedEmitterWaitsAndAStoppedOneLetsItsParticlesLive()
    {
        var emitter = Emitter("""  "rate":100,"lifetime":1  """);
        StepSeconds(0.5f);
        var count = emitter.ParticleCount;
        emitter.Pause();
        // Two seconds are longer than the lifetime of 1, so an unchanged count shows that ages
        // stand still too, not just the births.
        StepSeconds(2);
        Assert.Equal(count, emitter.ParticleCount);

        emitter.Play();
        // Play lifts the pause and Stop follows before any frame, so nothing new is born. After
        // 0.3 seconds more the oldest is about 0.8 old and all still live; after another 0.8 even
        // the youngest is past 1, and the emitter is no longer busy.
        emitter.Stop();
        StepSeconds(0.3f);
        Assert.Equal((count, true), (emitter.ParticleCount, emitter.IsBusy));
        StepSeconds(0.8f);
        Assert.False(emitter.IsBusy);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0, 0)]
    [InlineData(ParticleSpace.Local, 3, 0)]
    [InlineData(ParticleSpace.Custom, 0, 4)]
    public void ParticlesMoveWithTheirSpaceAndFallInTheWorld(ParticleSpace space, float x, float z)
    {
        var emitter = Emitter("""  "bursts":[{"count":1}],"duration":9,"lifetime":9,"gravity":2  """);
        (emitter.Space, emitter.CustomSpace) = (space, new SceneObject("Carrier").Transform);
        // The pitch and the scale are there to show that they do not bend or stretch the fall,
        // which must go straight down the world's Y axis.
        emitter.Transform.SetLocal(Vector3.Zero, Quaternion.Euler(90, 0, 0), new(2));
        // The particle has to be born before anything moves, or it would start at the new place
        // and the three spaces would look alike.
        StepUntil(() => emitter.ParticleCount > 0);
        (emitter.Transform.Position, emitter.CustomSpace.Position) = (new(3, 0, 0), new(0, 0, 4));
        StepSeconds(1);

        // With one particle the centre of the bounds is its position. Gravity 2 over one second
        // gives a fall of 2 / 2 = 1. The emitter's move to X 3 shows only in local space, and the
        // carrier's to Z 4 only in custom space.
        Assert.InRange(Vector3.Distance(new(x, -1, z), emitter.Get<ParticleRenderer>()!.Bounds.Center), 0, 0.06f);
    }

    [Fact]
    public void ParticlesStayWhereTheirCustomSpaceLastWasOnceItIsDestroyed()
    {
        var emitter = Emitter("""  "bursts":[{"count":1}],"duration":9,"lifetime":9  """);
        var carrier = new SceneObject("Carrier");
        (emitter.Space, emitter.CustomSpace, carrier.Transform.Position) = (
            ParticleSpace.Custom,
            carrier.Transform,
            new(0, 0, 4)
        );
        // Born at the world's origin while the carrier stands at Z 4, the particle lies at (0, 0,
        // -4) as the carrier sees it.
        StepUntil(() => emitter.ParticleCount > 0);
        carrier.Transform.Position = new(5, 0, 0);
        // This frame lets the emitter see the carrier at its last place before the carrier goes.
        Step();
        carrier.DestroyNow();
        // The emitter is moved as well, so that falling back to its own pose would show up as a
        // wrong height.
        emitter.Transform.Position = new(0, 7, 0);
        StepSeconds(1);

        var renderer = emitter.Get<ParticleRenderer>()!;
        // The carrier's last place, (5, 0, 0), plus the offset of (0, 0, -4).
        Assert.InRange(Vector3.Distance(new(5, 0, -4), renderer.Bounds.Center), 0, 0.06f);
        Assert.Equal(1, emitter.ParticleCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ATrailFillsTheWayOfAFastMover()
    {
        var emitter = Emitter("""  "ratePerMetre":2,"space":"World"  """);
        // Gives the trail its starting point, from which the next frame measures the way.
        Step();
        emitter.Transform.Position = new(2, 0, 0);
        Step();

        // Two metres at 2 a metre make 4 particles, half a metre apart. They run from the new
        // place back towards the old one, whose own point gets none.
        Assert.Equal([2f, 1.5f, 1f, 0.5f], emitter.Particles.ToArray().Select(particle => particle.Position.X));
    }

    [Fact]
    public void AParameterChangesOneCopyOnly()
    {
        var emitter = Emitter("""  "parameters":{"Reach":"ForwardOffset"}  """);
        var copy = SceneObject.Instantiate(emitter.Object).Get<ParticleEmitter>()!;

        // The name is looked up among the authored parameters: "Reach" leads to the forward
        // offset, read below as Z, and an unknown name returns false.
        Assert.True(copy.TrySetParameter("Reach", 3) && !copy.TrySetParameter("Other", 1));
        Assert.Equal((0f, 3f), (emitter.Shape.Offset.Z, copy.Shape.Offset.Z));
    }

    [Fact]
    public void AShapeReadKeepsTheDefaultsOfWhatItLeavesOutAndEachCopyItsOwn()
    {
        var emitter = Emitter("""  "shape":{"kind":"Sphere","radius":2,"offset":[0,1,0]}  """);
        var copy = SceneObject.Instantiate(emitter.Object).Get<ParticleEmitter>()!;
        copy.Shape.Radius = 5;

        // The JSON leaves out thickness, angle and size, which must read 1, 25 and one on all
        // axes. The radius is still 2 after the copy's was set to 5, so the two do not share a
        // shape.
        Assert.Equal(
            (ShapeKind.Sphere, 2f, new Vector3(0, 1, 0), 1f, 25f, Vector3.One),
            (
                emitter.Shape.Kind,
                emitter.Shape.Radius,
                emitter.Shape.Offset,
                emitter.Shape.Thickness,
                emitter.Shape.Angle,
                emitter.Shape.Size
            )
        );
        Assert.Equal((ShapeKind.Sphere, 5f), (copy.Shape.Kind, copy.Shape.Radius));
    }

    [Fact]
    public void AnEmitterThatGoesGivesItsBufferToTheNext()
    {
        var first = Emitter("""  "bursts":[{"count":40}],"lifetime":9  """);
        StepUntil(() => first.ParticleCount > 0);
        // Taken while the emitter still holds it, because switching off empties the emitter and
        // gives the buffer away.
        var buffer = first.ParticleBuffer;
        first.Object.SetActive(false);
        Assert.Equal(0, first.ParticleCount);

        var second = Emitter("""  "bursts":[{"count":40}],"lifetime":9  """);
        StepUntil(() => second.ParticleCount > 0);
        Assert.Equal(40, second.ParticleCount);
        // The very same buffer, not an equal one, so the second emitter made none of its own.
        Assert.Same(buffer, second.ParticleBuffer);
        Assert.All(second.Particles.ToArray(), particle => Assert.True(particle.Age < 0.1f));
    }

    [Fact]
    public void AnEmitterPausedOrStoppedInOneUsePlaysAfreshWhenSwitchedOnAgain()
    {
        var emitter = Emitter("""  "rate":20,"lifetime":9  """);
        StepSeconds(0.5f);
        emitter.Pause();
        emitter.Object.SetActive(false);
        // Switching off drops the particles at once and ends the emission, without waiting for a
        // frame.
        Assert.Equal((0, false), (emitter.ParticleCount, emitter.IsEmitting));

        emitter.Object.SetActive(true);
        Assert.Equal((false, true), (emitter.IsPaused, emitter.IsEmitting));
        StepSeconds(1);
        // About 20 is one second's worth. The 10 from before the switch are not carried over, and
        // a pause that had lasted would have left none.
        Assert.InRange(emitter.ParticleCount, 19, 21);

        // The same for Stop: half a second after being switched on again there are about 10.
        emitter.Stop();
        emitter.Object.SetActive(false);
        emitter.Object.SetActive(true);
        StepSeconds(0.5f);
        Assert.InRange(emitter.ParticleCount, 9, 11);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ACopyMadeAheadAndDestroyedUnwokenGivesItsMeshBackToTheNext()
    {
        // With no spare meshes left, the first one made ahead must be a new one, which makes the
        // count of one more than before exact.
        ParticleRenderer.DropSpareMeshes();
        var template = UseBundle(
                (
                    "Fx.template.json",
                    """{"components":[{"type":"ParticleEmitter","rate":20,"lifetime":9},{"type":"ParticleRenderer"}]}"""
                )
            )
            .Load<Template>("Fx")!;
        var holder = new SceneObject("Spares");
        holder.SetActive(false);
        var live = Asset.LiveCount<Mesh>();

        // Made ahead under a switched-off holder, as a pool does, and never switched on.
        var unwoken = template.Instantiate(holder.Transform).Get<ParticleRenderer>()!;
        unwoken.MakeMeshAhead();
        Assert.Equal(live + 1, Asset.LiveCount<Mesh>());
        // Destroyed without ever having been awake, so giving the mesh back cannot depend on the
        // component having been switched on.
        unwoken.Object.DestroyNow();

        var next = template.Instantiate(holder.Transform).Get<ParticleRenderer>()!;
        next.MakeMeshAhead();
        // Had the first copy kept its mesh, a second would be alive by now and the count would be
        // two more.
        Assert.Equal(live + 1, Asset.LiveCount<Mesh>());

        // Woken at last, it draws from the mesh that came back empty.
        next.Object.Transform.SetParent(null, keepWorldPose: false);
        StepSeconds(0.5f);
        Assert.InRange(next.Get<ParticleEmitter>()!.ParticleCount, 9, 11);
        Assert.Equal(live + 1, Asset.LiveCount<Mesh>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMeshRebuiltInEveryFrameTakesTheMemoryThatAnotherLetGoOf()
    {
        const int Vertices = 4000;
        // Built and destroyed only to leave its memory for the next mesh.
        Rebuilt(new Mesh(), Vertices, first: 1).DestroyNow();

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var mesh = Rebuilt(new Mesh(), Vertices, first: 2);
        // The limit is 16,000 bytes. The positions alone, three floats for each of 4000 vertices,
        // take 48,000, so arrays made afresh would go well past it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, Vertices * sizeof(float));
        // Counting from 2, the last position is 2 + 3999 = 4001. Left over from the first mesh,
        // which counted from 1, it would be 4000.
        Assert.Equal((Vertices, new Vector3(Vertices + 1)), (mesh.Positions.Length, mesh.Positions[^1]));
        Assert.Equal((Vertices - 1, Vertices * 3 / 2), (mesh.Indices[^1], mesh.Indices.Length));

        // Written the ordinary way after, it holds what it is given.
        Vector3[] positions = [.. Enumerable.Range(0, 2 * Vertices).Select(i => new Vector3(-i))];
        mesh.SetPositions(positions);
        Assert.Equal(positions, mesh.Positions.ToArray());
    }

    [Theory]
    [InlineData(ParticleLook.Billboard)]
    [InlineData(ParticleLook.Stretched)]
    [InlineData(ParticleLook.Flat)]
    [InlineData(ParticleLook.Upright)]
    [InlineData(ParticleLook.Mesh)]
    public void EachParticleIsScaledRolledAndFacedForEachCameraThatDrawsIt(ParticleLook look)
    {
        // The ranges give the twelve particles different sizes, speeds and rolls, so a mix-up
        // between them moves a corner. Local space brings in the emitter's pose and scale set
        // below.
        var emitter = Emitter(
            """ "bursts":[{"count":12}],"duration":9,"lifetime":[2,5],"speed":[1,3],"size":[0.2,0.7],"roll":[0,360],"spin":[-90,90],"space":"Local" """
        );
        emitter.Transform.SetPose(new(1, 2, 3), Quaternion.Euler(10, 40, 0));
        emitter.Transform.LocalScale = new(1.5f);
        var renderer = emitter.Get<ParticleRenderer>()!;
        (renderer.Look, renderer.Mesh, renderer.Aspect, renderer.SheetColumns, renderer.SheetRows) = (
            look,
            Primitives.Cube,
            1.7f,
            2,
            3
        );
        StepSeconds(0.5f);
        var shape = renderer.Look == ParticleLook.Mesh ? Primitives.Cube : Primitives.Quad;

        // No frame runs between the two cameras, so a shape built for the first must not be handed
        // to the second.
        foreach (var turn in new[] { new Vector3(20, 30, 0), new Vector3(-50, 200, 15) })
        {
            var camera = new SceneObject("Eye").Add(new Camera());
            camera.Transform.SetPose(new(-4, 3, -9), Quaternion.Euler(turn));
            var built = renderer.ShapeFor(camera, shapedOnWorker: false, out _)!;

            var expected = Expected(emitter, renderer, shape, camera.Transform);
            Assert.Equal(expected.Length, built.Positions.Length);
            for (var i = 0; i < expected.Length; i++)
                Assert.True(
                    Vector3.Distance(expected[i], built.Positions[i]) < 1e-5f,
                    $"vertex {i}: {built.Positions[i]} for {expected[i]}"
                );
            camera.Object.DestroyNow();
        }

        Assert.Empty(Errors);
    }

    /// <summary>Each particle's corners as scale, roll and facing multiplied out, matrix by matrix.</summary>
    private static Vector3[] Expected(ParticleEmitter emitter, ParticleRenderer renderer, Mesh shape, Transform eye)
    {
        var space = emitter.ToWorld;
        // Flat ignores the camera, and Upright takes only its turn about Y, so that particles stay
        // vertical when it looks up or down. Meshes follow the renderer's own rotation; the others
        // face the camera fully.
        var facing = Matrix4x4.CreateFromQuaternion(
            renderer.Look switch
            {
                ParticleLook.Flat => Quaternion.Euler(90f, 0f, 0f),
                ParticleLook.Upright => Quaternion.Euler(0f, eye.EulerAngles.Y, 0f),
                ParticleLook.Mesh => renderer.Transform.Rotation,
                _ => eye.Rotation,
            }
        );
        var corners = new List<Vector3>();
        foreach (var particle in emitter.Particles.ToArray())
        {
            // The matrix brings the emitter's scale into the position, but size is a plain number
            // and has to be multiplied by it here.
            var (position, size) = (
                Vector3.Transform(particle.Position, space),
                emitter.SizeOf(particle) * emitter.WorldScale
            );
            var scaled = Matrix4x4.CreateScale(size, size * renderer.Aspect, size);
            // Vector3.Transform treats a corner as a row, so a product acts from left to right:
            // scale, then roll, then facing. The roll turns about Y for meshes and, with its sign
            // reversed, about Z for the rest.
            Matrix4x4 place;
            if (renderer.Look == ParticleLook.Stretched)
            {
                var velocity = Vector3.TransformNormal(particle.Velocity, space);
                // A particle at rest has no heading to normalise, so it is stretched along world
                // up.
                var along = velocity.Normalized is var heading && heading != Vector3.Zero ? heading : Vector3.Up;
                // The width runs across both the motion and the line from the eye, which turns the
                // quad's face to the camera about its heading. The length is size times aspect
                // plus the way covered in StretchSeconds. Roll has no part in this look.
                place = Matrix4x4.Identity with
                {
                    X = new(Vector3.Cross(along, position - eye.Position).Normalized * size, 0f),
                    Y = new(along * (size * renderer.Aspect) + velocity * renderer.StretchSeconds, 0f),
                };
            }
            else if (renderer.Look == ParticleLook.Mesh)
                place = scaled * Matrix4x4.CreateRotationY(particle.Roll) * facing;
            else
                place = scaled * Matrix4x4.CreateRotationZ(-particle.Roll) * facing;
            // Set after the product, so that neither scale nor rotation acts on the position.
            place.Translation = position;
            foreach (var corner in shape.Positions)
                corners.Add(Vector3.Transform(corner, place));
        }

        return [.. corners];
    }

    /// <summary>
    /// Fills a mesh with positions counting up from a given number, which tells afterwards whose
    /// data it holds. All elements are written, because the memory handed out may have belonged to
    /// another mesh. The third argument of Rebuild matches the highest index written here.
    /// </summary>
    private static Mesh Rebuilt(Mesh mesh, int vertices, int first)
    {
        mesh.Rebuild(
            vertices,
            vertices * 3 / 2,
            vertices - 1,
            out var positions,
            out var colors,
            out var uvs,
            out var indices
        );
        for (var i = 0; i < vertices; i++)
            (positions[i], colors[i], uvs[i]) = (new(first + i), new(255, 255, 255, 255), Vector2.Zero);
        // Spreads the indices over all vertices without passing the last: for 4000 vertices and
        // 6000 indices, 5999 * 2 / 3 is 3999.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i * 2 / 3;
        indices[^1] = vertices - 1;
        return mesh;
    }

    /// <summary>
    /// The fields are put in after a comma, so they must hold at least one property and neither
    /// begin nor end with a comma. The emitter comes back awake beside a renderer, and starts on
    /// its own unless the fields say otherwise.
    /// </summary>
    private ParticleEmitter Emitter(string fields) =>
        UseBundle(
                (
                    "Fx.template.json",
                    $$"""{"components":[{"type":"ParticleEmitter",{{fields}}},{"type":"ParticleRenderer"}]}"""
                )
            )
            .Load<Template>("Fx")!
            .Instantiate()
            .Get<ParticleEmitter>()!;
}
