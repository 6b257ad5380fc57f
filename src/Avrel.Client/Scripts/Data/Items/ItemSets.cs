namespace Avrel.Client.Data;

/// <summary>Items that give a bonus when worn together.</summary>
public sealed class ItemSets(int[] ids, string description)
{
    public int[] GetArrayId() => ids;

    public string GetDescription() => description;
}
