/*
 * Lists the heroes sent in one event and opens the window on them. HandleHeroShowList empties the
 * list, sets up the writing controls and adds one row per hero, built by HeroRow. Each row carries
 * its class id out of sight, and ShowDiary reads it back from the selected row to ask the server
 * for that hero's diary, after a button click or a double click. A player who is a hero can also
 * send a line of text from the edit box.
 */
namespace Avrel.Client.NWnd;

/// <summary>The heroes of each class with their clans and wins; a hero's diary, and a line written into one's own.</summary>
public class HeroTowerWnd : UIScript
{
    private const string List = "HeroTowerWnd.lstHero";

    public override void OnLoad() => RegisterEvent(EV_HeroShowList, EV_HeroRecord);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_HeroShowList)
            HandleHeroShowList(param);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnShowDiary")
            ShowDiary();
        else if (name == "btnReg")
        {
            // The text is read and sent before the box is emptied; the other way round an empty
            // line would go out.
            HeroTowerAPI.RequestWriteHeroWords(UIAPI_EDITBOX.GetString("HeroTowerWnd.txtDiary"));
            UIAPI_EDITBOX.SetString("HeroTowerWnd.txtDiary", "");
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name == "lstHero")
            ShowDiary();
    }

    public void HandleHeroShowList(string param)
    {
        // Rows are only ever inserted below, so without this a second list would be added to the
        // first.
        UIAPI_LISTCTRL.DeleteAllItem(List);
        UIAPI_EDITBOX.SetString("HeroTowerWnd.txtDiary", "");
        UIAPI_WINDOW.ShowWindow("HeroTowerWnd");
        UIAPI_WINDOW.SetFocus("HeroTowerWnd");
        // Both branches set both controls, so the window follows the player's present status and
        // not what an earlier opening left behind.
        if (UIDATA_PLAYER.IsHero())
        {
            UIAPI_WINDOW.ShowWindow("HeroTowerWnd.txtDiary");
            UIAPI_WINDOW.ShowWindow("HeroTowerWnd.btnReg");
        }
        else
        {
            UIAPI_WINDOW.HideWindow("HeroTowerWnd.txtDiary");
            UIAPI_WINDOW.HideWindow("HeroTowerWnd.btnReg");
        }

        var count = 0;
        ParseInt(param, "Max", ref count);
        for (var i = 0; i < count; i++)
            UIAPI_LISTCTRL.InsertRecord(List, HeroRow(param, U.Str(i)));
    }

    /// <summary>One hero's row; the crests are drawn in the clan's cell, the alliance's first.</summary>
    public static LVDataRecord HeroRow(string param, string i)
    {
        // The row's index is the suffix of each key, so the first hero is read from Name_0,
        // ClassId_0 and so on.
        var (name, pledge, alliance) = ("", "", "");
        var (classId, pledgeCrest, allianceCrest, wins) = (0, 0, 0, 0);
        ParseString(param, "Name_" + i, ref name);
        ParseInt(param, "ClassId_" + i, ref classId);
        ParseString(param, "PledgeName_" + i, ref pledge);
        ParseInt(param, "PledgeCrestId_" + i, ref pledgeCrest);
        ParseString(param, "AllianceName_" + i, ref alliance);
        ParseInt(param, "AllianceCrestId_" + i, ref allianceCrest);
        ParseInt(param, "WinCount_" + i, ref wins);
        var clan = new LVData { szData = pledge, arrTexture = new() };
        // An id below 1 means that there is no crest to draw. The alliance's crest is 8 wide from
        // x 10 and so ends at 18, which is where the clan's crest starts; without an alliance
        // crest the clan's moves back to 10.
        if (allianceCrest >= 1)
            clan.arrTexture.Add(Crest(GetAllianceCrestTexFromAllianceCrestID(allianceCrest), 10, 8));
        if (pledgeCrest >= 1)
            clan.arrTexture.Add(
                Crest(GetPledgeCrestTexFromPledgeCrestID(pledgeCrest), allianceCrest >= 1 ? 18 : 10, 16)
            );
        // The order of the cells is the order of the columns. The class id goes into nReserved1 as
        // well, because the class cell holds only its display text and ShowDiary needs the number.
        return new()
        {
            LVDataList = new([
                new LVData { szData = name },
                new LVData { szData = GetClassType(classId) },
                clan,
                new LVData { szData = alliance },
                new LVData { szData = U.Str(wins) },
            ]),
            nReserved1 = classId,
        };
    }

    private static LVTexture Crest(Texture? texture, int x, int width) =>
        new()
        {
            objTex = texture,
            X = x,
            Y = 0,
            Width = width,
            Height = 12,
            U = 0,
            V = 4,
        };

    public void ShowDiary()
    {
        var classId = UIAPI_LISTCTRL.GetSelectedRecord(List).nReserved1;
        // A class id of zero or less sends nothing. The diary is asked for from its first page.
        if (classId > 0)
            RequestBypassToServer("_diary?class=" + U.Str(classId) + "&page=1");
    }
}
