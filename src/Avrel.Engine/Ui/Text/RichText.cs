namespace Avrel.Engine.Ui;

/// <summary>Helps to compose text for a label with <see cref="Label.RichText"/> on.</summary>
public static class RichText
{
    /// <summary>Makes the text show as it stands between tags. Use it on whatever another player wrote.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<lt>") ?? "";
}
