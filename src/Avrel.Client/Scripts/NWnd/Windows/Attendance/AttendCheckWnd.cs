/*
 * Draws the reward calendar from the state that Attendance holds and sends claims back to it.
 * Refill redraws the slots and the status line; it runs on load, on show, when Attendance reports
 * a change, and from Tick when the countdown moves. A click on a day's reward button opens the
 * popup through ShowPopup, and OK there sends the last day of the range to Attendance.Reward.
 * Slots count from 0 and days from 1, so slot 0 is day 1; Day and Rewarded are counts of days,
 * which lets StateOf compare them with a slot directly.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The gift calendar: 28 days with their rewards, which are taken, which may be claimed, which day is being counted
/// and how much play it still needs, and a popup that lists what a claim takes.
/// </summary>
public sealed class AttendCheckWnd : UIScript
{
    public const string Window = "AttendCheckWnd";
    public const string W = "AttendCheckWnd.";
    public const string DigitTex = "KvUI_CT1.AttendCheckWnd.Attend_DateNum_";
    public const int Slots = 28;

    /// <summary>Of the 100 that is the sound level.</summary>
    private const float ClaimVolume = 1;

    private static readonly UColor Highlighted = new(255, 204, 0, 255);
    private static readonly UColor Plain = new(220, 210, 190, 255);
    private static readonly string[] Marks =
    [
        "Gold",
        "Active",
        "Glow",
        "Gift",
        "Reward",
        "Done",
        "Stamp",
        "State",
        "TimeIcon",
        "Time",
        "Lock",
    ];

    /// <summary>
    /// Static, because the Attendance events outlive one window: a second OnLoad must not subscribe
    /// again, or each change would refill twice.
    /// </summary>
    private static bool _bound;
    private int _popupDay;
    /// <summary>
    /// The countdown value last drawn by Refill. The starting value differs from any real
    /// countdown, so a first Tick would redraw.
    /// </summary>
    private int _shownRemain = int.MinValue;

    public enum SlotState
    {
        Locked,
        Rewarded,
        Claimable,
        Counting,
    }

    /// <summary>The last day that the open claim popup would claim; 0 while it is closed.</summary>
    public int PopupDay => _popupDay;

    public override void OnLoad()
    {
        MailUi.Title(Window, KvLang.Tr("Календарь подарков"));
        if (!_bound)
        {
            _bound = true;
            // The script is looked up by name at each event, not captured, so the handler reaches
            // the window that exists then, or does nothing if there is none.
            Attendance.Changed += () => MailUi.Script<AttendCheckWnd>(Window)?.Refill();
            Attendance.Result += (ok, text) => MailUi.Script<AttendCheckWnd>(Window)?.OnResult(ok, text);
        }

        for (var i = 0; i < Slots; i++)
        {
            // Two textures make up the day number: slot 0 shows 0 and 1, slot 27 shows 2 and 8.
            Digit(Day(i, "Num10"), (i + 1) / 10);
            Digit(Day(i, "Num1"), (i + 1) % 10);
        }

        HidePopup();
        Refill();
    }

    public override void OnShow()
    {
        HidePopup();
        // Refill draws what is already known; the answer to this request is drawn later, through
        // the Changed event.
        Attendance.RequestList();
        Refill();
    }

    /// <summary>Each frame while shown: the countdown is redrawn once its whole second changes.</summary>
    public void Tick()
    {
        if (Attendance.RemainNow != _shownRemain)
            Refill();
    }

    public override void OnClickButton(string name)
    {
        if (name == "OkButton")
        {
            // The day has to be read before HidePopup sets it to 0.
            if (_popupDay > 0)
                Attendance.Reward(_popupDay);
            HidePopup();
        }
        else if (name == "CancleButton")
            HidePopup();
        else if (
            name.StartsWith('D')
            && name.EndsWith("_Reward", StringComparison.Ordinal)
            && U.TryInt(name.AsSpan(1, name.Length - 1 - "_Reward".Length), out var slot)
        )
            ShowPopup(slot + 1);
    }

    public void OnResult(bool ok, string text)
    {
        // Faint beside the service's own sound for a reward handed out, which plays at the full level.
        if (ok)
            _ = KvOriginalSounds.Play2D(KvOriginalSounds.FromDat("ItemSound.quest_itemget"), ClaimVolume);
        else if (!string.IsNullOrEmpty(text))
            NEngineDialog.Notify(text);
    }

    /// <summary>
    /// With rewarded 2, day 4 and remain 600, slots 0 and 1 are Rewarded, 2 and 3 Claimable, 4
    /// Counting and the rest Locked. A negative remain means that nothing is being counted, so slot
    /// 4 is Locked too.
    /// </summary>
    public static SlotState StateOf(int slot, int day, int rewarded, int remain) =>
        slot < rewarded ? SlotState.Rewarded
        : slot < day ? SlotState.Claimable
        : slot == day && remain >= 0 ? SlotState.Counting
        : SlotState.Locked;

    public void Refill()
    {
        // Read once, so that the slots, the status line and the value Tick compares with all
        // agree.
        var remain = _shownRemain = Attendance.RemainNow;
        var (day, rewarded, rewards) = (Attendance.Day, Attendance.Rewarded, Attendance.Rewards);
        for (var i = 0; i < Slots; i++)
        {
            var frame = GetHandle(W + "DaySlot_" + U.Str(i));
            // A calendar with fewer than 28 rewards hides its spare slots.
            if (i >= rewards.Count)
            {
                frame.HideWindow();
                continue;
            }

            frame.ShowWindow();
            var reward = rewards[i];
            var items = GetHandle<ItemWindowHandle>(Day(i, "Item"));
            // Refill runs many times over the same slots, so the old item is removed before the
            // new one is added.
            items.Clear();
            items.AddItem(new ItemInfo { ClassID = reward.ItemId, ItemNum = reward.Count });
            MailUi.Text(Day(i, "Count"), reward.Count >= 2 ? "x" + U.Str(reward.Count) : "");
            var state = StateOf(i, day, rewarded, remain);
            foreach (var mark in Marks)
                GetHandle(Day(i, mark)).SetShown(Shows(mark, state, reward.Highlight));
            if (state == SlotState.Counting)
                MailUi.Text(Day(i, "Time"), Attendance.TimeText(remain));
        }

        MailUi.Text(W + "EventPeriod00_Txt", Status(day, rewarded, rewards.Count, remain));
    }

    /// <summary>
    /// The order of the cases matters: without a list the reward count says nothing yet, so loading
    /// is tested first. Waiting rewards come before the countdown: day 4 with 2 rewarded reports 2
    /// to claim.
    /// </summary>
    public static string Status(int day, int rewarded, int rewards, int remain) =>
        !Attendance.HasList ? KvLang.Tr("Загрузка...")
        : rewards == 0 ? KvLang.Tr("Календарь сейчас не работает.")
        : rewarded < day ? KvLang.Fill("Есть награды: {0}. Нажмите «Получить».", U.Str(day - rewarded))
        : remain < 0 ? KvLang.Tr("Сегодняшний день уже засчитан. Новый день — в 6:30.")
        : KvLang.Fill("День {0} засчитается через {1} в игре.", U.Str(day + 1), Attendance.TimeText(remain));

    /// <summary>
    /// A claim covers every untaken day up to the chosen one. With 2 rewarded and Attendance.Day at
    /// 4, a click on day 6 is cut to 4 and lists days 3 and 4; a click on day 2 opens nothing.
    /// </summary>
    public void ShowPopup(int upToDay)
    {
        upToDay = Math.Min(upToDay, Attendance.Day);
        var rewarded = Attendance.Rewarded;
        if (rewarded >= upToDay)
            return;

        _popupDay = upToDay;
        UIAPI_TEXTLISTBOX.Clear(W + "Reward_List");
        for (var d = rewarded + 1; d <= upToDay; d++)
        {
            if (d > Attendance.Rewards.Count)
                break;

            var reward = Attendance.Rewards[d - 1];
            var line = KvLang.Tr("День ") + U.Str(d) + ":  " + UIDATA_ITEM.GetItemName(reward.ItemId);
            if (reward.Count >= 2)
                line += " x" + U.Str(reward.Count);
            UIAPI_TEXTLISTBOX.AddString(W + "Reward_List", line, reward.Highlight ? Highlighted : Plain);
        }

        MailUi.Text(
            W + "RewardDesc_Txt",
            upToDay == rewarded + 1
                ? KvLang.Fill("Получить награду за день {0}?", U.Str(upToDay))
                : KvLang.Fill("Получить награды за дни {0}–{1}?", U.Str(rewarded + 1), U.Str(upToDay))
        );
        GetHandle(W + "DimWnd").ShowWindow();
        GetHandle(W + "RewardPopup").ShowWindow();
    }

    public void HidePopup()
    {
        _popupDay = 0;
        GetHandle(W + "DimWnd").HideWindow();
        GetHandle(W + "RewardPopup").HideWindow();
    }

    public static string Day(int slot, string suffix) => W + "D" + U.Str(slot) + "_" + suffix;

    private static bool Shows(string mark, SlotState state, bool highlight) =>
        mark switch
        {
            "Gold" => highlight,
            "Active" => state is SlotState.Counting or SlotState.Claimable,
            "Glow" or "Gift" or "Reward" => state == SlotState.Claimable,
            "Done" or "Stamp" or "State" => state == SlotState.Rewarded,
            "TimeIcon" or "Time" => state == SlotState.Counting,
            _ => state == SlotState.Locked,
        };

    private static void Digit(string id, int n)
    {
        if (MailUi.Ctrl(id) is NTextureC texture)
            texture.SetTexture(DigitTex + U.Str(n));
    }
}
