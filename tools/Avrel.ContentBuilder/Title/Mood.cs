using SkiaSharp;

namespace Avrel.ContentBuilder.Title;

/// <summary>The light of a painted view.</summary>
/// <param name="Stars">How bright they are, 0 to 1.</param>
/// <param name="Lamps">Whether windows and the lighthouse are lit.</param>
internal sealed record Mood(
    string[] Sky,
    string Haze,
    string Land,
    string Light,
    float[] LightAt,
    float Stars,
    bool Lamps
)
{
    public static readonly SKColor Flame = new(0xFFFFC66E);

    public SKColor[] SkyColors => Array.ConvertAll(Sky, SKColor.Parse);
    public SKColor HazeColor => SKColor.Parse(Haze);
    public SKColor LightColor => SKColor.Parse(Light);
    public SKPoint Sun => new(LightAt[0], LightAt[1]);

    /// <summary>The colour of land, from 0 at the viewer's feet to 1 where it melts into the air.</summary>
    public SKColor At(float distance) => SKColor.Parse(Land).Mix(SkyColors[1].Mix(HazeColor, distance), distance);
}
