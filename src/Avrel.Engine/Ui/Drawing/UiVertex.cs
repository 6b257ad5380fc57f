namespace Avrel.Engine.Ui;

/// <summary>A corner of a custom mesh, in its element's space. Texture row 0 is at the bottom.</summary>
public readonly record struct UiVertex(Vector2 Position, Color32 Tint, Vector2 Uv = default);
