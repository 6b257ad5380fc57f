/*
 * Keeps an item's id, count and label, and places its body on the ground. Setup starts it without
 * Initialize, and UpdateGround later changes the count and place of the same item.
 */
namespace Avrel.Client.Entities;

/// <summary>An item on the ground.</summary>
public sealed class ItemEntity : Entity
{
    private string _baseName = "";

    public int ItemId { get; private set; }
    public int Count { get; private set; } = 1;
    public bool Stackable { get; private set; }

    public static string ResolveItemName(int itemId) =>
        ItemNameTable.Instance.GetItemName(itemId)?.Name is { Length: > 0 } name ? name : $"Item_{itemId}";

    public void Setup(int objectId, int itemId, int count, bool stackable, Vector3 engnPos)
    {
        ItemId = itemId;
        // The name and the identity must be there before UpdateGround, which builds the label from
        // the one and writes into the other.
        _baseName = ResolveItemName(itemId);
        Identity ??= new();
        Identity.EntityType = EntityType.Item;
        Identity.Id = objectId;
        UpdateGround(engnPos, count, stackable);
        EntityLoaded = true;
    }

    /// <summary>
    /// With the base name "Arrow", a count of 1 gives "Arrow" and 20 gives "Arrow (20)".
    /// </summary>
    public string DisplayName() => Count < 2 ? _baseName : $"{_baseName} ({Count})";

    public void ApplyWorldPos(Vector3 engnPos)
    {
        Identity?.Position = engnPos;
        Transform.Position = engnPos;
    }

    public void UpdateGround(Vector3 engnPos, int count, bool stackable)
    {
        (Count, Stackable) = (count, stackable);
        // Reads the count, so it has to follow the assignment above.
        Identity?.Name = DisplayName();
        ApplyWorldPos(engnPos);
    }
}
