namespace Avrel.Client.Sky;

/// <summary>A colour at an hour.</summary>
internal readonly record struct KeyColor(float Hour, Color Color) : IHourly;
