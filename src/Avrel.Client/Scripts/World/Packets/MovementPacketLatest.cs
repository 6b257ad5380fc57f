namespace Avrel.Client.Entities;

/// <summary>Keeps only each object's latest movement packet of the frame, in the order in which the objects came up.</summary>
public static class MovementPacketLatest
{
    private const int Capacity = 1024;

    private static readonly Dictionary<int, Slot> Pending = new(Capacity);

    // Each key of Pending once, in the order of its first packet since the last flush.
    private static readonly List<int> Ids = new(Capacity);

    public enum Kind
    {
        Move,
        Stop,
        Pawn,
    }

    /// <summary>The objects with a movement waiting.</summary>
    public static int Count => Ids.Count;

    public static void PutMove(CharMoveToLocationDto? dto)
    {
        if (dto is not null)
            Set(dto.ObjId, new(Kind.Move, dto, null, null));
    }

    public static void PutStop(StopMoveDto? dto)
    {
        if (dto is not null)
            Set(dto.ObjId, new(Kind.Stop, null, dto, null));
    }

    public static void PutPawn(MoveToPawnDto? dto)
    {
        if (dto is not null)
            Set(dto.ObjId, new(Kind.Pawn, null, null, dto));
    }

    /// <summary>A packet that fails is logged, and the rest still apply.</summary>
    public static void Flush(WorldPacketApply? world)
    {
        if (world is null || Ids.Count == 0)
            return;

        for (var i = 0; i < Ids.Count; i++)
            if (Pending.TryGetValue(Ids[i], out var slot))
                Guarded.Run((world, slot), static pending => Apply(pending.world, pending.slot));
        Clear();
    }

    public static void Clear()
    {
        Pending.Clear();
        Ids.Clear();
    }

    private static void Set(int objectId, Slot slot)
    {
        if (!Pending.ContainsKey(objectId))
            Ids.Add(objectId);
        Pending[objectId] = slot;
    }

    private static void Apply(WorldPacketApply world, Slot slot)
    {
        switch (slot.Kind)
        {
            case Kind.Pawn:
                world.MoveToPawn(slot.Pawn!);
                break;
            case Kind.Stop:
                world.StopMove(slot.Stop!);
                break;
            case Kind.Move when slot.Move is { } move:
                world.MoveTo(move.ObjId, move.NewPosition, move.OldPosition, move);
                break;
        }
    }

    /// <summary>One object's latest movement: only the member of its kind is set.</summary>
    public readonly record struct Slot(Kind Kind, CharMoveToLocationDto? Move, StopMoveDto? Stop, MoveToPawnDto? Pawn);
}
