namespace Avrel.ContentSources;

/// <param name="Chance">Per cent.</param>
public sealed record DropSource(string Item, double Chance, int Min = 1, int Max = 1);
