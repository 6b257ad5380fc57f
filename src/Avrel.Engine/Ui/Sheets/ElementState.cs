namespace Avrel.Engine.Ui;

/// <summary>The conditions that a selector can ask for after a colon.</summary>
[Flags]
public enum ElementState
{
    None = 0,
    Hover = 1,
    Active = 2,
    Focus = 4,
    Disabled = 8,
    Checked = 16,
}
