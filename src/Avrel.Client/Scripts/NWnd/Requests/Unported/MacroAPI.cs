namespace Avrel.Client.NWnd;

/// <summary>Macro requests, which this client does not serve.</summary>
public class MacroAPI : UObject
{
    public static void RequestMacroList() => U.NotImplemented(nameof(MacroAPI));

    public static void RequestUseMacro(int macroId) =>
        U.NotServed(nameof(MacroAPI), UIEventManager.Params($"MacroID={macroId}"));

    public static void RequestDeleteMacro(int macroId) =>
        U.NotServed(nameof(MacroAPI), UIEventManager.Params($"MacroID={macroId}"));

    /// <summary>What would be sent: the macro's fields, then the number of command lines and each as CommandN.</summary>
    public static bool RequestMakeMacro(
        int macroId,
        string name,
        string iconName,
        int iconNumber,
        string description,
        UArray<string> commands
    )
    {
        var param = UIEventManager.Params(
            $"MacroID={macroId} Name={name} IconName={iconName} IconNum={iconNumber} Description={description} CommandCount={commands.Length}"
        );
        for (var i = 0; i < commands.Length; i++)
            UIEventManager.ParamAdd(ref param, "Command" + U.Str(i), commands[i]);
        U.NotServed(nameof(MacroAPI), param);
        return false;
    }
}
