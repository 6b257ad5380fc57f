namespace Avrel.Client.Data;

/// <summary>An item id and how many of it a recipe takes.</summary>
public sealed record RecipeMaterials(int MaterialsMId, int MaterialsMCnt);
