namespace Avrel.Client.Data;

/// <summary>A piece of armour. Its arrays go by <see cref="CharacterRaceAnimation"/>, with null for a body it does not fit.</summary>
public sealed class Armorgrp : Abstractgrp
{
    public int MpBonus { get; set; }
    public int PDef { get; set; }
    public int MDef { get; set; }
    public ItemSlot BodyPart { get; set; }
    public ArmorType ArmorType { get; set; }

    public string?[] FirstModel { get; set; } = new string?[AbstractGetCache.RACE_COUNT];
    public string?[] FirstTexture { get; set; } = new string?[AbstractGetCache.RACE_COUNT];
    public string[]?[] AllModels { get; set; } = new string[]?[AbstractGetCache.RACE_COUNT];
    public string[]?[] AllTextures { get; set; } = new string[]?[AbstractGetCache.RACE_COUNT];
}
