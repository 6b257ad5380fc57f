/*
 * Keeps six slots of skills and actions and uses them in turn on a fast timer. Each slot lives in
 * three parallel arrays (grid handle, item record, "true"/"false" mark) that must change together.
 * OnEnterState loads them from the character's own section of the option file; a drop, a right
 * click or the reset event changes them and saves at once, while EV_Restart empties memory only
 * and leaves the file alone. With the timer set and zzwaeawea true, OnTimer passes the current
 * slot to xxdawaea23a, which moves the index on and then decides about that slot.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Six slots that take skills and actions dropped on them, kept per character, and a cycle that walks the slots one
/// every 10 ms once it is started. The slots are written and read back through the same option file.
/// </summary>
public class AutoSkillWnd : UICommonAPI
{
    public const int SLOTS = 6;
    public const int TIMER_CYCLE = 6500;
    public const int CYCLE_DELAY = 10;

    /// <summary>Asks for the slots to be emptied and saved so.</summary>
    public const int EV_AutoSkillReset = 968;

    /// <summary>
    /// May fill one slot at a time, with zzgdsfwaw as the marker that it is taken. The cycle uses
    /// it without a live target, where the other entries need one.
    /// </summary>
    public const int SKILL_ALONE = 42;

    private const string Window = "AutoSkillWnd";
    private const string File = "Option";
    private const int SkillKind = 2;
    private const int ActionKind = 3;

    public WindowHandle zzMe = new();
    public ItemWindowHandle[] zzitemwinaka = [.. Enumerable.Range(0, SLOTS).Select(_ => new ItemWindowHandle())];
    public ItemInfo[] zzinfoukaa2 = new ItemInfo[SLOTS];
    public string[] zzkjaukwa = [.. Enumerable.Repeat("false", SLOTS)];
    /// <summary>
    /// OnTimer ignores the cycle's ticks while this is false, even if the timer is running.
    /// </summary>
    public bool zzwaeawea;
    public bool zzgdsfwaw;
    /// <summary>
    /// Holds back skills 254 and 302 while true; EV_TargetUpdate clears it.
    /// </summary>
    public bool zzweqasa;
    public int zzgfdgwea;
    /// <summary>
    /// Lets the cycle use actions and ordinary skills; skill 42 and skills 254 and 302 do not ask
    /// for it.
    /// </summary>
    public bool zzfweqaa;

    public override void OnLoad()
    {
        RegisterEvent(EV_AutoSkillReset, EV_TargetUpdate, EV_Restart);
        zzMe = GetWindowHandle(Window);
        for (var i = 0; i < SLOTS; i++)
            zzitemwinaka[i] = GetItemWindowHandle($"{Window}.{U.Str(i)}");
        zzgdsfwaw = false;
        zzfweqaa = false;
        xxmaskdnmauaka();
    }

    public override void OnEnterState(string previousState) => xxwemaknmsaj7();

    public override void OnEvent(int id, string param)
    {
        if (id == EV_Restart)
            xxmaskdnmauaka();
        else if (id == EV_TargetUpdate)
            zzweqasa = false;
        else if (id == EV_AutoSkillReset)
            xxlkamaskia();
    }

    public override void OnTimer(int id)
    {
        if (id == TIMER_CYCLE && zzwaeawea)
            xxdawaea23a(zzgfdgwea);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // The slot number is the part after the last dot, so "AutoSkillWnd.3" gives slot 3.
        var dot = target.LastIndexOf('.');
        xxdwae2aa(dot >= 0 ? target[(dot + 1)..] : target, item);
        xxww29a9ka();
    }

    public override void OnRClickItemWithHandle(ItemWindowHandle? grid, int index)
    {
        // The index is not used: the clicked grid is emptied first, and the loop then finds the
        // slot by its grid no longer holding exactly one item. A slot without a control counts as
        // empty too.
        grid?.Clear();
        for (var i = 0; i < SLOTS; i++)
        {
            if (zzitemwinaka[i].Ctrl is not null && zzitemwinaka[i].GetItemNum() == 1)
                continue;

            zzitemwinaka[i].Clear();
            if (zzinfoukaa2[i].ClassID == SKILL_ALONE && zzinfoukaa2[i].ItemSubType == SkillKind)
                zzgdsfwaw = false;
            zzkjaukwa[i] = "false";
            zzinfoukaa2[i] = default;
        }

        xxww29a9ka();
    }

    /// <summary>Offers an item to the slot named by the text; a second skill 42 and refused actions are turned away.</summary>
    public virtual void xxdwae2aa(string slotText, ItemInfo item)
    {
        var slot = U.ToInt(slotText);
        if (slot is < 0 or >= SLOTS)
            return;

        if (item.ClassID == SKILL_ALONE && item.ItemSubType == SkillKind)
        {
            if (zzgdsfwaw)
                return;
            zzgdsfwaw = true;
        }

        // A level above 0 is enough for acceptance; the list of action ids is asked only for
        // entries without one. Loaded entries carry level 1 and so pass here.
        if (item.Level > 0 || (item.ItemSubType == ActionKind && xxcsdawe2a(item.ClassID)))
            xxweaxaqqa2(slot, item);
    }

    /// <summary>
    /// True means the action may be placed: 16 and 61 are accepted, 21 and 60 are not.
    /// </summary>
    public virtual bool xxcsdawe2a(int actionId) =>
        actionId switch
        {
            0 or 2 or (>= 15 and <= 20) or 22 or 27 or 32 or (>= 36 and <= 39) or (>= 41 and <= 49) or 54 => true,
            > 60 or < 0 => true,
            _ => false,
        };

    public virtual void xxweaxaqqa2(int slot, ItemInfo item)
    {
        // Must run before the record is overwritten: replacing skill 42 with something else frees
        // it for another slot.
        if (zzinfoukaa2[slot].ClassID == SKILL_ALONE && zzinfoukaa2[slot].ItemSubType == SkillKind)
            zzgdsfwaw = item.ClassID == SKILL_ALONE && item.ItemSubType == SkillKind;
        zzitemwinaka[slot].Clear();
        zzitemwinaka[slot].AddItem(item);
        zzinfoukaa2[slot] = item;
        zzkjaukwa[slot] = "true";
    }

    public virtual void xxwemakajjas() => zzMe.SetTimer(TIMER_CYCLE, CYCLE_DELAY);

    public virtual void xxdweaew213a() => zzMe.KillTimer(TIMER_CYCLE);

    /// <summary>One step of the cycle: uses the slot's skill or action when its target rule allows.</summary>
    public virtual void xxdawaea23a(int slot)
    {
        // Moves on before the checks, so a slot that cannot be used does not hold up the cycle.
        // The slot to use came in as an argument and is unaffected; after slot 5 comes slot 0.
        zzgfdgwea = zzgfdgwea >= SLOTS - 1 ? 0 : zzgfdgwea + 1;
        var entry = zzinfoukaa2[Math.Clamp(slot, 0, SLOTS - 1)];
        var isAlone = entry.ClassID == SKILL_ALONE && entry.ItemSubType == SkillKind;
        var hp = 0;
        var target = new UserInfo();
        var live = zzkjaukwa[Math.Clamp(slot, 0, SLOTS - 1)] == "true" && GetTargetInfo(ref target);
        if (live)
            hp = target.nCurHP;
        // hp stays 0 for an empty slot or a missing target, so such a step ends here unless the
        // slot holds skill 42, which is used only at hp 0 or below.
        if (!(live && hp > 0) && !isAlone)
            return;

        var id = entry.ClassID;
        if (entry.ItemSubType == ActionKind || id < 1)
        {
            if (zzfweqaa)
                DoAction(id);
        }
        else if (id == SKILL_ALONE)
        {
            if (hp <= 0)
                UseSkill(SKILL_ALONE);
        }
        else if (id is 254 or 302)
        {
            if (!zzweqasa && hp >= 1)
                UseSkill(id);
        }
        else if (zzfweqaa)
            UseSkill(id);

        zzMe.KillTimer(TIMER_CYCLE);
        zzMe.SetTimer(TIMER_CYCLE, CYCLE_DELAY);
    }

    public virtual void xxlkamaskia()
    {
        // Emptying comes before saving, so each slot is written as "ID=0", which the load skips.
        xxmaskdnmauaka();
        zzgfdgwea = 0;
        xxww29a9ka();
    }

    public virtual int xxawe23aa()
    {
        var info = new UserInfo();
        GetPlayerInfo(ref info);
        return info.nSubClass;
    }

    public virtual void xxmaskdnmauaka()
    {
        for (var i = 0; i < SLOTS; i++)
        {
            zzitemwinaka[i].Clear();
            zzinfoukaa2[i] = default;
            zzkjaukwa[i] = "false";
        }

        zzgfdgwea = 0;
        zzgdsfwaw = false;
    }

    /// <summary>Reads the slots back from the same store that the save writes to.</summary>
    public virtual void xxwemaknmsaj7()
    {
        var me = new UserInfo();
        if (!GetPlayerInfo(ref me))
            return;

        // Also frees the marker of skill 42; otherwise a saved 42 would be refused as a second
        // one.
        xxmaskdnmauaka();
        for (var i = 0; i < SLOTS; i++)
        {
            string? text = "";
            GetINIString(Section(me), Key(i), ref text, File);
            var item = new ItemInfo { Level = 1 };
            ParseInt(text, "ID", ref item.ClassID);
            string? icon = "";
            // A stored icon marks an action; without it the entry is a skill, and its icon is
            // looked up by id.
            if (ParseString(text, "icon", ref icon))
            {
                item.Name = "Action";
                item.IconName = icon;
                item.ItemSubType = ActionKind;
            }
            else
            {
                item.ItemSubType = SkillKind;
                item.IconName = UIDATA_SKILL.GetIconName(item.ClassID, 1);
            }

            if (item.ClassID > 0)
                xxdwae2aa(U.Str(i), item);
        }
    }

    /// <summary>
    /// Writes all six slots, empty ones included, so that old entries do not survive. Without
    /// player info nothing is written, as the section is named after the player.
    /// </summary>
    public virtual void xxww29a9ka()
    {
        var me = new UserInfo();
        if (!GetPlayerInfo(ref me))
            return;

        for (var i = 0; i < SLOTS; i++)
        {
            var slot = zzinfoukaa2[i];
            var value = "ID=" + U.Str(slot.ClassID);
            if (slot.ItemSubType == ActionKind)
                value += " icon=" + slot.IconName;
            SetINIString(Section(me), Key(i), value, File);
        }

        RefreshINI("Option.ini");
    }

    private static string Section(UserInfo me) => "AutoSkill_" + me.Name;

    private static string Key(int slot) => "Skill_" + U.Str(slot);
}
