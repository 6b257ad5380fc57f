namespace Avrel.Client.NWnd;

/// <summary>Watching arena matches.</summary>
public class OlympiadAPI : UObject
{
    public static void RequestOlympiadObserverEnd() => NApi.Send(GameExClientPacketType.OlympiadObserverEnd);

    public static void RequestOlympiadMatchList() => NApi.Send(GameExClientPacketType.OlympiadMatchList);
}
