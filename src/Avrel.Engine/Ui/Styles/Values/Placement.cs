namespace Avrel.Engine.Ui;

/// <summary>Whether an element takes part in its parent's flow or is placed by its offsets.</summary>
public enum Placement
{
    Relative,
    Absolute,
}
