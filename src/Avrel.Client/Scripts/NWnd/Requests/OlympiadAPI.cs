/*
 * Sends the two arena requests as extended packets that carry no fields, only their type.
 */
namespace Avrel.Client.NWnd;

/// <summary>Watching arena matches.</summary>
public class OlympiadAPI : UObject
{
    public static void RequestOlympiadObserverEnd() => NGameBridge.Send(GameExClientPacketType.OlympiadObserverEnd);

    public static void RequestOlympiadMatchList() => NGameBridge.Send(GameExClientPacketType.OlympiadMatchList);
}
