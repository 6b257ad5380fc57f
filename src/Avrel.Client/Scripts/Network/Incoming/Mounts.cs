namespace Avrel.Client.Network;

/// <summary>Who rides what. Safe on any thread.</summary>
public static class Mounts
{
    public static void Set(int objectId, int type) => NotYetBuilt.Reached();
}
