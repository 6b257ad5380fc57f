namespace Avrel.Client.Tests;

public sealed class CameraTests : ClientTest
{
    private const float Wanted = 1.721875f;

    [Theory]
    [InlineData(GameLayers.Brush, false, true)]
    [InlineData(GameLayers.Entity, false, true)] // Another character's body: the camera stays in front of it.
    [InlineData(GameLayers.Obstacle, false, true)] // A lamp post, a tree trunk or a stall beside a house.
    [InlineData(GameLayers.CameraBlock, false, true)] // A tree's low bough, which walkers pass under.
    [InlineData(GameLayers.Player, false, false)] // The own body, which the camera looks out of.
    [InlineData(GameLayers.EntityClick, true, false)]
    public void WhatStandsBehindTheCharacterPullsTheCameraIn(int layer, bool trigger, bool pullsIn)
    {
        var hero = new SceneObject("Hero") { Layer = GameLayers.Player };
        var camera = new SceneObject("Camera").Add<Camera>().Object.Add<CameraController>();
        camera.SetMask(1 << GameLayers.Brush);
        camera.SetTarget(hero);
        Step();
        Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);

        // On the line from the look-at point to the camera, 1.1 m of its 1.7 m out.
        var outward = camera.Transform.Rotation * Vector3.Back;
        var behind = new SceneObject("Behind") { Layer = layer };
        behind.Transform.Position = camera.Transform.Position - outward * (Wanted - 1.1f);
        behind.Add(
            new CapsuleCollider
            {
                Radius = 0.3f,
                Height = 2,
                IsTrigger = trigger,
            }
        );
        Step(2);

