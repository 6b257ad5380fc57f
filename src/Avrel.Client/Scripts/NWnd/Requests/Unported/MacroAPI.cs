namespace Avrel.Client.NWnd;

/// <summary>Macro requests, which this client does not serve.</summary>
public class MacroAPI : UObject
{
    public static void RequestMacroList() => U.NotImplemented(nameof(MacroAPI));

    public static void RequestUseMacro(int macroId) => U.NotImplemented(nameof(MacroAPI));

    public static void RequestDeleteMacro(int macroId) => U.NotImplemented(nameof(MacroAPI));

    public static bool RequestMakeMacro(
        int macroId,
        string name,
        string iconName,
        int iconNumber,
        string description,
        UArray<string> commands
    ) => U.NotImplemented<bool>(nameof(MacroAPI));
}
