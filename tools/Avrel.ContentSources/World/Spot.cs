namespace Avrel.ContentSources.World;

/// <summary>Where someone stands, and the heading (65536 a turn, 0 east) in which they look.</summary>
public readonly record struct Spot(int X, int Y, int Z, int Heading);
