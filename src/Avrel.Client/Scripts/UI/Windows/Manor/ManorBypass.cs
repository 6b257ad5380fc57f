/*
 * Holds the action strings of the manor dialog and sends a given one to the server as a bypass
 * command; while there is no game connection, Send drops the request without notice.
 */
namespace Avrel.Client.UI;

/// <summary>The manor's requests travel as dialog actions of the manor manager.</summary>
public static class ManorBypass
{
    public const string SeedsTab = "manor_menu_select?ask=3&state=1&time=0";
    public const string FruitTab = "manor_menu_select?ask=4&state=1&time=0";
    public const string BasicTab = "manor_menu_select?ask=5&state=1&time=0";
    public const string BuySeeds = "manor_menu_select?ask=1&state=-1&time=0";
    public const string SellCrops = "manor_menu_select?ask=2&state=-1&time=0";

    public static void Send(string action) =>
        IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand(action));
}
