namespace Avrel.Client.Control;

/// <summary>A player's run starts with a moment of walking; an NPC runs at once.</summary>
public static class KvPlayerMoveGait
{
    public const float WalkSeconds = 0.4f;

    public static bool IsWalkStart(float moveTimer, bool running, bool npc) =>
        !running || (!npc && moveTimer <= WalkSeconds);

    public static float Speed(float moveTimer, bool running, bool npc, float walk, float run) =>
        IsWalkStart(moveTimer, running, npc) ? walk : run;
}
