namespace Avrel.Client.Network;

/// <summary>The state of the fishing game.</summary>
public static class Fishing
{
    public static bool Active => NotYetBuilt.Reached<bool>();

    public static bool Combat => NotYetBuilt.Reached<bool>();

    public static bool Win => NotYetBuilt.Reached<bool>();

    public static bool Ended => NotYetBuilt.Reached<bool>();

    public static int Hp => NotYetBuilt.Reached<int>();

    public static int MaxHp => NotYetBuilt.Reached<int>();

    public static int Mode => NotYetBuilt.Reached<int>();

    public static int Deceptive => NotYetBuilt.Reached<int>();

    public static int Good => NotYetBuilt.Reached<int>();

    public static int Anim => NotYetBuilt.Reached<int>();

    public static int Version => NotYetBuilt.Reached<int>();

    public static int TimeLeft => NotYetBuilt.Reached<int>();

    public static float GoodAt => NotYetBuilt.Reached<float>();
}
