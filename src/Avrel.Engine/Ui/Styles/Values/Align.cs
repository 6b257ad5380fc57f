namespace Avrel.Engine.Ui;

/// <summary>Placement across the flow. <see cref="Auto"/> defers to the parent.</summary>
public enum Align
{
    Auto,
    Start,
    Center,
    End,
    Stretch,
}
