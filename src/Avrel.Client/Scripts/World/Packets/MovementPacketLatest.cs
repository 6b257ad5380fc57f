namespace Avrel.Client.Entities;

/// <summary>Keeps only each object's latest movement packet of the frame, in the order in which the objects came up.</summary>
public static class MovementPacketLatest
{
    private const int Capacity = 1024;

    private static readonly OrderedDictionary<int, IWireDto> Pending = new(Capacity);

    public static int Count => Pending.Count;

    public static void PutMove(CharMoveToLocationDto dto) => Pending[dto.ObjId] = dto;

    public static void PutStop(StopMoveDto dto) => Pending[dto.ObjId] = dto;

    public static void PutPawn(MoveToPawnDto dto) => Pending[dto.ObjId] = dto;

    /// <summary>A packet that fails is logged, and the rest still apply.</summary>
    public static void Flush(WorldPacketApply world)
    {
        for (var i = 0; i < Pending.Count; i++)
            Guarded.Run((world, Pending.GetAt(i).Value), static slot => Apply(slot.world, slot.Value));
        Clear();
    }

    public static void Clear() => Pending.Clear();

    private static void Apply(WorldPacketApply world, IWireDto packet)
    {
        switch (packet)
        {
            case CharMoveToLocationDto move:
                world.MoveTo(move.ObjId, move.NewPosition, move.OldPosition, move);
                break;
            case StopMoveDto stop:
                world.StopMove(stop);
                break;
            case MoveToPawnDto pawn:
                world.MoveToPawn(pawn);
                break;
        }
    }
}
