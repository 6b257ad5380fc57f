namespace Avrel.ContentBuilder.Characters;

/// <summary>
/// Every outfit by name; those listed in <paramref name="Armour"/> are also cut for all players as items, and so is
/// each piece of <paramref name="Headgear"/>, by the name that the items give as their model.
/// </summary>
internal sealed record Wardrobe(
    string[] Armour,
    Dictionary<string, Outfit> Outfits,
    Dictionary<string, Headgear> Headgear
)
{
    public const string File = "characters/outfits.json";
}

/// <param name="Outfit">Whose colours it takes.</param>
internal sealed record Headgear(Hat Hat, string Outfit);
