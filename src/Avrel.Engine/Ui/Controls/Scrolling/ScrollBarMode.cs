namespace Avrel.Engine.Ui;

/// <summary>When a scroll view shows its bar.</summary>
public enum ScrollBarMode
{
    Auto,
    Always,
    Hidden,
}
