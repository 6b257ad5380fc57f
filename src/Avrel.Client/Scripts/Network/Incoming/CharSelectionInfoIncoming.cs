namespace Avrel.Client.Network;

/// <summary>The list of characters.</summary>
public sealed class CharSelectionInfoIncoming
{
    public static void ShowList(CharSelectionInfoDto list) => NotYetBuilt.Reached();
}
