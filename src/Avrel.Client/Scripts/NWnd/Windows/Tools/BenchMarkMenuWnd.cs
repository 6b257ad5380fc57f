/*
 * Maps four button names to one action each: play, benchmark and quit are called directly, while
 * the options button toggles "OptionWnd" through SystemMenuWnd. Other names do nothing, and
 * loading puts the focus on the inner window.
 */
namespace Avrel.Client.NWnd;

/// <summary>A menu to play, to measure, to set the options or to leave.</summary>
public class BenchMarkMenuWnd : UIScript
{
    public override void OnLoad() => UIAPI_WINDOW.SetFocus("BenchMarkMenuWnd.BenchMarkFunctionWnd");

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnPlay":
                BeginPlay();
                break;
            case "btnBenchMark":
                BeginBenchMark();
                break;
            case "btnExit":
                ExecQuit();
                break;
            case "btnOption":
                SystemMenuWnd.ToggleWithConsoleSound("OptionWnd");
                break;
        }
    }
}
