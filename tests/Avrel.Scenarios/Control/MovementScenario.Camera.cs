/*
 * Holds the steps of the movement scenario that concern the camera and what stands in its way;
 * RunAsync in the other part of the class runs them in a fixed order on one hero. A step typically
 * teleports or walks the hero to a spot, turns the camera through Orbit, waits for it to settle
 * and then measures the eye's position, angle or distance. The steps share the live camera and
 * hero, so each inherits the place, heading and zoom the previous one left. Several count
 * MoveRequests before and after, to show that a gesture did not also order a walk.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class MovementScenario
{
    private static CameraController Orbit => CameraController.Instance!;
    private static Transform Eye => Orbit.Transform;

    private async Task TheCameraOrbitsZoomsAndPinches()
    {
        // Taken before any gesture: the yaw is what the two drags must return to, and the request
        // count must be unchanged at the end.
        var (open, yaw, requests) = (
            new Vector2(Screen.Width * 0.55f, Screen.Height * 0.6f),
            Eye.EulerAngles.Y,
            MoveRequests
        );
        await MoveMouse(open);
        await MouseDown(MouseButton.Right);
        await MoveMouse(open + new Vector2(100, 0));
        await MouseUp(MouseButton.Right);
        // 100 pixels of mouse travel turn the camera by 30 degrees, 0.3 degrees a pixel.
        Assert.Equal(30, Scalar.DeltaAngle(yaw, Eye.EulerAngles.Y), 0.5f);

        // A finger's turn is measured against the screen height: a ninth of it is worth 30
        // degrees, so on a screen 1080 high a drag of 120 pixels to the left undoes the mouse's
        // turn.
        var dragged = open - new Vector2(Screen.Height / 9f, 0);
        await FingerDown(1, open);
        await FingerMove(1, dragged);
        await FingerUp(1, dragged);
        Assert.Equal(0, Scalar.DeltaAngle(yaw, Eye.EulerAngles.Y), 0.5f);

        var distance = Orbit.CurrentDistance;
        await TurnWheel(notchesDown: 4);
        // Four notches must add almost 2 metres, about half a metre each.
        await Until(() => Orbit.CurrentDistance > distance + 1.95f);
        await Screenshot("zoomed-out");

        // The fingers go from 60 to 140 pixels apart, which must bring the camera back in to
        // within 0.6 m of where it was before the wheel.
        var spread = open + new Vector2(140, 0);
        await FingerDown(1, open);
        await FingerDown(2, open + new Vector2(60, 0));
        await FingerMove(2, spread);
        await FingerUp(2, spread);
        await FingerUp(1, open);
        Assert.InRange(Orbit.CurrentDistance, distance, distance + 0.6f);
        Assert.Equal(requests, MoveRequests);
    }

    private async Task TheServerCorrectsShakesAndFilms()
    {
        var truth = GroundAhead(2);
        Sandbox.Do(Hero, hero =>
        {
            // The hero is stopped first, so that a walk still under way does not carry it off the
            // position set next.
            hero.Realm.Get<Movement>().Stop(hero);
            hero.Position = VectorUtils.ConvertPosEngnToTorv(truth);
            hero.Send(new Packet(Op.ValidateLocation).Int(hero.Id).At(hero.Position).Int(0));
        });
        await Until(() => Vector3.Distance(Here, truth) < 0.05f);
        // Gives the camera time to catch up with the corrected hero, because its position is then
        // the reference for both the shake and the film.
        await Seconds(1);

        var rest = Eye.Position;
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.Earthquake).At(hero.Position).Int(40, 2, 0)));
        // The shake has to be seen before its end is awaited; otherwise a camera that never moved
        // would pass the second wait.
        await Until(() => Vector3.Distance(Eye.Position, rest) > 0.04f);
        await Seconds(2);
        await Until(() => Vector3.Distance(Eye.Position, rest) < 0.02f);

        Sandbox.Do(Hero, hero =>
            hero.Send(new Packet(Op.SpecialCamera).Int(hero.Id, 210, 180, 20, 300, 60_000, 0, 0, 0, 1))
        );
        // The shot is in place when the eye stands 4 m from a point 1.2 m above the hero's
        // position.
        await Until(() => MathF.Abs(Vector3.Distance(Eye.Position, Here + Vector3.Up * 1.2f) - 4) < 0.01f);
        await Screenshot("special-shot");
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.NormalCamera)));
        // The normal camera must come back to the very place it had before the shake and the shot.
        await Until(() => Vector3.Distance(Eye.Position, rest) < 0.02f);
    }

    /// <summary>With its back to a gate tower, the camera rises over the head rather than into it, and eases back down.</summary>
    private async Task AGateTowerAtTheBackLiftsTheCameraOverTheHead()
    {
        var towers = Stage.FindAll<Transform>().FindAll(part => part.Name == "GateTower");
        var square = Stage.FindObject("Fountain")!.Transform.Position;
        var tower = towers.MinBy(part => Vector3.Distance(part.Position, square))!;
        // A spot 2.2 m from the tower's centre on the side of the square, so that the walk back to
        // the tower is short and starts in the open.
        var spot = tower.Position + (square - tower.Position).Flat.Normalized * 2.2f;
        var torv = VectorUtils.ConvertPosEngnToTorv(spot);
        Sandbox.Stage(Hero, $"tp {(int)torv.X} {(int)torv.Y}");
        await Until(() => VectorUtils.Distance2D(Here, spot) < 1 && !KvGameUI.Instance!.IsLoadingShown);
        // The tower's centre cannot be reached, so the hero runs until the wall holds it and keeps
        // pushing. That is why the stop below is sent by the server instead of awaited.
        OrderTo(tower.Position);
        await Until(() => Machine.State == PlayerState.RUNNING);
        await Until(() => VectorUtils.Distance2D(Here, tower.Position) < 1.2f);
        await Seconds(0.5f);
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.StopMove).Int(hero.Id).At(hero.Position).Int(0)));
        await Until(() => Machine.State == PlayerState.IDLE);
        var body = Me.GetInChildren<CapsuleMover>()!;
        var carried = Me.GetAllInChildren<Renderer>();
        Assert.InRange(VectorUtils.Distance2D(Here, tower.Position), 0.9f, body.Radius + 1.2f);

        var pitch = Eye.EulerAngles.X;
        // Looking from the tower towards the hero places the eye on the tower's side, where there
        // is no room for the usual distance.
        Orbit.SetHeading(Quaternion.LookRotation((Here - tower.Position).Flat).EulerAngles.Y);
        await Frames(2);
        // An eye just outside the body could still cut into it with its near plane, so the plane's
        // reach is added to the test.
        var reach = CameraCloseUp.NearPlaneReach(Orbit.Get<Camera>()!);
        Assert.False(
            CameraCloseUp.IsInside(body, Eye.Position, reach),
            $"The eye stands in the head at {Eye.Position}"
        );
        Assert.True(Eye.EulerAngles.X > pitch + 20, $"The camera looks down at {Eye.EulerAngles.X} degrees only");
        // The camera must solve this by rising, not by hiding the hero.
        Assert.All(carried, renderer => Assert.False(renderer.Suppressed, renderer.Object.Name));
        await Screenshot("against-the-tower");

        // Half a turn puts open ground behind the hero, so the distance must grow again and the
        // pitch return to its earlier value.
        Orbit.SetHeading(Eye.EulerAngles.Y + 180);
        await Until(() => Orbit.CurrentDistance > 1 && MathF.Abs(Eye.EulerAngles.X - pitch) < 0.5f);
        await Screenshot("away-from-the-tower");
    }

    /// <summary>With its back to the fountain's low basin, the camera looks over the rim, and the wheel still zooms.</summary>
    private async Task TheCameraLooksOverTheFountainAtTheBack()
    {
        var fountain = Stage.FindObject("Fountain")!.Transform.Position;
        var spot = fountain + Vector3.Right * 2.5f;
        await TeleportTo(spot);
        OrderTo(fountain);
        await Until(() => Machine.State == PlayerState.RUNNING);
        // Here the hero comes to rest at the basin by itself, without a stop from the server.
        await Until(() => Machine.State == PlayerState.IDLE);
        Assert.InRange(VectorUtils.Distance2D(Here, fountain), 1.35f, 1.9f);

        Orbit.SetHeading(Quaternion.LookRotation((Here - fountain).Flat).EulerAngles.Y);
        await Seconds(0.5f);
        Assert.True(Orbit.CurrentDistance > 0.9f, $"The camera stands {Orbit.CurrentDistance} m out");
        Assert.DoesNotContain(Me.GetAllInChildren<Renderer>(), renderer => renderer.Suppressed);
        await Screenshot("over-the-fountain");

        var near = Orbit.CurrentDistance;
        // Negative notches turn the wheel up and zoom in. The four notches down afterwards undo
        // them for the steps that follow.
        await TurnWheel(notchesDown: -4);
        await Until(() => Orbit.CurrentDistance < near - 0.3f);
        await TurnWheel(notchesDown: 4);
    }

    /// <summary>
    /// A tap on the knees of the elder or the priest, seen beyond the fountain's low basin, selects him: the walkers'
    /// footprint round the fountain, which reaches to a man's height, does not take it for a walk to the fountain.
    /// </summary>
    private async Task ATapOverTheFountainReachesTheTownsfolkBeyondIt()
    {
        var fountain = Stage.FindObject("Fountain")!.Transform;
        // Single throws unless the fountain has exactly one collider on the Deco layer, which is
        // the footprint.
        var footprint = fountain
            .Object.GetAllInChildren<Collider>()
            .Single(collider => collider.Object.Layer == GameLayers.Deco);
        foreach (var key in (string[])["priest", "elder"])
        {
            var id = Sandbox.Read(realm => realm.Npcs.First(npc => npc.Source.Key == key).Id);
            var at = Sandbox.Read(realm => realm.Find(id)!.Position);
            var townsman = GroundSnapHelper.SnapToGroundOrKeep(VectorUtils.ConvertPosToEngn(at.X, at.Y, at.Z));
            // Points from the townsman to the fountain, so a spot 3 m further along it has the
            // basin between the hero and him.
            var away = (fountain.Position - townsman).Flat.Normalized;
            Vector2? knees = null;

            // Where the stem and its fish stand before him, the tap is the fountain's: the hero steps aside until he
            // shows over the basin alone.
            foreach (var aside in (float[])[0.8f, -0.8f, 1.6f, -1.6f])
            {
                await TeleportTo(fountain.Position + away * 3 + Vector3.Cross(Vector3.Up, away) * aside);
                // The camera is turned 12 degrees against the side step, so that the townsman is
                // not seen straight behind the hero: 0.8 gives -12 and -0.8 gives +12.
                Orbit.SetHeading(
                    Quaternion.LookRotation((townsman - Here).Flat).EulerAngles.Y - 12 * MathF.Sign(aside)
                );
                await Seconds(0.5f);
                var point = OnScreen(townsman + Vector3.Up * 0.5f);
                if (OverTheFootprintAlone(Camera.Main!.ScreenRay(point), fountain, footprint, id))
                {
                    knees = point;
                    break;
                }
            }

            Assert.True(knees.HasValue, $"No spot shows the {key} over the fountain's basin");
            await Screenshot($"{key}-beyond-the-fountain");
            var moves = MoveRequests;
            await TapAt(knees.Value);
            await Until(() => Me.TargetId == id, what: $"the {key} selected");
            Assert.Equal(moves, MoveRequests);
            // The selection is cleared so that the next townsman starts without a target, which is
            // -1.
            await Press(Key.Escape);
            await Until(() => Me.TargetId == -1);
        }
    }

    /// <summary>Whether the ray meets the fountain's footprint, and nothing else of the fountain, before the townsman.</summary>
    private static bool OverTheFootprintAlone(Ray ray, Transform fountain, Collider footprint, int townsman)
    {
        var hits = new CastHit[16];
        // The first deciding hit ends the loop, so the answer depends on the hits coming nearest
        // first. Hits on things outside the fountain, such as the ground, decide nothing.
        var (crossed, count) = (false, Collisions.RaycastAll(ray, 40, hits));
        foreach (var hit in hits.AsSpan(0, count))
        {
            // Reaching the townsman is not enough: the footprint must have been crossed on the
            // way, or the tap would prove nothing about it.
            if (hit.Collider.GetInParents<Entity>() is { ObjectId: var id } && id == townsman)
                return crossed;
            if (hit.Collider == footprint)
                crossed = true;
            else if (Within(hit.Transform, fountain))
                return false;
        }

        return false;

        static bool Within(Transform? part, Transform whole) =>
            part is not null && (part == whole || Within(part.Parent, whole));
    }

    /// <summary>A teleport onto a boat stands the character on its gunwale, and the camera stays out of the hull.</summary>
    private async Task ATeleportOntoABoatStandsOnIt()
    {
        var boat = Stage.FindObject("Sailboat")!.Transform;
        var hull = boat.Object.GetInChildren<BoxCollider>()!.Bounds;
        await TeleportTo(boat.Position);
        // TeleportTo compares flat distance only, so the height is read once the feet have found
        // something to stand on.
        await Until(() => Me.GetInChildren<CapsuleMover>()!.IsGrounded);
        Assert.InRange(Here.Y, hull.Max.Y - 0.15f, hull.Max.Y + 0.15f);
        await Seconds(0.5f);
        Assert.True(Orbit.CurrentDistance > 0.9f, $"The camera stands {Orbit.CurrentDistance} m out");
        await Screenshot("on-the-boat");
    }

    /// <summary>Beside a cherry, a click through the leaves of a low bough, which stop the camera alone, passes them.</summary>
    private async Task AClickPassesTheLowBoughsThatStopTheCamera()
    {
        var square = Stage.FindObject("Fountain")!.Transform.Position;
        var boughs = Stage
            .FindAll<Transform>()
            .FindAll(part => part.Name == "LowBough" && part.Parent?.Name == "Cherry")
            .MinBy(part => Vector3.Distance(part.Position, square))!
            .Parent!.Object.GetAllInChildren<BoxCollider>()
            .FindAll(box => box.Object.Name == "LowBough");
        var tree = boughs[0].Transform.Parent!.Position;
        // The farthest any bough can reach from the trunk: the distance of its centre plus half
        // its diagonal. With 1.5 m and 0.7 m that is 2.2 m, and the hero stands 0.4 m further out.
        var reach = boughs.Max(box =>
            Vector3.Distance(box.Bounds.Center.Flat, tree.Flat) + box.Bounds.Extents.Length()
        );
        var away = (square - tree).Flat.Normalized;
        await TeleportTo(tree + away * (reach + 0.4f));

        // A click along the ground, through a low bough, goes on to what stands beyond it.
        var ground = ~(1 << GameLayers.CameraBlock | 1 << GameLayers.Player | 1 << GameLayers.Entity);
        var clicked = 0;
        foreach (var box in boughs)
        {
            var leaves = box.Transform.TransformPoint(box.Center);
            // Starting 2 m out and 0.15 m up tilts the ray slightly down: it falls about 3 m over
            // its 40 m, enough to meet the ground behind a low bough.
            var from = leaves + away * 2 + Vector3.Up * 0.15f;
            var ray = new Ray(from, leaves - from);
            // A bough counts only if the ray hits something beyond and crosses leaves before it;
            // the second cast is cut off at the first one's distance for that.
            if (
                !Collisions.Raycast(ray, 40, out var beyond, ground)
                || !Collisions.Raycast(ray, beyond.Distance, out _, 1 << GameLayers.CameraBlock)
            )
                continue;

            Assert.Null(ClickManager.Instance!.PickEntity(ray, new(-1, -1), out var hit));
            Assert.NotNull(hit);
            Assert.NotEqual(GameLayers.CameraBlock, hit.Value.Collider.Object.Layer);
            clicked++;
        }

        // Every bough may have been skipped above, and then the loop would have tested nothing.
        Assert.True(clicked > 0, "No click crosses the cherry's low leaves");
        await Screenshot("beside-the-cherry");
    }

    private async Task TeleportTo(Vector3 spot)
    {
        var torv = VectorUtils.ConvertPosEngnToTorv(spot);
        // The command gets whole coordinates, cut off rather than rounded, so arrival is accepted
        // within a metre.
        Sandbox.Stage(Hero, $"tp {(int)torv.X} {(int)torv.Y}");
        await Until(() => VectorUtils.Distance2D(Here, spot) < 1 && !KvGameUI.Instance!.IsLoadingShown);
    }
}
