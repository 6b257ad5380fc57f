/*
 * Checks that a weapon's kind follows from its type word, material and handedness, and that a
 * numeric type id gives a kind plus one slot in stance and another at ease.
 */
namespace Avrel.Client.Tests;

public sealed class WeaponClassifierTests
{
    /// <summary>
    /// The two "twohandsword" rows differ just in the capital of "Wood", which turns a staff into a
    /// pole: the material is matched by case.
    /// </summary>
    [Theory]
    [InlineData("Sword", "steel", 0, WeaponType.none)]
    [InlineData("sword", "steel", 2, WeaponType.bigword)]
    [InlineData("sword", "paper", 1, WeaponType.mbook)]
    [InlineData("twohandsword", "wood", 14, WeaponType.staff)]
    [InlineData("twohandsword", "Wood", 14, WeaponType.pole)]
    [InlineData("fist", "steel", 0, WeaponType.shield)]
    public void TheKindFollowsWordMaterialAndHandedness(string word, string material, int handness, WeaponType kind)
    {
        var grp = new Weapongrp { Material = ItemMaterialParser.Parse(material) };

        Assert.Equal(kind, WeaponClassifier.GetType(WeaponTypeParser.Parse(word), grp, handness));
    }

    /// <summary>
    /// The slot in stance often equals the handedness, but not for id 10: handedness 2 gives slot
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2, 4, WeaponType.staff, 4, 14)]
    [InlineData(3, 1, WeaponType.dagger, 1, 12)]
    [InlineData(10, 2, WeaponType.pole, 1, 1)]
    [InlineData(0, 3, WeaponType.dual, 3, 3)]
    [InlineData(9, 5, WeaponType.hand, 0, 0)]
    public void TypeIdsGiveKindAndStance(int typeId, int handness, WeaponType kind, int inStance, int atEase) =>
        Assert.Equal(
            (kind, inStance, atEase),
            (
                WeaponClassifier.FromPellion(typeId, handness),
                WeaponClassifier.AvrelSlot(typeId, handness, true),
                WeaponClassifier.AvrelSlot(typeId, handness, false)
            )
        );
}
