namespace Avrel.Client.NWnd;

/// <summary>A rotation in whole angle units, as the scripts carry it.</summary>
public record struct Rotator(int Pitch, int Yaw, int Roll)
{
    public override readonly int GetHashCode() => unchecked(Pitch ^ 31 * Yaw ^ 17 * Roll);
}
