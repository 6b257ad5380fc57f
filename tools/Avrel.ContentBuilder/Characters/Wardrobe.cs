namespace Avrel.ContentBuilder.Characters;

/// <summary>Every outfit by name; those listed in <paramref name="Armour"/> are also cut for all players as items.</summary>
internal sealed record Wardrobe(string[] Armour, Dictionary<string, Outfit> Outfits)
{
    public const string File = "characters/outfits.json";
}
