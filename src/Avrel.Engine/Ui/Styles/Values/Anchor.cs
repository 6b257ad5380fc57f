namespace Avrel.Engine.Ui;

/// <summary>The nine places for text in its box, numbered row × 3 + column.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
