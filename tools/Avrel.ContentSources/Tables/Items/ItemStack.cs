namespace Avrel.ContentSources;

/// <summary>A number of one item, named by its key.</summary>
public sealed record ItemStack(string Item, int Count = 1);
