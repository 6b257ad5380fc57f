namespace Avrel.Client.UI;

/// <summary>A chat channel: its number, its name, and its colour as "#rrggbb".</summary>
public sealed record ChatTypeData(int Id, int Type, string Text, string Color);
