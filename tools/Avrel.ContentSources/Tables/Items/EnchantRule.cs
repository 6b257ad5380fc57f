namespace Avrel.ContentSources;

/// <summary>What an enchant scroll does to an item of its grade.</summary>
/// <param name="Chances">Per cent, by the item's present level; an item at the end of the list goes no higher.</param>
/// <param name="Blessed">A failure resets the item to +0 instead of destroying it.</param>
public sealed record EnchantRule(bool Weapon, int[] Chances, bool Blessed = false);
