namespace Avrel.Client.NWnd;

/// <summary>
/// Another character's skills, for the game master, in the groups of the skill window on controls of its own. A click
/// on a skill uses nothing; the groups still fold.
/// </summary>
public class GMMagicSkillWnd : MagicSkillWnd
{
    public bool bShow;

    public GMMagicSkillWnd() => MWINDONAME = "GMMagicSkillWnd";

    public override void OnLoad()
    {
        RegisterEvent(EV_GMObservingSkillListStart, EV_GMObservingSkillList);
        var w = MWINDONAME;
        SkillNotfic2 = GetHandle(w);
        for (var g = 0; g < ActiveGroups; g++)
            zzSkillActiveitemW[g] = GetHandle<ItemWindowHandle>(w + ".ASkill.ASkill" + U.Str(g) + ActiveGrids[g]);
        for (var g = 0; g < ActiveGroups; g++)
        {
            zzsuperakactive2a[g] = GetHandle(w + ".ASkill.ASkill" + U.Str(g));
            zzasdas2ax2active[g] = GetHandle(w + ".ASkill.ASkillName" + U.Str(g));
            zztextueactivemuchoa2a[g] = GetHandle<TextureHandle>(
                w + ".ASkill.ASkillName" + U.Str(g) + ".ASkillBtn" + U.Str(g)
            );
        }

        for (var p = 0; p < PassiveGroups; p++)
        {
            zzpasiveitemwa2a[p] = GetHandle<ItemWindowHandle>(
                w + ".PSkill.PSkill" + U.Str(p) + ".PSkillItem" + U.Str(p)
            );
            zzmsakdjaaspasivemew2a[p] = GetHandle(w + ".PSkill.PSkill" + U.Str(p));
            zzjojasuampasivemaj2ax[p] = GetHandle(w + ".PSkill.PSkillName" + U.Str(p));
            zztexturepasivemsja2a[p] = GetHandle<TextureHandle>(
                w + ".PSkill.PSkillName" + U.Str(p) + ".PSkillBtn" + U.Str(p)
            );
        }

        bShow = false;
    }

    public override void OnShow() { }

    public override void OnHide() { }

    public override void OnClickItem(string window, int index) { }

    /// <summary>Folding a group of the view leaves the player's own choice for the skill window as it was.</summary>
    public override void SaveOthersMaximized() { }

    /// <summary>
    /// The weapon that another character holds is not known here, and the game master's own says nothing of it: only
    /// the lock that the list itself carries shows.
    /// </summary>
    public override bool superkamcaiu2(int id) => false;

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GMObservingSkillListStart:
                supsadka();
                break;
            case EV_GMObservingSkillList:
                mantirasucak2(param);
                break;
        }
    }

    /// <summary>Asks for the character's skills, or closes the view when it has asked already.</summary>
    public virtual void excaaskkr2(string name) =>
        GMView.Toggle(ref bShow, name, EGMCommandType.GMCOMMAND_SkillInfo, () =>
        {
            Clear();
            m_hOwnerWnd.HideWindow();
        });

    /// <summary>A new list: every group empties, and the view shows.</summary>
    public virtual void supsadka()
    {
        Clear();
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.SetFocus();
    }

    public virtual void mantirasucak2(string param)
    {
        mentrooasck2(param);
        dontletmenowax();
        jkausjcn2ax();
    }
}
