/*
 * Offers a mask setter and removal by object id, both forwarding to NotYetBuilt.Reached.
 */
namespace Avrel.Client.Rendering;

/// <summary>The names over characters.</summary>
public sealed class NameplatesManager : Singleton<NameplatesManager>
{
    public void SetMask(int mask) => NotYetBuilt.Reached();

    public void Remove(int objectId) => NotYetBuilt.Reached();
}
