/*
 * Moves a character to a grounded point over a fixed time, either as an arcing hop or as a flat
 * slide. Start finds the entity, cancels its ordinary move and snaps the target to the ground; the
 * Fly routine then sets the position frame by frame. The capsule mover is switched off for the
 * flight and back on afterwards.
 */
namespace Avrel.Client.Network;

/// <summary>Carries a character through the air to a point.</summary>
public sealed class ActorFly : Singleton<ActorFly>
{
    private const float HopSeconds = 0.6f;
    private const float HopMetres = 1.5f;
    private const float SlideSeconds = 0.3f;
    private const float LeastTurnMetres = 0.1f;
    private const float GroundAbove = 50;
    private const float GroundBelow = 300;

    public static void Start(int objectId, Vector3 destination, int type)
    {
        if (IncomingPacketActions.GameWorld?.GetEntityNoLockSync(objectId) is not { } entity)
            return;

        IncomingPacketActions.Moves?.CancelMove(objectId);
        var to = GroundSnapHelper.SnapToGroundOrKeep(
            position: destination,
            mask: null,
            startAbove: GroundAbove,
            maxDistance: GroundBelow
        );
        EnsureInstance("ActorFly").StartRoutine(Fly(entity, to, hop: type == FlyToLocationDto.Hop));
    }

    private static IEnumerator<Wait> Fly(Entity entity, Vector3 to, bool hop)
    {
        var (id, transform, from) = (entity.ObjectId, entity.Transform, entity.Transform.Position);
        // A mover that was already off is left out, so the flight does not switch it on at the
        // end.
        var mover = entity.Get<CapsuleMover>() is { Enabled: true } enabled ? enabled : null;
        mover?.Enabled = false;

        var (seconds, arc) = hop ? (HopSeconds, HopMetres) : (SlideSeconds, 0);
        var way = VectorUtils.To2D(to - from);
        // A hop keeps its facing. A slide shorter than LeastTurnMetres does too, as it gives
        // hardly any direction to look along.
        if (!hop && way.Length() > LeastTurnMetres)
            transform.Rotation = Quaternion.LookRotation(way);

        // A pooled body may pass to somebody else in mid-flight.
        for (var k = 0f; k < 1 && entity.IsAlive() && entity.ObjectId == id; )
        {
            k = MathF.Min(k + Time.Delta / seconds, 1);
            // The factor 4k(1 - k) is 0 at both ends and 1 halfway, so a hop peaks 1.5 metres
            // above the straight line at k = 0.5. The last step uses the target itself, free of
            // rounding.
            transform.Position = k < 1 ? Vector3.Lerp(from, to, k) + Vector3.Up * (arc * 4 * k * (1 - k)) : to;
            yield return Wait.NextFrame;
        }

        // Reached also when the loop breaks off early, so a body handed to another character gets
        // its mover back.
        mover.IfAlive()?.Enabled = true;
    }
}
