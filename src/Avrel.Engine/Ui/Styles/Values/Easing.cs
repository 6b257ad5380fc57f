namespace Avrel.Engine.Ui;

/// <summary>The pace of a transition.</summary>
public enum Easing
{
    Linear,
    In,
    Out,
    InOut,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
}
