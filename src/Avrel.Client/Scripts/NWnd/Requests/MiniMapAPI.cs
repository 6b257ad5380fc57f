namespace Avrel.Client.NWnd;

/// <summary>The map's requests. The server sends no cursed weapons, so there is nothing to ask for.</summary>
public class MiniMapAPI : UObject
{
    public static void RequestCursedWeaponList() { }

    public static void RequestCursedWeaponLocation() { }
}
