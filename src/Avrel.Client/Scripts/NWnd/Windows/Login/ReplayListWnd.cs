/*
 * Lists the replay files of one folder and acts on the selected row. InitReplayList fills the list
 * on each showing and after a deletion, with the extension cut off; GetSelectedFileName reads that
 * shortened name back, and OnOK and OnDelete use it. The logo classes below are separate: a
 * constructor chooses two texture names and OnLoad puts them on the controls.
 */
namespace Avrel.Client.NWnd;

/// <summary>The recorded replays: one is played or deleted, or the login stage taken up again.</summary>
public class ReplayListWnd : UIScript
{
    public const string REPLAY_DIR = "..\\REPLAY";
    /// <summary>
    /// InitReplayList cuts a fixed four characters from each name, so an extension of another
    /// length needs a change there too.
    /// </summary>
    public const string REPLAY_EXTENSION = ".KvR";

    private const string List = "ReplayListWnd.ReplayListCtrl";

    public override void OnShow() => InitReplayList();

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnOK":
                OnOK();
                break;
            case "btnDel":
                // Deletes before listing, so the erased file is gone from the new list; with
                // nothing selected the list is merely read again.
                OnDelete();
                InitReplayList();
                break;
            case "btnCancel":
                UIEventManager.SetUIState("LoginState");
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name) => OnOK();

    public virtual void InitReplayList()
    {
        // Emptied first, as the window can be shown many times and the rows would otherwise pile
        // up.
        UIAPI_LISTCTRL.DeleteAllItem(List);
        var files = new UArray<string>();
        GetFileList(ref files, REPLAY_DIR, REPLAY_EXTENSION);
        // "duel.KvR" is listed as "duel". A name of four characters or fewer leaves an empty text,
        // and such a row can be neither played nor deleted.
        for (var i = 0; i < files.Length; i++)
            AddItem(U.Str(i), files[i] is { Length: > 4 } file ? file[..^4] : "");
    }

    /// <summary>
    /// The order of the two columns matters: GetSelectedFileName takes the file name from index 1.
    /// </summary>
    public virtual void AddItem(string number, string fileName) =>
        UIAPI_LISTCTRL.InsertRecord(
            List,
            new LVDataRecord { LVDataList = new([new LVData { szData = number }, new LVData { szData = fileName }]) }
        );

    /// <summary>
    /// Gives an empty string when no row is selected, which both callers take as nothing to do.
    /// </summary>
    public virtual string GetSelectedFileName() =>
        UIAPI_LISTCTRL.GetSelectedIndex(List) < 0
            ? ""
            : UIAPI_LISTCTRL.GetSelectedRecord(List).LVDataList[1].szData ?? "";

    /// <summary>
    /// Passes the name without folder or extension, along with the state of the two check boxes at
    /// that moment.
    /// </summary>
    public virtual void OnOK()
    {
        if (GetSelectedFileName() is { Length: > 0 } name)
        {
            BeginReplay(
                name,
                UIAPI_CHECKBOX.IsChecked("ReplayListWnd.chkLoadCamInst"),
                UIAPI_CHECKBOX.IsChecked("ReplayListWnd.chkLoadChatData")
            );
        }
    }

    /// <summary>
    /// Puts the path together again from the shortened name: "duel" becomes "..\REPLAY\duel.KvR".
    /// </summary>
    public virtual void OnDelete()
    {
        if (GetSelectedFileName() is { Length: > 0 } name)
            EraseReplayFile(REPLAY_DIR + "\\" + name + REPLAY_EXTENSION);
    }
}

/// <summary>The replay's title and subtitle logos; the language variants only name other pictures.</summary>
public class ReplayLogoWnd : UIScript
{
    public string m_strVarnoth2LogoTexture = "KvFont.replay_logo-k";
    public string m_strMiniLogoTexture = "KvFont.start_minilogo-k";

    public override void OnLoad()
    {
        UIAPI_TEXTURECTRL.SetTexture("ReplayLogoWnd.textureLogoTitle", m_strVarnoth2LogoTexture);
        UIAPI_TEXTURECTRL.SetTexture("ReplayLogoWnd.textureLogoSubtitle", m_strMiniLogoTexture);
    }
}

/// <summary>
/// Here and in the variants below, the constructor replaces the base's default names before OnLoad
/// applies them.
/// </summary>
public class ReplayLogoWnd_cn : ReplayLogoWnd
{
    public ReplayLogoWnd_cn() =>
        (m_strVarnoth2LogoTexture, m_strMiniLogoTexture) = ("KvFont-cn.Replay_logo-cn", "KvFont-cn.mini_logo-cn");
}

public class ReplayLogoWnd_e : ReplayLogoWnd
{
    public ReplayLogoWnd_e() =>
        (m_strVarnoth2LogoTexture, m_strMiniLogoTexture) = ("KvFont-e.Replay_logo-e", "KvFont-e.mini_logo-e");
}

public class ReplayLogoWnd_j : ReplayLogoWnd
{
    public ReplayLogoWnd_j() =>
        (m_strVarnoth2LogoTexture, m_strMiniLogoTexture) = ("KvFont-j.Replay_logo-j", "KvFont-j.mini_logo-j");
}

/// <summary>
/// Changes only the subtitle picture; the title keeps the base's default.
/// </summary>
public class ReplayLogoWnd_k : ReplayLogoWnd
{
    public ReplayLogoWnd_k() => m_strMiniLogoTexture = "KvFont.mini_logo-k";
}

public class ReplayLogoWnd_th : ReplayLogoWnd
{
    public ReplayLogoWnd_th() =>
        (m_strVarnoth2LogoTexture, m_strMiniLogoTexture) = ("KvFont-th.Replay_logo-th", "KvFont-th.mini_logo-th");
}

public class ReplayLogoWnd_tw : ReplayLogoWnd
{
    public ReplayLogoWnd_tw() =>
        (m_strVarnoth2LogoTexture, m_strMiniLogoTexture) = ("KvFont-tw.Replay_logo-tw", "KvFont-tw.mini_logo-tw");
}
