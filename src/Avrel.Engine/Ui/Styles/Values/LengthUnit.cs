namespace Avrel.Engine.Ui;

/// <summary>What the number of a <see cref="Length"/> counts.</summary>
public enum LengthUnit
{
    Pixels,
    Percent,
    Auto,
}
