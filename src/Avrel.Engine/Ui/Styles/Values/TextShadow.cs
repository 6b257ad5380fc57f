namespace Avrel.Engine.Ui;

/// <summary>A copy of the text drawn beneath it, moved and blurred.</summary>
public readonly record struct TextShadow(float X, float Y, float Blur, Color Color);
