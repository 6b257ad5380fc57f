namespace Avrel.Client.Data;

/// <summary>An item's texts in the client's language, what may be done with it, and its sets.</summary>
public sealed class ItemName
{
    private ItemSets[]? _sets;

    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string AdditionalName { get; set; } = "";
    public string Description { get; set; } = "";
    public string DefaultAction { get; set; } = "";
    public bool Tradeable { get; set; }
    public bool Destructible { get; set; }
    public bool Droppable { get; set; }
    public bool Sellable { get; set; }

    /// <summary>The pieces of all its sets in order, with null for an unknown id.</summary>
    public ItemName?[]? GetSetsName() =>
        _sets?.SelectMany(set => set.GetArrayId()).Select(ItemNameTable.Instance.GetItemName).ToArray();

    public ItemSets[]? GetSetsEffect() => _sets;

    public void SetSets(ItemSets[]? sets) => _sets = sets ?? _sets;
}
