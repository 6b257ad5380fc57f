namespace Avrel.Client.Animation;

/// <summary>Plays an NPC's gestures.</summary>
public static class NpcSocialAnimation
{
    public static bool Play(NpcEntity npc, int actionId) => NotYetBuilt.Reached<bool>();
}
