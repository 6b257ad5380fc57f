namespace Avrel.Client.Rendering;

/// <summary>Picks the local light that lights each actor.</summary>
public static class KvActorPointLights
{
    public static void Push() => NotYetBuilt.Reached();
}
