namespace Avrel.ContentSources.World;

/// <summary>A position in server units: x east, y south, z up.</summary>
public readonly record struct ServerPoint(int X, int Y, int Z);
