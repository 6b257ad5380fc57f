namespace Avrel.Client.Control;

/// <summary>An order to come within a distance of a pawn, in metres.</summary>
public sealed record ModelMovePawn(Entity Mover, Entity Pawn, float Distance);
