namespace Avrel.Engine.Ui;

/// <summary>Placement along the flow.</summary>
public enum Justify
{
    Start,
    Center,
    End,
    SpaceBetween,
    SpaceAround,
    SpaceEvenly,
}
