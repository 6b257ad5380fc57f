namespace Avrel.Client.NWnd;

/// <summary>What the status bars of the pet and of the summon share: the strip of effects and the press on the body.</summary>
internal static class CompanionEffects
{
    public const int IconsPerRow = 10;
    private const int IconSide = 16;
    private const int LeftBand = 13;
    private const int RightBand = 10;

    /// <summary>Rebuilds the strip from "Max" and "SkillID_" plus an index; ids below 1 leave no hole.</summary>
    public static void Fill(string strip, string param)
    {
        UIAPI_STATUSICONCTRL.Clear(strip);
        var icon = new StatusIconInfo { Size = IconSide, bShow = true };
        var (count, placed) = (0, 0);
        UIScript.ParseInt(param, "Max", ref count);
        for (var j = 0; j < count; j++)
        {
            UIScript.ParseInt(param, $"SkillID_{j}", ref icon.ClassID);
            if (icon.ClassID < 1)
                continue;

            icon.IconName = UIDATA_SKILL.GetIconName(icon.ClassID, 1);
            if (placed % IconsPerRow == 0)
                UIAPI_STATUSICONCTRL.AddRow(strip);
            UIAPI_STATUSICONCTRL.AddCol(strip, placed / IconsPerRow, icon);
            placed++;
        }
    }

    /// <summary>Acts on the companion for a press between the fold button and the right edge.</summary>
    public static void PressBody(string window, int companion, int x)
    {
        var rect = UIAPI_WINDOW.GetRect(window);
        var player = new UserInfo();
        if (rect.nX + LeftBand < x && x < rect.nX + rect.nWidth - RightBand && UIScript.GetPlayerInfo(ref player))
            UIScript.RequestAction(companion, player.Loc);
    }
}
