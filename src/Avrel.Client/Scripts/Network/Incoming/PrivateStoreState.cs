namespace Avrel.Client.Network;

/// <summary>Who keeps a private store. Safe on any thread.</summary>
public static class PrivateStoreState
{
    public static void SetOperateType(int objectId, int type) => NotYetBuilt.Reached();
}
