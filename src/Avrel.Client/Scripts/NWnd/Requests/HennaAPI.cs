namespace Avrel.Client.NWnd;

/// <summary>The own character's hennas.</summary>
public class HennaAPI : UObject
{
    public static int GetHennaInfoCount() => HennaState.Symbols.Count;

    public static bool GetHennaInfo(int index, ref int hennaId, ref bool active)
    {
        if ((uint)index >= GetHennaInfoCount())
            return false;

        (hennaId, active) = (HennaState.Symbols[index], HennaState.Active[index]);
        return true;
    }
}
