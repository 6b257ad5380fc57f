/*
 * Reads the own character's hennas from HennaState, taking its lock anew for each call.
 */
namespace Avrel.Client.NWnd;

/// <summary>The own character's hennas.</summary>
public class HennaAPI : UObject
{
    public static int GetHennaInfoCount()
    {
        lock (HennaState.Lock)
            return HennaState.Symbols.Length;
    }

    public static bool GetHennaInfo(int index, ref int hennaId, ref bool active)
    {
        lock (HennaState.Lock)
        {
            // The cast turns -1 into 4294967295, so one test rejects both ends and leaves the ref
            // arguments untouched.
            if ((uint)index >= HennaState.Symbols.Length)
                return false;

            (hennaId, active) = (HennaState.Symbols[index], HennaState.Active[index]);
            return true;
        }
    }
}
