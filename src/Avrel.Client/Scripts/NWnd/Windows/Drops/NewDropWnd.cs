/*
 * Turns pick-up messages into panels that appear, fly off and return to their start.
 * handlesystemessage reads name and amount from a message and suhasdelimanax233 queues them,
 * restarting a short timer. When that timer runs out, jajijsuaakx2am merges the queue, looks the
 * names up and packs the result into a parameter string, which eho23asnaua unpacks into the rows
 * of the next panel. From there OnTimer drives the panel: one timer sends it off through haujxau,
 * a second puts it back through cositas232a. The panels are used in rotation, and the window's
 * cached rectangle places them.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// What the player has just picked up, as small panels in the middle of the screen: the messages of half a second
/// are gathered, like items merged and looked up in the bag, and a panel of up to four rows fades in, stays, flies
/// to the lower right and goes, with a sound and a flash on the menu button. Seven panels take turns. The names are
/// the add-on's own.
/// </summary>
public class NewDropWnd : UICommonAPI
{
    private const string Window = "NewDropWnd";
    private const string Custom = OptionWnd.CustomSection;
    private const int Panels = 7;
    private const int Rows = 4;
    /// <summary>
    /// OnTimer tells its timers apart by number: 23000 flushes the queue, 3000 + k sends panel k
    /// away, and k alone brings it back. The flush has to be tested first, since it also lies above
    /// 3000.
    /// </summary>
    private const int FlushTimer = 23000;
    private const int LeaveTimers = 3000;
    private const int FlushDelay = 500;
    private const int StayDelay = 2200;
    /// <summary>
    /// Longer than the flight of 0.9 seconds in haujxau, so the panel has arrived before it is put
    /// back.
    /// </summary>
    private const int BackDelay = 1300;
    private const int HalfPanelWidth = 64;
    private const int HalfPanelHeight = 32;
    private const int DirevClass = 57;

    public WindowHandle Me = new();
    /// <summary>
    /// The entries are null until OnLoad fills them, which is why the methods test a panel before
    /// using it.
    /// </summary>
    public WindowHandle[] zzSupraDrops = new WindowHandle[Panels];
    /// <summary>
    /// Index of the panel that the next batch will use, from 0 to 6.
    /// </summary>
    public int zzColeteralax;
    public URect zzRectmatensa;
    public AnimTextureHandle zzAnimensakiu2 = new();
    /// <summary>
    /// Names and amounts of the messages waiting for the flush. The two lists run in parallel:
    /// entry i of one belongs to entry i of the other, so they must grow and be emptied together.
    /// </summary>
    public UArray<string> zzSuperkastar;
    public UArray<int> zzKAuasnkuw;

    public override void OnLoad()
    {
        RegisterEvent(EV_ResolutionChanged, EV_SystemMessage);
        Me = GetHandle<WindowHandle>(Window);
        zzAnimensakiu2 = GetHandle<AnimTextureHandle>("NewMenu.MenuBtn.effectInv");
        // Read before the loop, because cositas232a works out the start places from this
        // rectangle.
        zzRectmatensa = Me.GetRect();
        for (var k = 0; k < Panels; k++)
        {
            zzSupraDrops[k] = GetHandle<WindowHandle>(Window + ".drop" + U.Str(k));
            cositas232a(k);
        }

        zzColeteralax = 0;
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ResolutionChanged)
        {
            zzRectmatensa = Me.GetRect();
            for (var k = 0; k < Panels; k++)
                cositas232a(k);
        }
        else if (id == EV_SystemMessage)
            handlesystemessage(param);
    }

    public override void OnTimer(int id)
    {
        // Killed on arrival, so a timer fires once for each time it is set.
        Me.KillTimer(id);
        if (id == FlushTimer)
        {
            jajijsuaakx2am(zzSuperkastar, zzKAuasnkuw);
            // Both lists are emptied for the next batch; left filled, the old items would be
            // merged into it.
            zzSuperkastar.Length = 0;
            zzKAuasnkuw.Length = 0;
        }
        else if (id >= LeaveTimers)
            haujxau(id - LeaveTimers);
        else
        {
            // The sound and the flash come when the flight is over, just before the panel returns
            // to its start place.
            startaniamx2a();
            cositas232a(id);
        }
    }

    /// <summary>The panel at its start place, transparent.</summary>
    public virtual void cositas232a(int k)
    {
        // The cast turns a negative index into a very large number, so one comparison rejects both
        // ends of the range.
        if ((uint)k >= Panels || zzSupraDrops[k] is not { } panel)
            return;

        panel.SetAlpha(0);
        var (w, h) = (zzRectmatensa.nWidth / 2, zzRectmatensa.nHeight / 2);
        // In a window of 1000 by 800 the panel's corner lands at 566, 348. The anchor is dropped
        // right after placing, so that it does not hold the panel when haujxau moves it.
        panel.SetAnchor(Window, "TopLeft", "TopLeft", w - HalfPanelWidth + 130, h - HalfPanelHeight - 20);
        panel.ClearAnchor();
    }

    public virtual string jijukuakx2(int k, int i) => $"{Window}.drop{U.Str(k)}.item{U.Str(i)}";

    /// <summary>
    /// Fills panel k from keys that carry the row number, such as Item0 and ItemNum0, and then
    /// starts its display. A key that is absent reads as -1, which fails the tests for pieces,
    /// amount and quest below.
    /// </summary>
    public virtual void eho23asnaua(int k, string param)
    {
        var max = ParamInt(param, "Max");
        var hideNames = GetOptionBool(Custom, "HideDropName");
        var white = getInstanceKvUtil()?.BrightWhite ?? new UColor(255, 255, 255);
        for (var i = 0; i < Rows; i++)
        {
            var n = U.Str(i);
            var (classId, amount, pieces, quest) = (
                ParamInt(param, "Item" + n, -1),
                ParamInt(param, "ItemNum" + n, -1),
                ParamInt(param, "StackItemNum" + n, -1),
                ParamInt(param, "isQuestItem" + n, -1)
            );
            var row = jijukuakx2(k, i);
            // The panel still holds its previous batch, so a row is hidden and emptied before it
            // is known whether this batch uses it.
            HideWindow(row);
            UIAPI_ITEMWINDOW.Clear(row + ".dropitem");
            UIAPI_TEXTBOX.SetText(row + ".dropname", "");
            UIAPI_TEXTBOX.SetTextColor(row + ".dropname", white);
            var item = new ItemInfo();
            if (!finditemconid(classId, ref item))
                continue;

            var name = item.Name ?? "";
            // Several pieces read "3x Name", an amount reads "Name (250)", and the rest show the
            // name alone. With names hidden, the count or the amount remains.
            var text =
                pieces > 1 ? U.Str(pieces) + "x " + (hideNames ? "" : name)
                : amount >= 1 ? (hideNames ? "" : name) + " (" + hundaaxku2aa(amount) + ")"
                : hideNames ? ""
                : name;
            UIAPI_TEXTBOX.SetText(row + ".dropname", text);
            if (quest == 1)
                UIAPI_TEXTBOX.SetTextColor(row + ".dropname", getcottt("Orange"));
            UIAPI_ITEMWINDOW.AddItem(row + ".dropitem", item);
            ShowWindow(row);
        }

        // With six kinds of item the fourth row reads "2+ Itens" in place of its own text; its
        // icon stays.
        if (max > Rows)
            UIAPI_TEXTBOX.SetText(jijukuakx2(k, Rows - 1) + ".dropname", U.Str(max - Rows) + "+ Itens");
        controldamage2a(k);
    }

    public virtual void controldamage2a(int k)
    {
        // Fades the panel in over half a second, sets the timer that will send it away, and moves
        // on to the next panel, with 0 following 6.
        zzSupraDrops[k]?.SetAlpha(255, 0.5f);
        Me.SetTimer(LeaveTimers + k, StayDelay);
        zzColeteralax = (zzColeteralax + 1) % Panels;
    }

    public virtual void haujxau(int k)
    {
        if ((uint)k >= Panels || zzSupraDrops[k] is not { } panel)
            return;

        var (x, y, w, h) = panel.GetRect();
        // Move takes a distance, not a place. For a panel of 128 by 64 at 566, 348 in a window of
        // 1000 by 800 it is 106 right and 373 down, which leaves 200 free at the right and 15 at
        // the bottom.
        panel.Move(zzRectmatensa.nWidth - x - w - 200, zzRectmatensa.nHeight - y - h - 15, 0.9f);
        panel.SetAlpha(0, 1.6f);
        Me.SetTimer(k, BackDelay);
    }

    public virtual void startaniamx2a()
    {
        PlaySound("ItemSound2.broken_key.broken_key");
        zzAnimensakiu2.SetLoopCount(1);
        zzAnimensakiu2.Play();
    }

    public virtual void handlesystemessage(string param)
    {
        var (first, second) = (ParamString(param, "Param1"), ParamString(param, "Param2"));
        // Messages 29 and 53 carry a name and an amount, 30 and 54 a name for a single piece, 52
        // an amount of currency without a name, and 369 the name in its second parameter. Other
        // messages are ignored.
        switch (ParamInt(param, "Index"))
        {
            case 29 or 53:
                suhasdelimanax233(first, U.ToInt(second));
                break;
            case 30 or 54:
                suhasdelimanax233(first, 1);
                break;
            case 52:
                // The bag is searched by the name it shows, which is the currency's name in the game's language.
                suhasdelimanax233(UIDATA_ITEM.GetItemName(DirevClass), U.ToInt(first));
                break;
            case 369:
                suhasdelimanax233(second, 1);
                break;
        }
    }

    public virtual void suhasdelimanax233(string name, int amount)
    {
        // Restarting the timer puts the flush off until half a second has passed without a
        // pick-up, so a quick series ends up in one panel.
        Me.KillTimer(FlushTimer);
        Me.SetTimer(FlushTimer, FlushDelay);
        zzSuperkastar.Add(name);
        zzKAuasnkuw.Add(amount);
    }

    public virtual void jajijsuaakx2am(UArray<string> names, UArray<int> amounts)
    {
        // Merging replaces the two local parameters with shorter lists, and the pieces line up
        // with them by index.
        var pieces = todotodaskam2a(ref names, ref amounts);
        List<(ItemInfo Item, int Amount, int Pieces, bool Quest)> kept = [];
        for (var i = 0; i < names.Length; i++)
        {
            var item = new ItemInfo();
            // A name that the lookup does not find is dropped here, so it takes no row and is not
            // counted in Max.
            if (isalgo(names[i], ref item))
                kept.Add((item, amounts[i], pieces[i], item.bShowCount));
        }

        var param = "";
        var k = 0;
        // Quest items come first, as a panel has four rows and later entries may be cut; within
        // both groups the order of pick-up is kept.
        foreach (
            var (item, amount, count, quest) in kept.Where(entry => entry.Quest)
                .Concat(kept.Where(entry => !entry.Quest))
        )
        {
            var n = U.Str(k++);
            // One of three forms per item: quest items carry the amount and the quest mark,
            // stackable ones the amount, and others the number of messages merged, shown as "3x".
            // The key names must match those read in eho23asnaua.
            param +=
                quest ? Params($" Item{n}={item.ClassID} isQuestItem{n}=1 ItemNum{n}={amount}")
                : IsStackableItem(item.ConsumeType) ? Params($" Item{n}={item.ClassID} ItemNum{n}={amount}")
                : Params($" Item{n}={item.ClassID} StackItemNum{n}={count}");
        }

        ParamAdd(ref param, "Max", kept.Count);
        zzSuperkastar.Length = 0;
        // With the option off the batch is discarded and the rotation of panels does not advance.
        if (GetOptionBool(Custom, "ShowDropOnScreen"))
            eho23asnaua(zzColeteralax, param);
    }

    /// <summary>1,500 is 1,5K and 12,345 is 12,3K; past seven characters, 999K+.</summary>
    public virtual string hundaaxku2aa(int n)
    {
        // The length counts the grouping commas: 999 has three characters and stays as it is,
        // while 1,000,000 has nine and becomes 999K+.
        var text = MakeCostString(U.Str(n));
        if (text.Length > 7)
            return "999K+";
        return text.Length < 4 ? text : Left(text, n <= 9999 ? 3 : 4) + "K";
    }

    /// <summary>Merges like names into the first of them, summing the amounts; answers how many each had.</summary>
    public virtual UArray<int> todotodaskam2a(ref UArray<string> names, ref UArray<int> amounts)
    {
        var (mergedNames, mergedAmounts, pieces) = (new UArray<string>(), new UArray<int>(), new UArray<int>());
        for (var i = 0; i < names.Length; i++)
        {
            // Compares whole names exactly. The names A, B, A with amounts 5, 1, 3 become A, B
            // with amounts 8, 1 and pieces 2, 1.
            var at = mergedNames.ToList().IndexOf(names[i]);
            if (at >= 0)
            {
                mergedAmounts.W(at) += amounts[i];
                pieces.W(at)++;
                continue;
            }

            mergedNames.Add(names[i]);
            mergedAmounts.Add(amounts[i]);
            pieces.Add(1);
        }

        (names, amounts) = (mergedNames, mergedAmounts);
        return pieces;
    }
}
