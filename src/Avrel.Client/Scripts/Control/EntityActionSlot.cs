namespace Avrel.Client.Control;

/// <summary>What a character is doing, as its action machine keeps it.</summary>
public sealed class EntityActionSlot
{
    public EntityActionKind Action { get; set; }

    public Vector3 Destination { get; set; }

    public float PawnDist { get; set; }

    public void Clear() => NotYetBuilt.Reached();
}
