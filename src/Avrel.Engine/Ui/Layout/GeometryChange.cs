namespace Avrel.Engine.Ui;

/// <summary>An element's rectangle in its parent, before and after a layout. The first old one is all NaN.</summary>
public readonly record struct GeometryChange(UiElement Element, Rect Old, Rect New);
