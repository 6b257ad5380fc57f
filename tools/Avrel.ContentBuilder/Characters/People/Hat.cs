namespace Avrel.ContentBuilder.Characters;

/// <summary>Headgear that tells the villagers apart at a distance.</summary>
internal enum Hat
{
    None,
    Helmet,
    Pointed,
    Straw,
    Cap,
    Mitre,
    Circlet,
}
