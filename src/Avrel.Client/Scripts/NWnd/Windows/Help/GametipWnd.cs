namespace Avrel.Client.NWnd;

/// <summary>A game tip drawn at every show, by the player's level and a weighted draw of priority.</summary>
public sealed class GametipWnd : UIScript
{
    public UArray<GameTipData> TipData = new();
    public int CountRecord;
    public UserInfo userinfofortip;
    public string CurrentTip = "";

    public static new GametipWnd __Default => DefaultOf<GametipWnd>();

    public override void OnLoad()
    {
        LoadGameTipData();
        RegisterEvent(EV_LanguageChanged);
    }

    /// <summary>Reloads the tips on a change of language; the event dispatch does not call it.</summary>
    public void OnEventWithStr(int id, string param)
    {
        if (id == EV_LanguageChanged)
            LoadGameTipData();
    }

    public void LoadGameTipData()
    {
        CountRecord = UIDATA_GAMETIP.GetDataCount();
        TipData.Length = 0;
        for (var i = 0; i < CountRecord; i++)
        {
            var tip = new GameTipData();
            UIDATA_GAMETIP.GetDataByIndex(i, ref tip);
            TipData.Add(tip);
        }
    }

    public override void OnShow()
    {
        GetPlayerInfo(ref userinfofortip);
        CurrentTip = ChooseTip(TipData, userinfofortip.nLevel, Rand(99), Rand);
        var hidden = GetOptionBool("Game", "ShowGameTipMsg");
        var (heading, tip) = hidden ? ("", "") : (GetSystemString(1455), CurrentTip);
        foreach (var name in (string[])["GameTipText1", "GameTipText1-1", "GameTipText1-2"])
            GetHandle<TextBoxHandle>("GametipWnd." + name).SetText(heading);
        foreach (var name in (string[])["GameTipText", "GameTipText-1", "GameTipText-2"])
            GetHandle<TextBoxHandle>("GametipWnd." + name).SetText(tip);
    }

    /// <summary>The level band that a tip may name: 1, 20, 40, 60, 80, or 0 for any other level.</summary>
    public static int LevelBand(int level) =>
        level switch
        {
            >= 1 and <= 20 => 1,
            >= 21 and <= 40 => 20,
            >= 41 and <= 60 => 40,
            >= 61 and <= 74 => 60,
            >= 75 and <= 80 => 80,
            _ => 0,
        };

    /// <summary>Priority 1 for half the draws of 0 to 98, 2 for a quarter, 3 and 4 for the rest.</summary>
    public static int PriorityOf(int draw) =>
        draw switch
        {
            < 50 => 1,
            < 75 => 2,
            < 90 => 3,
            _ => 4,
        };

    /// <summary>A tip of the drawn priority for the level, picked by <paramref name="pick"/>; empty when none fits.</summary>
    public static string ChooseTip(IEnumerable<GameTipData> tips, int level, int draw, Func<int, int> pick)
    {
        var (band, levelClass, priority) = (LevelBand(level), level > 39 ? 102 : 101, PriorityOf(draw));
        var candidates = tips.Where(tip =>
                !string.IsNullOrEmpty(tip.TipMsg)
                && tip.Priority == priority
                && tip.Validity
                && (tip.TargetLevel == band || tip.TargetLevel == 0 || tip.TargetLevel == levelClass)
            )
            .ToList();
        return candidates.Count == 0 ? "" : candidates[pick(candidates.Count)].TipMsg!;
    }
}
