using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class MovementScenario
{
    private static CameraController Orbit => CameraController.Instance!;
    private static Transform Eye => Orbit.Transform;

    private async Task TheCameraOrbitsZoomsAndPinches()
    {
        var (open, yaw, requests) = (
            new Vector2(Screen.Width * 0.55f, Screen.Height * 0.6f),
            Eye.EulerAngles.Y,
            MoveRequests
        );
        await MoveMouse(open);
        await MouseDown(MouseButton.Right);
        await MoveMouse(open + new Vector2(100, 0));
        await MouseUp(MouseButton.Right);
        Assert.Equal(30, Scalar.DeltaAngle(yaw, Eye.EulerAngles.Y), 0.5f);

        var dragged = open - new Vector2(Screen.Height / 9f, 0);
        await FingerDown(1, open);
        await FingerMove(1, dragged);
        await FingerUp(1, dragged);
        Assert.Equal(0, Scalar.DeltaAngle(yaw, Eye.EulerAngles.Y), 0.5f);

        var distance = Orbit.CurrentDistance;
        await TurnWheel(notchesDown: 4);
        await Until(() => Orbit.CurrentDistance > distance + 1.95f);
        await Screenshot("zoomed-out");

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
            hero.Realm.Get<Movement>().Stop(hero);
            hero.Position = VectorUtils.ConvertPosEngnToTorv(truth);
            hero.Send(new Packet(Op.ValidateLocation).Int(hero.Id).At(hero.Position).Int(0));
        });
        await Until(() => Vector3.Distance(Here, truth) < 0.05f);
        await Seconds(1);

        var rest = Eye.Position;
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.Earthquake).At(hero.Position).Int(40, 2, 0)));
        await Until(() => Vector3.Distance(Eye.Position, rest) > 0.04f);
        await Seconds(2);
        await Until(() => Vector3.Distance(Eye.Position, rest) < 0.02f);

        Sandbox.Do(Hero, hero =>
            hero.Send(new Packet(Op.SpecialCamera).Int(hero.Id, 210, 180, 20, 300, 60_000, 0, 0, 0, 1))
        );
        await Until(() => MathF.Abs(Vector3.Distance(Eye.Position, Here + Vector3.Up * 1.2f) - 4) < 0.01f);
        await Screenshot("special-shot");
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.NormalCamera)));
        await Until(() => Vector3.Distance(Eye.Position, rest) < 0.02f);
    }
}
