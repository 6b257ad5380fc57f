namespace Avrel.Client.Audio;

/// <summary>The sounds of the NPC table.</summary>
public static class KvNpcSounds
{
    public static bool PlayDialog(int npcId, Vector3 position) => NotYetBuilt.Reached<bool>();
}
