namespace Avrel.Client.Network;

/// <summary>One exchange: what it gives and what it takes.</summary>
public sealed record MultiSellData(int EntryId, List<ItemInstance> ProductList, List<Ingredient> IngredientList);
