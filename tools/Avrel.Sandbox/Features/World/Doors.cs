/*
 * Places a Doorway actor in the realm for each door of the map and keeps them in one list, which
 * the other methods search. A guard's topic carries a command that returns to AskGuard, which
 * toggles a door and broadcasts its state. Movement asks Reachable about requested walks and
 * strolls, so a door matters to them only while shut.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The doors of the map. A guard who stands by one opens and shuts it on request.</summary>
public sealed class Doors : Feature
{
    private const float GuardedWithin = 400;
    private const float Clearance = 24;
    private const int Hp = 1000;

    private readonly List<Doorway> _doorways = [];

    public override void OnStart() =>
        _doorways.AddRange(Realm.Map.Doors.Select(door => Realm.Add(new Doorway(Realm, door))));

    public override IEnumerable<Topic> Topics(Player player, Npc npc)
    {
        if (npc.Source.Role == NpcRole.Guard && Nearest(npc) is { } doorway && npc.DistanceTo(doorway) < GuardedWithin)
        {
            yield return doorway.IsOpen
                ? new Topic("Закрыть ворота", "Shut the gate", $"gate {npc.Id}")
                : new Topic("Открыть ворота", "Open the gate", $"gate {npc.Id}");
        }
    }

    [Staging("door", "opens or shuts the nearest door")]
    public void Toggle(Player player)
    {
        var doorway = Nearest(player) ?? throw new Refusal("The map has no door.");
        doorway.IsOpen = !doorway.IsOpen;
        doorway.Broadcast(
            new Packet(Op.DoorStatusUpdate).Int(doorway.Id).Int(!doorway.IsOpen).Int(0, 0, doorway.Door.Id, Hp, Hp)
        );
    }

    /// <summary>The end of a straight walk: its goal, or the point before a shut door.</summary>
    public Vector3 Reachable(Vector3 from, Vector3 to)
    {
        // Each hit shortens the walk, and later doors are tested against the shorter one, so the
        // order of the list does not matter.
        foreach (var doorway in _doorways.Where(doorway => !doorway.IsOpen))
        {
            var (walk, offset) = ((to - from).Flat, (doorway.Position - from).Flat);
            // Solves from + alongWalk * walk = position + alongDoor * HalfSpan. A walk of no
            // length or parallel to the door divides by 0, and the infinity or NaN fails the test
            // below.
            var alongWalk = Cross(offset, doorway.HalfSpan) / Cross(walk, doorway.HalfSpan);
            var alongDoor = Cross(offset, walk) / Cross(walk, doorway.HalfSpan);
            // A walk of 100 that meets the door halfway ends at 50 - 24 = 26.
            if (alongWalk is >= 0 and <= 1 && Math.Abs(alongDoor) <= 1)
                to = from.Toward(to, Math.Max(0, alongWalk * walk.Length() - Clearance));
        }
        return to;

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    [Bypass("gate")]
    private void AskGuard(Player player, Npc guard)
    {
        // Runs the topic's own conditions again, since role and distance must hold when the
        // command arrives.
        if (Topics(player, guard).Any())
            Toggle(player);
        Get<Dialogs>().Greet(player, guard);
    }

    /// <summary>
    /// Null when the map has no doors.
    /// </summary>
    private Doorway? Nearest(Actor actor) => _doorways.MinBy(actor.DistanceTo);

    private sealed class Doorway : Actor
    {
        public Doorway(Realm realm, Door door)
            : base(realm, realm.NewId())
        {
            (Door, IsOpen, Position) = (door, door.StartsOpen, door.Position.Position);
            HalfSpan = (realm.Map.OnGround(door.Leaves[0].Hinge).Position - Position).Flat;
        }

        public Door Door { get; }
        public Vector2 HalfSpan { get; }
        public bool IsOpen { get; set; }

        public override Packet Describe() => new Packet(Op.DoorInfo).Int(Id, Door.Id, 0, 0).Int(!IsOpen).Int(Hp, Hp);
    }
}
