/*
 * Fills two grids with known skills and, on a timer, uses the marked ones that the last effect
 * list lacks. A click in seramxao2 adds or removes an entry in zzsuksadj2xav or zzaxhbgterx2, or
 * flips the blessing flag, and then restarts the timer. EV_AbnormalStatusNormalItem refreshes each
 * entry's answermatha, which OnTimer reads. The blessing takes its own path, because it is cast
 * only while the player targets himself: target and HP events drive it along with the timer.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Keeps the player's buffs up: the buff skills in two lists, the marked ones used every 500 ms while their effect is
/// missing, with the weapon each needs, and the blessing renewed on the player, which needs five spirit ores.
/// </summary>
public class AutoBuffWnd : UICommonAPI
{
    public const int TIMER_BUFF = 4448;
    public const int BUFF_DELAY = 500;
    public const int BLESSING = 1323;
    public const int HOLD_B = 1427;
    public const int SPIRIT_ORE = 3031;
    public const string Marker = "KvUI_CH3.AutoBuff.Auto";

    private const string OpenCommand = "ToggleOpenAutoBuffWnd";

    /// <summary>
    /// Skills shown in TItemWnd and queued in zzsuksadj2xav. The second argument of Range is a
    /// count, so Range(334, 7) covers 334 to 340.
    /// </summary>
    private static readonly HashSet<int> SetT =
    [
        196,
        197,
        221,
        222,
        256,
        288,
        312,
        318,
        322,
        .. Enumerable.Range(334, 7),
        422,
        424,
        1001,
        1262,
        1283,
        4476,
    ];

    /// <summary>
    /// Skills shown in BItemWnd. All but BLESSING are queued in zzaxhbgterx2 when marked; BLESSING
    /// is held in the flag mjasd12xa22a instead.
    /// </summary>
    private static readonly HashSet<int> SetB =
    [
        78,
        82,
        94,
        99,
        112,
        130,
        .. Enumerable.Range(264, 14),
        297,
        .. Enumerable.Range(304, 8),
        317,
        349,
        .. Enumerable.Range(355, 3),
        .. Enumerable.Range(363, 4),
        410,
        .. Enumerable.Range(413, 4),
        421,
        423,
        .. Enumerable.Range(1003, 3),
        1008,
        1182,
        1191,
        1249,
        1250,
        1260,
        1261,
        1282,
        1307,
        1323,
        1364,
        1365,
    ];

    public string tukasaxa2 = "AutoBuffWnd";
    public WindowHandle Me = new();
    /// <summary>
    /// The parameters of the last effect event, kept so that a newly marked skill can be checked
    /// without waiting for the next one.
    /// </summary>
    public string xad23aax = "";
    public List<infoautobuff> zzsuksadj2xav = [];
    public List<infoautobuff> zzaxhbgterx2 = [];
    /// <summary>
    /// True while the last effect list holds one of the effects accepted by jmasnu2a, so the
    /// blessing need not be cast.
    /// </summary>
    public bool mmxakkj23a;
    /// <summary>
    /// True while the blessing is marked for renewal.
    /// </summary>
    public bool mjasd12xa22a;
    /// <summary>
    /// Set when HOLD_B is found among the effects; raraskja then keeps OnTimer from using the
    /// second list.
    /// </summary>
    public bool mihcasida2;
    public ItemWindowHandle zzmuchalucha2a = new();
    public ItemWindowHandle zzjejaxkmcau2 = new();
    /// <summary>
    /// The target's id as of the last jaxnjuaa call; the blessing is cast only when it equals the
    /// player's id in asdcv23ax.
    /// </summary>
    public int likoasda;
    public int asdcv23ax;
    /// <summary>
    /// Remembers that the player's HP was zero at the last HP event, so that his return to life can
    /// be noticed.
    /// </summary>
    public bool cucakaxa;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_SkillListStart,
            EV_SkillList,
            EV_AbnormalStatusNormalItem,
            EV_TargetUpdate,
            EV_ShortcutCommand,
            EV_UpdateHP,
            EV_Restart
        );
        Me = GetWindowHandle(tukasaxa2);
        zzmuchalucha2a = GetItemWindowHandle(tukasaxa2 + ".BItemWnd");
        zzjejaxkmcau2 = GetItemWindowHandle(tukasaxa2 + ".TItemWnd");
        asdcv23ax = UIDATA_PLAYER.GetPlayerID();
    }

    /// <summary>
    /// The grids are rebuilt from the skill events on each showing; the marks survive because they
    /// are restored from the lists and the blessing flag.
    /// </summary>
    public override void OnShow() => RequestSkillList();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_Restart:
                Me.KillTimer(TIMER_BUFF);
                break;
            case EV_ShortcutCommand:
                suprasfma(param);
                break;
            case EV_UpdateHP:
                quermiaxac24a(param);
                break;
            case EV_AbnormalStatusNormalItem:
                // The parameters are read first and then stored, for seramxao2 to replay after a
                // change of marks.
                chinchafloaax2a(param);
                xad23aax = param;
                break;
            case EV_TargetUpdate:
                jaxnjuaa();
                break;
            case EV_SkillListStart:
                sendekca2a();
                break;
            case EV_SkillList:
                superduperakxa(param);
                break;
        }
    }

    public override void OnClickItem(string name, int index) => seramxao2(name, index);

    public override void OnRClickItem(string name, int index) => seramxao2(name, index);

    public override void OnTimer(int id)
    {
        if (id != TIMER_BUFF)
            return;

        // With another target, only a self-target is requested here; jaxnjuaa casts the blessing
        // when a target update shows the two ids to be equal.
        if (mjasd12xa22a && !mmxakkj23a)
        {
            if (likoasda == asdcv23ax)
                quiak2axca();
            else
                RequestSelfTarget();
        }

        foreach (var entry in zzsuksadj2xav.Where(entry => !entry.answermatha))
        {
            // A value above -1 is the weapon type the skill needs, and UseOrComplain checks it.
            // Other skills are used directly, except that 337 needs more than 150 HP: at exactly
            // 150 it is skipped.
            if (entry.quequierestuax2 > -1)
                UseOrComplain(
                    entry,
                    KvLang.T(
                        $"Нельзя применить {entry.Name}. Смените оружие!",
                        "Cannot use " + entry.Name + ". Change Weapon!"
                    )
                );
            else if (entry.Id != 337 || condelaxkua2() > 150)
                usejkuak(entry.Id);
        }

        // The first list and the blessing have been served by now, so HOLD_B suspends only the
        // second list.
        if (!raraskja())
            return;
        foreach (var entry in zzaxhbgterx2.Where(entry => !entry.answermatha))
        {
            if (entry.quequierestuax2 > -1)
                UseOrComplain(
                    entry,
                    KvLang.T(
                        $"[Автонавыки] Нельзя применить {entry.Name}. Смените оружие!",
                        "[AI SKILLS] Cannot use " + entry.Name + ". Change Weapon!"
                    )
                );
            else
                usejkuak(entry.Id);
        }
    }

    public virtual void suprasfma(string param)
    {
        var command = "";
        ParseString(param, "Command", ref command);
        if (command == OpenCommand)
            inonaskf();
    }

    public virtual void inonaskf()
    {
        // Hiding the window leaves TIMER_BUFF running, so marked skills go on being used while it
        // is closed.
        if (IsShowWindow(tukasaxa2))
        {
            Me.HideWindow();
            PlaySound("InterfaceSound.charstat_close_01");
        }
        else
        {
            ShowWindowWithFocus(tukasaxa2);
            PlaySound("InterfaceSound.charstat_open_01");
        }
    }

    public virtual void seramxao2(string window, int index)
    {
        if (index < 0)
            return;

        // Only the end of the name is compared, so a control name with its window path in front
        // matches too.
        var first = window.EndsWith("TItemWnd", StringComparison.Ordinal);
        var second = window.EndsWith("BItemWnd", StringComparison.Ordinal);
        var grid =
            first ? zzjejaxkmcau2
            : second ? zzmuchalucha2a
            : null;
        var item = new ItemInfo();
        if (grid is null || !grid.GetItem(index, ref item))
            return;

        // The marker texture is itself the state: a click on an item that shows it removes the
        // mark.
        var marked = item.ForeTexture == Marker;
        if (first)
        {
            if (!marked)
                engaaxal(item);
            else
                cucurucupaloma(item.ClassID);
        }
        else if (item.ClassID == BLESSING)
        {
            // The flag takes the opposite of the old mark, and a fresh mark tries the blessing at
            // once instead of waiting for the first tick.
            mjasd12xa22a = !marked;
            if (mjasd12xa22a)
                jaxnjuaa();
        }
        else if (!marked)
            endoclasa2(item);
        else
            punchipoola(item.ClassID);

        item.ForeTexture = marked ? "" : Marker;
        grid.SetItem(index, item);
        // Every accepted click stops the timer, and it starts again only if something is still
        // marked. The last effects are replayed before that, since a new entry starts out as
        // missing and would otherwise be used on the first tick even if its effect is already
        // present.
        Me.KillTimer(TIMER_BUFF);
        if (zzsuksadj2xav.Count > 0 || zzaxhbgterx2.Count > 0 || mjasd12xa22a)
        {
            chinchafloaax2a(xad23aax);
            Me.SetTimer(TIMER_BUFF, BUFF_DELAY);
        }
    }

    public virtual void engaaxal(ItemInfo item) => zzsuksadj2xav.Add(Entry(item));

    public virtual void cucurucupaloma(int id) => Remove(zzsuksadj2xav, id);

    public virtual void endoclasa2(ItemInfo item) => zzaxhbgterx2.Add(Entry(item));

    public virtual void punchipoola(int id) => Remove(zzaxhbgterx2, id);

    /// <summary>
    /// Reads the player's effects. The blessing flag is cleared before the list is read, so an empty list leaves it
    /// clear and the blessing is renewed.
    /// </summary>
    public virtual void chinchafloaax2a(string param)
    {
        mihcasida2 = false;
        mmxakkj23a = false;
        var count = 0;
        ParseInt(param, "Max", ref count);
        // A negative count would make the array allocation throw, so it is raised to 0. A Max of 2
        // reads SkillID_0 and SkillID_1.
        var effects = new int[Math.Max(count, 0)];
        for (var i = 0; i < effects.Length; i++)
            ParseInt(param, "SkillID_" + U.Str(i), ref effects[i]);

        foreach (var effect in effects)
        {
            if (jmasnu2a(effect))
            {
                mmxakkj23a = true;
                break;
            }

            if (effect == HOLD_B)
                mihcasida2 = true;
        }

        // Each updated entry is stored back at its index, so the list holds the new answermatha
        // even if infoautobuff is copied by value.
        for (var k = 0; k < zzsuksadj2xav.Count; k++)
            zzsuksadj2xav[k] = Present(zzsuksadj2xav[k], effects);
        for (var k = 0; k < zzaxhbgterx2.Count; k++)
            zzaxhbgterx2[k] = Present(zzaxhbgterx2[k], effects);
    }

    public virtual void jaxnjuaa()
    {
        if (!mjasd12xa22a)
            return;

        // Both ids are refreshed together, and OnTimer compares these stored values rather than
        // asking again.
        asdcv23ax = UIDATA_PLAYER.GetPlayerID();
        likoasda = UIDATA_TARGET.GetTargetID();
        if (!mmxakkj23a && likoasda == asdcv23ax)
            quiak2axca();
    }

    public virtual void quiak2axca()
    {
        // With 4 ores the blessing is not tried and the message is shown instead; 5 is enough.
        if (fuoakxu2a(SPIRIT_ORE) >= 5)
            usejkuak(BLESSING);
        else
            getmaxsg(
                KvLang.T(
                    "[Автонавыки] Нельзя применить Благословение знати: не хватает Угольков духа.",
                    "[AI SKILLS] Cannot use Noblesse Blessing. Missing SPIRIT ORES"
                ),
                "Amber"
            );
    }

    public virtual void quermiaxac24a(string param)
    {
        var server = 0;
        ParseInt(param, "ServerID", ref server);
        // Only the player's own HP matters, and only while the blessing is marked.
        if (!mjasd12xa22a || server != asdcv23ax)
            return;

        // Acts on the change from zero to positive HP. If one event finds 0 HP, cucakaxa becomes
        // true; if the next finds 300, the player is made his own target, which lets jaxnjuaa
        // renew the blessing. HP comes from condelaxkua2, not from the event's parameters.
        if (cucakaxa && queconahaxu2())
        {
            RequestSelfTarget();
            cucakaxa = false;
        }

        cucakaxa = !queconahaxu2();
    }

    public virtual void sendekca2a() => Clear();

    /// <summary>
    /// Only the grids are emptied. The lists of marked skills stay, because superduperakxa needs
    /// them to put the markers back.
    /// </summary>
    public virtual void Clear()
    {
        zzjejaxkmcau2.Clear();
        zzmuchalucha2a.Clear();
    }

    public virtual void superduperakxa(string param)
    {
        var item = new ItemInfo { ItemSubType = 2, ForeTexture = "" };
        ParseInt(param, "ClassID", ref item.ClassID);
        ParseInt(param, "Level", ref item.Level);
        ParseString(param, "Name", ref item.Name);
        ParseString(param, "IconName", ref item.IconName);
        ParseString(param, "Description", ref item.Description);
        ParseString(param, "EnchantName", ref item.AdditionalName);
        ParseString(param, "Command", ref item.MacroCommand);
        var locked = 0;
        ParseInt(param, "Lock", ref locked);
        item.bIsLock = locked > 0;
        // A skill found in neither set is left out of both grids.
        if (classidkauxa(item.ClassID))
        {
            if (zzsuksadj2xav.Any(entry => entry.Id == item.ClassID))
                item.ForeTexture = Marker;
            zzjejaxkmcau2.AddItem(item);
        }
        else if (cla23ssisaddkauxa(item.ClassID))
        {
            // The blessing's mark comes from its flag and the others' from the list, matching the
            // way seramxao2 records them.
            if (item.ClassID == BLESSING ? mjasd12xa22a : zzaxhbgterx2.Any(entry => entry.Id == item.ClassID))
                item.ForeTexture = Marker;
            zzmuchalucha2a.AddItem(item);
            // Brings the blessing to the front by trading places with the first item: A, B,
            // blessing becomes blessing, B, A. As the only item it is swapped with itself.
            if (item.ClassID == BLESSING)
                zzmuchalucha2a.SwapItems(0, zzmuchalucha2a.GetItemNum() - 1);
        }
    }

    public virtual bool raraskja() => !mihcasida2;

    public virtual bool classidkauxa(int id) => SetT.Contains(id);

    public virtual bool cla23ssisaddkauxa(int id) => SetB.Contains(id);

    public virtual bool mendemak2(int id) => classidkauxa(id) || cla23ssisaddkauxa(id);

    /// <summary>
    /// The weapon type a skill needs, or -1 for none. Of the first set only 222 has a requirement;
    /// the other ids listed here belong to the second set.
    /// </summary>
    public virtual int cosaskcua2xc(int id) =>
        id switch
        {
            222 => 5,
            (>= 271 and <= 277) or 307 or 309 or 310 or 311 or 365 => 8,
            317 or 421 => 4,
            355 or 356 or 357 or 410 => 3,
            _ => -1,
        };

    public virtual bool queconahaxu2() => condelaxkua2() > 0;

    public virtual int condelaxkua2()
    {
        var me = new UserInfo();
        // Failing to read the player counts as 0 HP, which makes usejkuak hold back every skill.
        return GetPlayerInfo(ref me) ? me.nCurHP : 0;
    }

    /// <summary>The count of an item; a piece that does not stack is counted entry by entry.</summary>
    public virtual int fuoakxu2a(int classId)
    {
        var grid = GetItemWindowHandle("InventoryWnd.InventoryItem");
        var index = grid.FindItemWithClassID(classId);
        var item = new ItemInfo();
        if (index < 0 || !grid.GetItem(index, ref item))
            return 0;

        // A count of 1 may be a single piece or one of several separate entries, so the entries
        // are counted: three of them give 3. A stack of 5 gives 5 directly.
        return item.ItemNum != 1 ? item.ItemNum : grid.Items.Count(entry => entry.ClassID == classId);
    }

    public virtual void usejkuak(int id)
    {
        if (condelaxkua2() > 0)
            UseSkill(id);
    }

    public virtual void getmaxsg(string text, string colour)
    {
        var color = xxGetColorito(colour);
        // With the option on, the text goes to the system message list alone; with it off, it is
        // added to all five chat lists.
        if (GetOptionBool("Game", "SystemMsgWnd"))
        {
            UIAPI_TEXTLISTBOX.AddString("SystemMsgWnd.SystemMsgList", text, color);
            return;
        }

        foreach (var list in (string[])["NormalChat", "TradeChat", "PartyChat", "ClanChat", "AllyChat"])
            UIAPI_TEXTLISTBOX.AddString("ChatWnd." + list, text, color);
    }

    public virtual UColor xxGetColorito(string name) =>
        name switch
        {
            "Yellow" => new UColor(255, 255, 0, 255),
            "System" => new UColor(176, 155, 121, 255),
            "Amber" => new UColor(218, 165, 32, 255),
            "Dim" => new UColor(177, 173, 172, 255),
            "Magenta" => new UColor(255, 0, 255, 255),
            _ => new UColor(255, 255, 255, 255),
        };

    /// <summary>
    /// These three effects count as the blessing being in place, so any one of them stops its
    /// renewal.
    /// </summary>
    public virtual bool jmasnu2a(int effect) => effect is 408 or BLESSING or 1418;

    public virtual bool jma23asnu2a(int effect) => effect is 1418 or HOLD_B;

    public virtual ItemInfo infomaxtekaux2()
    {
        var item = new ItemInfo();
        GetItemWindowHandle("InventoryWnd.EquipItem_RHand").GetItem(0, ref item);
        return item;
    }

    /// <summary>
    /// Read from the right-hand slot on each call, so a change of weapon takes effect at the next
    /// tick.
    /// </summary>
    public virtual int getweapontypeaxa2() => infomaxtekaux2().WeaponType;

    /// <summary>Takes the first entry of the id out by moving the last one into its place.</summary>
    public static void Remove(List<infoautobuff> list, int id)
    {
        var at = list.FindIndex(entry => entry.Id == id);
        if (at < 0)
            return;

        // Avoids shifting the rest but does not keep the order: removing B from A, B, C, D leaves
        // A, D, C. If the entry is already last, it is written onto itself and then removed.
        list[at] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>
    /// The weapon requirement is looked up once, when the skill is marked; answermatha starts false
    /// until Present compares the id with the effects.
    /// </summary>
    private infoautobuff Entry(ItemInfo item) =>
        new()
        {
            Id = item.ClassID,
            Name = item.Name ?? "",
            answermatha = false,
            quequierestuax2 = cosaskcua2xc(item.ClassID),
        };

    private static infoautobuff Present(infoautobuff entry, int[] effects)
    {
        entry.answermatha = effects.Contains(entry.Id);
        return entry;
    }

    private void UseOrComplain(infoautobuff entry, string complaint)
    {
        // The requirement is an exact match: an entry that needs type 8 is used only while the
        // equipped weapon reports 8, and otherwise the complaint is shown.
        if (entry.quequierestuax2 == getweapontypeaxa2())
            usejkuak(entry.Id);
        else
            getmaxsg(complaint, "Amber");
    }
}
