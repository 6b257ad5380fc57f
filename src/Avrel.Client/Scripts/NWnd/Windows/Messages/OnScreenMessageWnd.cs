using System.Text;

namespace Avrel.Client.NWnd;

/// <summary>One message at a time, in one of eight places of the screen: faded in, held, faded out.</summary>
public sealed class OnScreenMessageWnd : UIScript
{
    private const int Places = 8;
    private const int Opaque = 255;
    private static readonly UColor OpaqueWhite = new(255, 255, 255);
    private const string TimerWindow = "OnScreenMessageWnd1";

    /// <summary>
    /// Letters of a line that are laid out, a few rows' worth of the box; the chat has the whole text. A line of a
    /// packet's whole length cost a frame to lay out, four times with its shadows.
    /// </summary>
    internal const int MostLetters = 240;

    private string currentwnd1 = "";
    private bool onshowstat1;
    private bool onshowstat2;
    private int globalAlphavalue1;
    private int globalAlphavalue2 = Opaque;
    private int globalDuration;
    private int droprate;
    private int m_TimerCount;

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowScreenMessage, EV_SystemMessage);
        ResetAllMessage();
        (m_TimerCount, globalAlphavalue2, globalAlphavalue1) = (0, Opaque, 0);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowScreenMessage)
            HandleShowScreenMessage(param);
        else if (id == EV_SystemMessage)
            HandleSystemMessage(param);
    }

    public void ResetAllMessage()
    {
        currentwnd1 = "";
        (globalAlphavalue1, globalAlphavalue2, onshowstat1, onshowstat2) = (0, Opaque, false, false);
        for (var n = 1; n <= Places; n++)
        {
            UIAPI_WINDOW.HideWindow($"OnScreenMessageWnd{n}");
            SetColours(n, OpaqueWhite);
        }
    }

    public void ShowMsg(
        int WndNum,
        string TextValue,
        int Duration,
        int Animation,
        int fonttype,
        int backgroundtype,
        int ColorR,
        int ColorG,
        int ColorB
    )
    {
        var (first, second) = SplitLines(TextValue);
        (first, second) = (Bounded(first), Bounded(second));
        Debug($"totalval {TextValue}");
        Debug(first);
        Debug(second);

        var window = $"OnScreenMessageWnd{WndNum}";
        currentwnd1 = window;
        SetColours(WndNum, new UColor(ColorR & Opaque, ColorG & Opaque, ColorB & Opaque));
        var (large, small) = ($"{window}.TextBox{WndNum}", $"{window}.TextBoxsm{WndNum}");
        if (fonttype == 0)
        {
            UIAPI_WINDOW.ShowWindow(window);
            Write((large + "-0", first), (large, first), (large + "-1-0", second), (large + "-1", second));
            Write((small, ""), (small + "-1", ""));
        }
        else if (fonttype == 1)
        {
            UIAPI_WINDOW.ShowWindow(window);
            Write((large + "-0", ""), (large, ""), (large + "-1-0", ""), (large + "-1", ""));
            Write((small, first), (small + "-1", second));
        }

        if (WndNum == 2)
            GetHandle($"{window}.texturetype1").SetShown(backgroundtype == 1);

        // The message it replaces is gone, and so is its hold: this one stays for its own time and no longer.
        for (; m_TimerCount > 0; m_TimerCount--)
            UIAPI_WINDOW.KillUITimer(TimerWindow, m_TimerCount);
        (globalDuration, onshowstat1, onshowstat2) = (Duration, true, false);
        droprate = Animation switch
        {
            0 => Opaque,
            1 or 12 => 25,
            11 => 15,
            13 => 35,
            _ => droprate,
        };
    }

    public override void OnTick()
    {
        if (onshowstat1)
            fadeIn(currentwnd1);
        if (onshowstat2)
            fadeOut(currentwnd1);
    }

    public void fadeIn(string WndName)
    {
        globalAlphavalue1 += droprate;
        if (globalAlphavalue1 <= Opaque - 1)
        {
            UIAPI_WINDOW.SetAlpha(WndName, globalAlphavalue1);
            return;
        }

        UIAPI_WINDOW.SetAlpha(WndName, Opaque);
        (globalAlphavalue1, onshowstat1) = (0, false);
        m_TimerCount++;
        UIAPI_WINDOW.SetUITimer(TimerWindow, m_TimerCount, globalDuration);
    }

    public override void OnTimer(int TimerID)
    {
        if (m_TimerCount < 1)
            return;

        UIAPI_WINDOW.KillUITimer(TimerWindow, m_TimerCount);
        if (--m_TimerCount == 0)
            onshowstat2 = true;
    }

    public void fadeOut(string WndName)
    {
        globalAlphavalue2 -= droprate;
        if (globalAlphavalue2 >= 2)
        {
            UIAPI_WINDOW.SetAlpha(WndName, globalAlphavalue2);
            return;
        }

        UIAPI_WINDOW.SetAlpha(WndName, 0);
        (globalAlphavalue2, onshowstat2) = (Opaque, false);
        ResetAllMessage();
    }

    /// <summary>The text of a system message in its on-screen form, which the tables here do not have.</summary>
    public void ValidateSystemMsg(int Index, string StringTxt1, string StringTxt2)
    {
        var info = new SystemMsgData();
        GetSystemMsgInfo(Index, ref info);
        if (info.WindowType is < 1 or > Places)
            return;

        var colour = info.color is { R: 176, G: 155, B: 121 } or { R: 0, G: 0, B: 0 } ? OpaqueWhite : info.color;
        ShowMsg(
            info.WindowType,
            MakeFullSystemMsg(info.OnScrMsg, StringTxt1, StringTxt2),
            info.LifeTime * 1000,
            info.AnimationType,
            info.FontType,
            info.BackgroundType,
            colour.R,
            colour.G,
            colour.B
        );
    }

    /// <summary>
    /// The line as the screen shows it: on one row, its line breaks blanks, and cut, where it is longer, before a letter
    /// and not inside one.
    /// </summary>
    internal static string Bounded(string line)
    {
        // A text box also breaks at the backslash and n of the scripts.
        line = line.Replace("\\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ');
        return StringUtils.Shortened(line, MostLetters);
    }

    /// <summary>The first "#" ends the first line; backquotes and later "#" are dropped.</summary>
    internal static (string First, string Second) SplitLines(string text)
    {
        var (first, second, broken) = (new StringBuilder(), new StringBuilder(), false);
        foreach (var c in text)
        {
            if (c == '`' || (c == '#' && broken))
                continue;
            if (c == '#')
                broken = true;
            else
                (broken ? second : first).Append(c);
        }

        return (first.ToString(), second.ToString());
    }

    private static void SetColours(int place, UColor colour)
    {
        var window = $"OnScreenMessageWnd{place}";
        foreach (
            var box in new[] { $"TextBox{place}", $"TextBox{place}-1", $"TextBoxsm{place}", $"TextBoxsm{place}-1" }
        )
            GetHandle<TextBoxHandle>($"{window}.{box}").SetTextColor(colour);
    }

    /// <summary>
    /// Each line keeps to its box, one row high: the boxes are tall enough to wrap, and a long line wrapped into rows
    /// that ran out of the box over the next line and the world.
    /// </summary>
    private static void Write(params ReadOnlySpan<(string Box, string Text)> boxes)
    {
        foreach (var (box, text) in boxes)
        {
            var handle = GetHandle<TextBoxHandle>(box);
            (handle.Ctrl as NTextBoxC)?.KeepToOneRow();
            handle.SetText(text);
        }
    }

    private void HandleShowScreenMessage(string param)
    {
        var (type, number, place, font, background, life, animation) = (0, 0, 0, 0, 0, 0, 0);
        var (r, g, b, text) = (Opaque, Opaque, Opaque, (string?)"");
        ParseInt(param, "MsgType", ref type);
        ParseInt(param, "MsgNo", ref number);
        ParseInt(param, "WindowType", ref place);
        ParseInt(param, "FontType", ref font);
        ParseInt(param, "MsgColorR", ref r);
        ParseInt(param, "MsgColorG", ref g);
        ParseInt(param, "MsgColorB", ref b);
        ParseInt(param, "BackgroundType", ref background);
        ParseInt(param, "LifeTime", ref life);
        ParseInt(param, "AnimationType", ref animation);
        ParseString(param, "Msg", ref text);

        ResetAllMessage();
        if (type is 0 or 1)
            ShowMsg(
                place,
                type == 0 ? GetSystemMessage(number) : text ?? "",
                life,
                animation,
                font,
                background,
                r,
                g,
                b
            );
    }

    private void HandleSystemMessage(string param)
    {
        var (index, first, second) = (0, (string?)"", (string?)"");
        ParseInt(param, "Index", ref index);
        ParseString(param, "Param1", ref first);
        ParseString(param, "Param2", ref second);
        ValidateSystemMsg(index, first ?? "", second ?? "");
    }
}
