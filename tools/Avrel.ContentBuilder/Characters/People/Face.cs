namespace Avrel.ContentBuilder.Characters;

/// <summary>An expression and its markings.</summary>
/// <param name="Open">How tall the eyes are; 1 is ordinary.</param>
/// <param name="Frown">How far the brows dip towards the nose, from -1 to 1.</param>
/// <param name="Smile">How far the mouth's corners rise, from -1 to 1.</param>
internal sealed record Face(float Open, float Frown, float Smile, Face.Marking Mark = Face.Marking.None)
{
    public enum Marking
    {
        None,
        Freckles,
        Scar,
        Paint,
    }
}
