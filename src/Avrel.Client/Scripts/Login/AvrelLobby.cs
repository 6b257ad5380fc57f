/*
 * Routes each member to NotYetBuilt.Reached, which also supplies the value of Enabled.
 */
namespace Avrel.Client.Login;

/// <summary>The looks of the lobby.</summary>
public static class AvrelLobby
{
    public static bool Enabled => NotYetBuilt.Reached<bool>();

    public static void HideMaps() => NotYetBuilt.Reached();

    public static void Show(bool avrel) => NotYetBuilt.Reached();
}
