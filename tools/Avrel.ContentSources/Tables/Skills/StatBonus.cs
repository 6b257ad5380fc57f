/*
 * Pairs a stat with the per cent that wearing an item set adds.
 */
namespace Avrel.ContentSources;

public sealed record StatBonus(Stat Stat, int Percent);
