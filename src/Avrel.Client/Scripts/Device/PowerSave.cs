/*
 * Offers the power-save surface in which entry, exit, the experience message, the active flag and
 * the idle setting lead to NotYetBuilt.Reached, while IdleMinutes returns a fixed list.
 */
namespace Avrel.Client.Device;

/// <summary>Dims the game while it is left alone.</summary>
public sealed class PowerSave : Singleton<PowerSave>
{
    public static void OnExpMessage() => NotYetBuilt.Reached();

    public static void Enter() => NotYetBuilt.Reached();

    public static void Exit() => NotYetBuilt.Reached();

    public static bool Active => NotYetBuilt.Reached<bool>();

    public static int[] IdleMinutes { get; } = [0, 3, 5, 10];

    public static int IdleSetting
    {
        get => NotYetBuilt.Reached<int>();
        set => NotYetBuilt.Reached();
    }
}
