namespace Avrel.Engine.Ui;

/// <summary>One of the two directions of a panel.</summary>
internal enum Axis
{
    Horizontal,
    Vertical,
}
