namespace Avrel.Engine.Ui;

/// <summary>The axes along which a background picture is tiled.</summary>
public enum Repeat
{
    None,
    X,
    Y,
    Both,
}
