namespace Avrel.Client.Network;

/// <summary>A row of a shop, warehouse or freight list. Rows of the same item and object are equal, whatever their counts.</summary>
public sealed class Product(
    int itemType1,
    int objId,
    int count,
    int itemType2,
    int isEquip,
    int bodyPart,
    int enchant,
    int price,
    int itemId
) : AbstractServerItem(itemId)
{
    public int Count { get; private set; } = count;
    public int Price => price;
    public int Type1 => itemType1;
    public int Type2 => itemType2;
    public int ObjId => objId;
    public int IsEquip => isEquip;

    /// <summary>A mask or a slot number, as the list gave it.</summary>
    public int BodyPart => bodyPart;
    public int Enchant => enchant;

    /// <summary>Copies rows for a request, which is written later, when the window may have changed its own.</summary>
    public static Product[] Snapshot(IEnumerable<Product>? rows) => [.. (rows ?? []).Select(row => row.Clone())];

    public void SetCount(int value) => Count = value;

    public Product Clone() => new(itemType1, objId, Count, itemType2, isEquip, bodyPart, enchant, price, ItemId);

    public EnumType2 GetTypeItem() =>
        itemType2 is >= 0 and < (int)EnumType2.None ? (EnumType2)itemType2 : EnumType2.None;

    public string GetName() => GetTypeItem() == EnumType2.None ? "" : TableName;

    public int GetWeight() =>
        itemType2 switch
        {
            (int)EnumType2.TYPE2_WEAPON => GetWeapon()?.Weight ?? 0,
            (int)EnumType2.TYPE2_ACCESSORY => GetArmor()?.Weight ?? 0,
            _ => 0,
        };

    public Texture2D? GetGradeTexture() => GetGradeImage(GetWeapon()?.Grade ?? GetArmor()?.Grade ?? ItemGrade.none);

    public override bool Equals(object? obj) => obj is Product other && ItemId == other.ItemId && ObjId == other.ObjId;

    public override int GetHashCode() => ObjId ^ ItemId;
}
