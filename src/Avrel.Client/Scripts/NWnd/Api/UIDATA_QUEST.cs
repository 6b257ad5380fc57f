namespace Avrel.Client.NWnd;

/// <summary>The quest table, as scripts see it.</summary>
public static class UIDATA_QUEST
{
    public static Step? Find(int questId, int step) => NotYetBuilt.Reached<Step>();

    public sealed record Step(string Name, string ProgName, int[] Items, int[] Nums);
}
