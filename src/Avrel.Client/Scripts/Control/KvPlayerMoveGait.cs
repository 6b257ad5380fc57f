namespace Avrel.Client.Control;

/// <summary>When a mover walks and when it runs.</summary>
public static class KvPlayerMoveGait
{
    public static bool IsWalkStart(float timer, bool running, bool notPlayer) => NotYetBuilt.Reached<bool>();

    public static float Speed(float timer, bool running, bool notPlayer, float walkSpeed, float runSpeed) =>
        NotYetBuilt.Reached<float>();
}
