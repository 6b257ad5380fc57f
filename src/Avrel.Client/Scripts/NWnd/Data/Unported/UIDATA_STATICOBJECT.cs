/*
 * Gives scripts the queries for doors and fixed objects, all of which go to U.NotImplemented
 * without using the id. UIDATA_TARGET.IsServerObject answers false for any target, so a script
 * that tests it first does not get as far as these.
 */
namespace Avrel.Client.NWnd;

/// <summary>Doors and fixed objects as targets, which this client does not serve.</summary>
public class UIDATA_STATICOBJECT : UIDataManager
{
    public static int GetServerObjectNameID(int id) => U.NotImplemented<int>(nameof(UIDATA_STATICOBJECT));

    public static EServerObjectType GetServerObjectType(int id) =>
        U.NotImplemented<EServerObjectType>(nameof(UIDATA_STATICOBJECT));

    public static int GetServerObjectMaxHP(int id) => U.NotImplemented<int>(nameof(UIDATA_STATICOBJECT));

    public static int GetServerObjectHP(int id) => U.NotImplemented<int>(nameof(UIDATA_STATICOBJECT));

    public static bool GetStaticObjectShowHP(int id) => U.NotImplemented<bool>(nameof(UIDATA_STATICOBJECT));

    public static string GetStaticObjectName(int nameId) => U.NotImplemented<string>(nameof(UIDATA_STATICOBJECT));
}
