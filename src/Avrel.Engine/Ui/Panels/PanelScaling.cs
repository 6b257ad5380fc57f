namespace Avrel.Engine.Ui;

/// <summary>How a panel's units relate to the screen's pixels.</summary>
public enum PanelScaling
{
    /// <summary>A unit is <see cref="PanelProfile.Scale"/> pixels.</summary>
    Constant,

    /// <summary>The screen shows <see cref="PanelProfile.ReferenceSize"/> units, times the scale.</summary>
    WithScreen,
}