        Assert.Equal(pullsIn, camera.CurrentDistance < 1);
        if (!pullsIn)
            Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);
    }

    [Theory]
    [InlineData(GameLayers.Entity, "trunk", null, 0.53125f, 0.54f)] // A body: it stops where the wheel stops.
    [InlineData(GameLayers.Entity, "trunk", GameLayers.Brush, 0.05f, 0.4f)] // A wall behind the body still stops it first.
    [InlineData(GameLayers.Entity, "trunk", GameLayers.Obstacle, 0.05f, 0.4f)] // So does a stall of the props.
    [InlineData(GameLayers.Obstacle, "trunk", null, 0.05f, 0.2f)] // A post of the props is never looked past.
    [InlineData(GameLayers.Obstacle, "wall", null, 0.05f, 0.25f)]
    [InlineData(GameLayers.Brush, "trunk", null, 0.05f, 0.25f)]
    public void ABodyCloseBehindTheHeadBringsTheCameraNoNearerThanTheNearestZoomWhileAPostStopsIt(
        int layer,
        string shape,
        int? wallLayer,
        float least,
        float most
    )
    {
        var (camera, placeOut) = CameraBehindAHero();

        // 0.35 m out from the look-at point, towards the camera, and a wall 0.5 m out.
        placeOut(
            layer,
            0.35f,
            shape == "trunk"
                ? new CapsuleCollider { Radius = 0.15f, Height = 4 }
                : new BoxCollider { Size = new(3, 3, 0.1f) }
        );
        if (wallLayer is { } wallOn)
            placeOut(wallOn, 0.5f, new BoxCollider { Size = new(3, 3, 0.1f) });
        Step(2);

        Assert.InRange(camera.CurrentDistance, least, most);
    }

    [Theory]
    [InlineData(GameLayers.Entity, "capsule", 0.9f, Wanted)] // Past a stout body's far side, no farther than the wheel asks.
    [InlineData(GameLayers.Entity, "cylinder", 0.9f, Wanted)]
    [InlineData(GameLayers.Obstacle, "cylinder", 0.2f, 0.3f)] // In front of a barrel of the props, as of a wall.
    public void ABarrelAcrossTheNearestZoomNeverHoldsTheEyeInsideIt(int layer, string shape, float least, float most)
    {
        var (camera, placeOut) = CameraBehindAHero();

        // A barrel 0.3 m round whose middle lies 0.6 m out, right where the nearest zoom ends.
        placeOut(
            layer,
            0.6f,
            shape == "capsule"
                ? new CapsuleCollider { Radius = 0.3f, Height = 2 }
                : new CylinderCollider { Radius = 0.3f, Height = 2 }
        );
        Step(2);

        Assert.InRange(camera.CurrentDistance, least, most);
    }

    [Theory]
    [InlineData("basin", false)] // Its flat rim lies below the line from the head to the camera.
    [InlineData("dome", true)] // A capsule as wide rises as a dome over the rim, right behind the head.
    public void TheCameraLooksOverALowBasinAtTheCharactersBackAndZoomsOnlyBetweenItsLimits(string shape, bool held)
    {
        new SceneObject("Input").Add<InputManager>();
        var (camera, _) = CameraBehindAHero();
        var outward = (camera.Transform.Rotation * Vector3.Back).Flat.Normalized;

        // A fountain's basin, 2.7 m across and 0.4 m high, whose rim stands 0.15 m behind the character's feet.
        var basin = new SceneObject("Basin") { Layer = GameLayers.Obstacle };
        basin.Transform.Position = outward * (1.35f + 0.15f);
        basin.Add(
            shape == "basin"
                ? (Collider)
                    new CylinderCollider
                    {
                        Radius = 1.35f,
                        Height = 0.7f,
                        Center = new(0, 0.05f, 0),
                    }
                : new CapsuleCollider
                {
                    Radius = 1.35f,
                    Height = 3,
                    Center = new(0, 0.15f, 0),
                }
        );
        Step(2);
        Assert.Equal(held, camera.CurrentDistance < 0.3f);
        if (held)
            return;
        Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);

        // Four notches out take it two metres farther, and no number of them past 8 m or nearer than 0.53125 m.
        foreach (var (notches, expected) in new[] { (4f, Wanted + 2), (40f, 8), (-100f, 0.53125f) })
        {
            Host.Inject(new InputEvent(InputEventKind.Wheel) { Position = new(400, 300), Delta = new(0, notches) });
            Step(60);
            Assert.Equal(expected, camera.CurrentDistance, 0.02f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // A tenth of a metre behind the camera, where the strongest quake would throw it through.
    public void AQuakeShakesTheCameraButNeverIntoAWall(bool wall)
    {
        var (camera, placeOut) = CameraBehindAHero();
        if (wall)
            placeOut(GameLayers.Brush, Wanted + 0.1f + 0.1f, new BoxCollider { Size = new(4, 4, 0.2f) });
        Step(2);
        var (rest, outward) = (camera.Transform.Position, camera.Transform.Rotation * Vector3.Back);

        CameraEffects.Shake(intensity: 100, durationSec: 5);
        var (most, furthestOut) = (0f, float.NegativeInfinity);
        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            var eye = camera.Transform.Position;
            (most, furthestOut) = (
                MathF.Max(most, Vector3.Distance(eye, rest)),
                MathF.Max(furthestOut, Vector3.Dot(eye - rest, outward))
            );
            Assert.Equal(
                0,
                Collisions.OverlapSphere(eye, 0.02f, new Collider[1], 1 << GameLayers.Brush, triggers: false)
            );
        }

        Assert.True(most > 0.15f, $"It moved only {most} m");
        Assert.True(wall ? furthestOut < 0.1f : furthestOut > 0.1f, $"It went {furthestOut} m further out");
    }

    /// <summary>
    /// A camera settled behind a hero, and a way to stand a collider on the line from where it looks out to the camera,
    /// this many metres out and turned as the camera is.
    /// </summary>
    /// <summary>
    /// A passer-by close behind the head, whom the camera looks past and stands at the back of, or who walks through
    /// the camera, is hidden while the eye is inside; one further out is drawn as ever, and so is the hero.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0, true)] // Looked past: the eye stands just at its back.
    [InlineData(1.65f, 0, true)] // Walked through the camera, which stands 1.72 m out.
    [InlineData(1.65f, 0.6f, false)] // Beside the camera, clear of the eye.
    [InlineData(0.9f, 0, false)] // Between the head and the camera, which it pulls in.
    public void APasserByIsHiddenOnlyWhileTheEyeIsInsideIt(float metresOut, float aside, bool hidden)
    {
        var hero = ShortHero();
        var coat = new SceneObject("Coat", hero.Transform).Add(new MeshRenderer { Mesh = Primitives.Cube });
        var camera = CameraOn(hero, 1 << GameLayers.Brush);
        var (eye, outward) = (camera.Transform.Position, camera.Transform.Rotation * Vector3.Back);
        var lookAt = eye - outward * camera.CurrentDistance;

        var passer = Body("Passer", GameLayers.Entity);
        var cloak = new SceneObject("Cloak", passer.Transform).Add(new MeshRenderer { Mesh = Primitives.Cube });
        var side = Vector3.Cross(Vector3.Up, outward).Normalized;
        var at = lookAt + outward * metresOut + side * aside;
        passer.Transform.Position = at with { Y = at.Y - 0.6f };
        if (metresOut > 1)
            camera.Get<CameraController>()!.Enabled = false; // It walks in after the camera has been placed.
        Step(2);

        Assert.Equal(hidden, cloak.Suppressed);
        Assert.False(coat.Suppressed);
        passer.Transform.Position += side * 3;
        Step();
        Assert.False(cloak.Suppressed);
    }

    private (CameraController Camera, Action<int, float, Collider> PlaceOut) CameraBehindAHero()
    {
        var hero = new SceneObject("Hero") { Layer = GameLayers.Player };
        var camera = new SceneObject("Camera").Add<Camera>().Object.Add<CameraController>();
        camera.SetMask(1 << GameLayers.Brush);
        camera.SetTarget(hero);
        Step();

        var (outward, rotation) = (camera.Transform.Rotation * Vector3.Back, camera.Transform.Rotation);
        var lookAt = camera.Transform.Position - outward * camera.CurrentDistance;
        return (camera, (layer, metresOut, collider) =>
        {
            var thing = new SceneObject("Behind") { Layer = layer };
            thing.Transform.SetPose(lookAt + outward * metresOut, rotation);
            thing.Add(collider);
        });
    }

    /// <summary>The game camera's near plane, in metres.</summary>
    private const float GameNear = 0.05f;

    /// <summary>A hero of the sample's size, whose body the camera can stand inside.</summary>
    private static SceneObject ShortHero() => Body("Hero", GameLayers.Player);

    /// <summary>A character's body of the sample's size on a layer.</summary>
    private static SceneObject Body(string name, int layer)
    {
        var body = new SceneObject(name) { Layer = layer };
        body.Add(
            new CapsuleMover
            {
                Radius = 0.155f,
                Height = 0.88f,
                Center = new(0, 0.44f, 0),
            }
        );
        return body;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)] // A tablet's screen, whose taller view spreads the near plane's corners further.
    [InlineData(2340, 1080)]
    public void AWallThatRunsBesideTheViewJustOutsideTheCastIsNotCutByTheNearPlane(int width, int height)
    {
        Host.ScreenSize = (width, height);
        var hero = ShortHero();
        var camera = CameraOn(hero, 1 << GameLayers.Brush);
        var eye = camera.Get<Camera>()!;
        var rotation = camera.Transform.Rotation;
        var lookAt = camera.Transform.Position + rotation * Vector3.Forward * camera.CurrentDistance;

        // Along the line of sight, a millimetre beyond the cast's reach, towards the near plane's upper right corner.
        var up = MathF.Tan(eye.FieldOfView / 2 * Scalar.DegToRad);
        var towards = rotation * new Vector3(up * eye.Aspect, up, 0).Normalized;
        const float Thick = 0.2f;
        var wall = new SceneObject("Wall") { Layer = GameLayers.Brush };
        wall.Add(new BoxCollider { Size = new(3, Thick, 6) });
        wall.Transform.SetPose(
            lookAt + towards * (camera.WorldScale * 0.1f + 0.001f + Thick / 2),
            Quaternion.LookRotation(rotation * Vector3.Forward, towards)
        );
        Step(2);

        Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);
        var near = eye.Transform.Position + eye.Transform.Forward * eye.Near;
        var corner = near + towards * (eye.Near * CameraCloseUp.NearPlaneSpread(eye));
        Assert.Equal(
            0,
            Collisions.OverlapSphere(corner, 1e-4f, new Collider[1], 1 << GameLayers.Brush, triggers: false)
        );
        Assert.True(eye.Near > GameNear * 0.8f, $"The near plane came in to {eye.Near} m");
    }

    [Theory]
    [InlineData(0.2f, false, false)] // Against a wall at its back the camera rises over the head.
    [InlineData(0.2f, true, true)] // Under a low ceiling too there is no room outside the head: it hides.
    [InlineData(0.6f, false, false)] // Pulled in, but looking at the character from outside.
    [InlineData(null, false, false)]
    public void TheCharacterIsHiddenOnlyWhileNoRoomOutsideItsHeadIsLeft(float? wallAt, bool ceiling, bool hidden)
    {
        var hero = ShortHero();
        var hair = new SceneObject("Hair", hero.Transform).Add(new MeshRenderer { Mesh = Primitives.Cube });
        var cloak = new SceneObject("Cloak", hero.Transform).Add(new MeshRenderer { Mesh = Primitives.Cube });
        cloak.Suppressed = true; // Hidden by someone else, who alone may show it.
        var camera = CameraOn(hero, 1 << GameLayers.Brush);

        var outward = camera.Transform.Rotation * Vector3.Back;
        var lookAt = camera.Transform.Position - outward * camera.CurrentDistance;

        // Upright, as a house's wall stands; the ceiling's underside just clears the crown.
        var wall = new SceneObject("Wall") { Layer = GameLayers.Brush };
        wall.Add(new BoxCollider { Size = new(3, 3, 0.1f) });
        wall.Transform.SetPose(lookAt + outward * (wallAt ?? 5), Quaternion.LookRotation(outward.Flat));
        if (ceiling)
            new SceneObject("Ceiling", wall.Transform) { Layer = GameLayers.Brush }
                .Add(new BoxCollider { Center = new(0, 0.95f, 0), Size = new(3, 0.1f, 3) })
                .Transform.Position = Vector3.Zero;
        Step(2);
        var sword = new SceneObject("Sword", hero.Transform).Add(new MeshRenderer { Mesh = Primitives.Cube });
        Step();

        Assert.Equal((hidden, hidden), (hair.Suppressed, sword.Suppressed));
        Assert.True(cloak.Suppressed);

        wall.Destroy();
        sword.Transform.SetParent(null); // Put back in a pool while hidden: shown again at once.
        Step();
        Assert.False(sword.Suppressed);
        Step(30);
        Assert.Equal((false, true), (hair.Suppressed, cloak.Suppressed));
    }

    /// <summary>
    /// A wall behind the camera, out of reach of the head, still brings the eye so near the face that it is all of the
    /// picture: the camera rises over the head instead. Further out it keeps its pitch.
    /// </summary>
    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.6f, false)]
    public void AWallBehindTheCameraLiftsItRatherThanLeaveAFaceFillingThePicture(float wallAt, bool rises)
    {
        var hero = ShortHero();
        var body = hero.Get<CapsuleMover>()!;
        var camera = CameraOn(hero, 1 << GameLayers.Brush);
        var chosen = camera.Transform.EulerAngles.X;
        var outward = (camera.Transform.Rotation * Vector3.Back).Flat.Normalized;

        var wall = new SceneObject("Wall") { Layer = GameLayers.Brush };
        wall.Add(new BoxCollider { Center = new(0, 2, 0.1f), Size = new(6, 8, 0.2f) });
        wall.Transform.SetPose(outward * wallAt, Quaternion.LookRotation(outward));
        Step(2);

        var eye = camera.Transform.Position;
        var fromTheAxis = Vector3.Distance(eye with { Y = 0 }, Vector3.Zero);
        Assert.Equal(rises, camera.Transform.EulerAngles.X > chosen + 10);
        Assert.True(
            rises ? eye.Y > body.Height + 0.3f : fromTheAxis > body.Radius + 0.3f,
            $"The eye stands {fromTheAxis} m from the axis and {eye.Y} m up"
        );
    }

    [Fact]
    public void AWallAtTheBackLiftsTheCameraOverTheHeadAtOnceAndLetsItDownOnceItIsGone()
    {
        var hero = ShortHero();
        var body = hero.Get<CapsuleMover>()!;
        var camera = CameraOn(hero, 1 << GameLayers.Brush);
        var (chosen, outward) = (
            camera.Transform.EulerAngles.X,
            (camera.Transform.Rotation * Vector3.Back).Flat.Normalized
        );

        // A house's wall touching the character's back, reaching far above it.
        var wall = new SceneObject("Wall") { Layer = GameLayers.Brush };
        wall.Add(new BoxCollider { Center = new(0, 2, 0.1f), Size = new(6, 8, 0.2f) });
        wall.Transform.SetPose(outward * body.Radius, Quaternion.LookRotation(outward));
        Step();

        var reach = CameraCloseUp.NearPlaneReach(camera.Get<Camera>()!);
        Assert.False(CameraCloseUp.IsInside(body, camera.Transform.Position, reach), "The eye is in the head");
        Assert.True(Vector3.Dot(camera.Transform.Position, outward) < body.Radius, "The eye is in the wall");
        Assert.InRange(camera.Transform.EulerAngles.X, chosen + 20, 80.01f);
        Assert.True(camera.CurrentDistance > 0.5f, $"Only {camera.CurrentDistance} m over the hair");

        wall.Destroy();
        Step();
        Assert.True(camera.Transform.EulerAngles.X > chosen + 5, "It eases down rather than drops");
        Step(60);
        Assert.Equal(chosen, camera.Transform.EulerAngles.X, 0.05f);
        Assert.Equal(Wanted, camera.CurrentDistance, 0.01f);
    }

    [Theory]
    [InlineData(1, 0, 0.2f, 6, 2, 0)] // Teleported, or put right by the server, past a wall at its side.
    [InlineData(2, 2, 3, 3, 2, 4)] // Put right past the corner of a house, which the trailing look-at point cuts.
    public void TheCameraLooksAtACharacterFromItsOwnSideOfAWallWhileItsLookAtPointTrailsBehind(
        float wallRight,
        float wallAhead,
        float wallWidth,
        float wallDepth,
        float toRight,
        float toAhead
    )
    {
        const int Walls = 1 << GameLayers.StaticMeshBuildings;
        var hero = ShortHero();
        var camera = CameraOn(hero, Walls);
        var turn = Quaternion.LookRotation(camera.Transform.Forward.Flat);

        var wall = new SceneObject("Wall") { Layer = GameLayers.StaticMeshBuildings };
        wall.Add(new BoxCollider { Center = new(0, 1.5f, 0), Size = new(wallWidth, 3, wallDepth) });
        wall.Transform.SetPose(turn * new Vector3(wallRight, 0, wallAhead), turn);
        Step();
        hero.Transform.Position = turn * new Vector3(toRight, 0, toAhead);

        for (var frame = 0; frame < 30; frame++)
        {
            Step();
            var (eye, head) = (camera.Transform.Position, hero.Transform.Position + Vector3.Up * 0.7f);
            Assert.False(
                Collisions.Linecast(eye, head, out _, Walls, triggers: false)
                    || Collisions.Linecast(head, eye, out _, Walls, triggers: false),
                $"The wall stands between the eye at {eye} and the character {frame} frames on"
            );
        }
    }

    [Theory]
    [InlineData(0.005)]
    [InlineData(0.2)] // Every answer has run out by the next frame, and each is tested again then.
    public void AnAnswerAboutAWallHoldsForAStaggeredMomentAndIsTestedAgainOnceItRunsOut(double frameSeconds)
    {
        const int Crowd = 48;
        Clock.FrameSeconds = frameSeconds;
        var hero = new SceneObject("Hero") { Layer = GameLayers.Player };
        var camera = new SceneObject("Camera").Add<Camera>().Object.Add<CameraController>();
        camera.SetMask(1 << GameLayers.Brush);
        camera.SetTarget(hero);
        Step();
        var wall = new SceneObject("Wall") { Layer = GameLayers.Brush };
        wall.Add(new BoxCollider { Center = new(0, 1, 5), Size = new(40, 10, 0.2f) });
        var crowd = Enumerable
            .Range(0, Crowd)
            .Select(i => new SceneObject($"Walker{i}") { Transform = { Position = new(i % 8 - 3.5f, 0, 10 + i / 8) } })
            .ToList();
        Assert.All(crowd, walker => Assert.False(camera.IsObjectVisible(walker.Transform)));

        wall.SetActive(false);
        var asked = Time.UnscaledNow;
        var firstSeen = crowd.ToDictionary(walker => walker, _ => float.NaN);
        while (firstSeen.Values.Any(float.IsNaN) && Time.UnscaledNow - asked < 1)
        {
            Step();
            foreach (var walker in crowd.Where(walker => float.IsNaN(firstSeen[walker])))
                if (camera.IsObjectVisible(walker.Transform))
                    firstSeen[walker] = Time.UnscaledNow - asked;
        }

        // 0.075 s, and 0.009375 s more for each of the seven steps of the stagger by id.
        foreach (var (walker, seen) in firstSeen)
        {
            var holds = 0.075f + (walker.Transform.Id & 7) * 0.009375f;
            Assert.InRange(seen, holds, Math.Max(holds + frameSeconds, frameSeconds) + 1e-3);
        }

        if (frameSeconds < 0.075)
            Assert.True(firstSeen.Values.Distinct().Count() >= 4, "The crowd came back all in one frame.");
    }

    /// <summary>The game camera at the game's near plane, casting against the given layers, settled on the hero.</summary>
    private CameraController CameraOn(SceneObject hero, int mask)
    {
        var camera = new SceneObject("Camera").Add(new Camera { Near = GameNear }).Object.Add<CameraController>();
        camera.SetMask(mask);
        camera.SetTarget(hero);
        Step();
        return camera;
    }
}
