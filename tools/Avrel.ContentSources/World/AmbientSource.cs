namespace Avrel.ContentSources.World;

/// <summary>A sound of the surroundings (sounds.json).</summary>
/// <param name="Radius">Metres within which it is heard.</param>
/// <param name="Chance">Percent per roll for a sound that comes now and then; 0 for a loop.</param>
public sealed record AmbientSource(
    string Sound,
    Vector2 At,
    float Radius,
    float Volume = 1,
    int Chance = 0,
    AmbientSource.Hours When = AmbientSource.Hours.Always
)
{
    public enum Hours
    {
        Always,
        Day,
        Night,
    }
}
