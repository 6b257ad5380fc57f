namespace Avrel.Client.UI;

/// <summary>The name and the role of each class.</summary>
public static class PartyClassRole
{
    public static string ClassName(int classId) => NotYetBuilt.Reached<string?>() ?? "";
}
