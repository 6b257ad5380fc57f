namespace Avrel.Client.Network;

/// <summary>A reward of random craft. Rarity runs from 0, common, to 4, legendary; a locked reward survives a refresh.</summary>
public readonly record struct RcSlot(int ItemId, int Count, int Rarity, bool Locked);
