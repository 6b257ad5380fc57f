/*
 * Answers questions about an item by looking up its id in the name, weapon, armour and etc-item
 * tables. Each call looks the row up again, so the answers follow SetItemId at once. A missing row
 * flows through as null and ends as null, false, an empty text or a default, which lets callers
 * ask about any id without checking its kind first.
 */
namespace Avrel.Client.Items;

/// <summary>An item id that the server sent, with what the tables say about it. A missing row gives nothing, never an error.</summary>
public abstract class AbstractServerItem(int itemId)
{
    /// <summary>
    /// Only changes what GetItemDescription gives when there is no description: an empty text
    /// instead of the placeholder.
    /// </summary>
    private bool _isMultisellData;

    public int ItemId { get; private set; } = itemId;

    protected string TableName => NameRow?.Name ?? "";

    private ItemName? NameRow => ItemNameTable.Instance.GetItemName(ItemId);

    /// <summary>
    /// Grade s asks for "grade_s", one of the badges that CacheInterfaceIcons loads. A name that is
    /// not cached gives the no-image icon, while no grade gives null.
    /// </summary>
    public static Texture2D? GetGradeImage(ItemGrade grade) =>
        grade == ItemGrade.none ? null : IconManager.Instance.GetInterfaceIcon($"grade_{grade}");

    public void SetItemId(int id) => ItemId = id;

    public void SetMultiSell(bool isMultisellData) => _isMultisellData = isMultisellData;

    public Weapongrp? GetWeapon() => WeapongrpTable.Instance.GetWeapon(ItemId);

    public Armorgrp? GetArmor() => ArmorgrpTable.Instance.GetArmor(ItemId);

    public EtcItemgrp? GetEtcItem() => EtcItemgrpTable.Instance.GetEtcItem(ItemId);

    /// <summary>
    /// Armour wins if both tables have the id. The cast gives both sides of ?? a common type.
    /// </summary>
    public Abstractgrp? GetOAbstractItem() => (Abstractgrp?)GetArmor() ?? GetWeapon();

    public bool IsBow() => GetWeapon()?.WeaponType == WeaponType.bow;

    /// <summary>
    /// Fist weapons count as dual too. An id without a weapon row gives false.
    /// </summary>
    public bool IsDual() => GetWeapon()?.WeaponType is WeaponType.fist or WeaponType.dual or WeaponType.dualfist;

    /// <summary>
    /// The etc-item table holds its type as text, so it is parsed before it can be compared.
    /// </summary>
    public bool IsArrow() => GetEtcItem() is { } row && WeaponTypeParser.Parse(row.EtcItemType) == WeaponType.arrow;

    public ConsumeCategory GetConsumeCategory() => GetEtcItem()?.ConsumeType ?? ConsumeCategory.Normal;

    public string GetTypeAccessoriesName() =>
        GetArmor()?.BodyPart switch
        {
            ItemSlot.rfinger or ItemSlot.lfinger => "Ring",
            ItemSlot.lear or ItemSlot.rear => "Earring",
            ItemSlot.neck => "Necklace",
            _ => "",
        };

    /// <summary>
    /// Chest and legs need a light or heavy type, and any other type gives an empty text. A full
    /// armour is called heavy without looking at its ArmorType.
    /// </summary>
    public string GetTypeArmorName() =>
        GetArmor() switch
        {
            { BodyPart: ItemSlot.head } => "Helmet",
            { BodyPart: ItemSlot.chest, ArmorType: ArmorType.light } => "Upper Body / Light",
            { BodyPart: ItemSlot.chest, ArmorType: ArmorType.heavy } => "Upper Body / Heavy",
            { BodyPart: ItemSlot.legs, ArmorType: ArmorType.light } => "Lower Body / Light",
            { BodyPart: ItemSlot.legs, ArmorType: ArmorType.heavy } => "Lower Body / Heavy",
            { BodyPart: ItemSlot.fullarmor } => "Fullbody / Heavy",
            { BodyPart: ItemSlot.gloves } => "Gloves",
            { BodyPart: ItemSlot.feet or ItemSlot.boots } => "Boots",
            _ => "",
        };

    /// <summary>
    /// Shields are rows of the weapon table, so GetArmor would not serve here.
    /// </summary>
    public string GetTypeWeaponName() => GetWeapon()?.BodyPart == ItemSlot.lhand_shield ? "Shield" : "";

    public string GetItemDescription() =>
        NameRow?.Description is { Length: > 0 } description ? description
        : _isMultisellData ? ""
        : "Not Found description";

    /// <summary>Always empty: the description comes from <see cref="GetItemDescription"/>.</summary>
    public string GetDescription() => "";

    public ItemName?[]? GetSets() => NameRow?.GetSetsName();

    public ItemSets[]? GetSetsEffects() => NameRow?.GetSetsEffect();
}
