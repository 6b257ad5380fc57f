namespace Avrel.Client.NWnd;

/// <summary>The macros, which this client does not serve.</summary>
public class UIDATA_MACRO : UIDataManager
{
    public static int GetMacroCount() => U.NotImplemented<int>(nameof(UIDATA_MACRO));

    public static bool GetMacroInfo(int macroId, ref MacroInfo macro) => U.NotImplemented<bool>(nameof(UIDATA_MACRO));
}
