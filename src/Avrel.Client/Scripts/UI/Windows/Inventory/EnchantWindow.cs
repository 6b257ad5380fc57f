/*
 * Runs an enchant attempt from the chosen scroll to the shown outcome. ShowWindow resets the
 * window and lays the scroll, AddEnchantItem lays the item, and Start notes the crystal count and
 * sends the request. EnchantResult takes the server's answer and either hides the window or starts
 * two routines, one draining the gauge and one sliding the cells; the slide starts a third for the
 * glow and the outcome text. That text is worked out from the bag and from what Start noted, so
 * Start has to come before the answer.
 */
namespace Avrel.Client.UI;

/// <summary>
/// Enchanting an item: the scroll in the first cell, the item dropped in the second, and the server's answer played
/// as the cells sliding together under a glow. The words under them say what the bag holds afterwards, as the server
/// reported it: the item's new level, or the crystals that a broken item left.
/// </summary>
public sealed class EnchantWindow : KvPopupWindow
{
    public const string DefaultText = "Please place the item to be enchanted in the empty slot below.";
    public const string SuccessText = "Success! The Item is now ";
    public const string FailedText = "Failed! You have obtained ";
    public const string ResetText = "Failed! The Item is now ";
    public const float GaugeWidth = 245;
    private const string LoadingFrames = @"Data\UI\Enchant\loading_anim\ItemEnchant_DF_Effect_Loading_";
    private const string SuccessFrames = @"Data\UI\Enchant\loading_anim\ItemEnchant_DF_Effect_Success_";
    private const string FailedFrames = @"Data\UI\Enchant\loading_anim\ItemEnchant_DF_Effect_Failed_";
    /// <summary>
    /// The crystal of the grade with enum value 1; each further value adds one, so value 3 gives
    /// 1458 + 3 - 1 = 1460.
    /// </summary>
    private const int FirstCrystalId = 1458;
    private const float GaugeStep = 7;
    private const float OutcomeSeconds = 0.7f;
    private const float GlowLift = -14;
    private const float SuccessTextLift = 5;

    private readonly float _moveDuration = 1.5f;
    private readonly float _offsetLeft1 = 0;
    private readonly float _offsetLeft2 = 76;
    private List<Texture2D?> _loadingAnimWaitPng = [];
    private List<Texture2D?> _loadingAnimSuccessPng = [];
    private List<Texture2D?> _loadingAnimFailPng = [];
    private Markup? _inventorySlotTemplate;
    private Markup? _inventorySlotChoiceTemplate;
    private UiElement? _slot1;
    private UiElement? _slot2;
    private UiElement? _progressBar;
    private UiElement? _progressBarBg;
    private UiElement? _animElement;
    private Label? _textLabel;
    private EnchantSlot? _enchant1;
    private EnchantSlot? _enchant2;
    private ItemInstance? _selectItem;
    private ItemGrade _selectGrade;
    private long _crystalsBefore;
    private bool _isStartAnim;
    private bool _isRun;

    public string Text => _textLabel?.Text ?? "";
    public bool IsAnimating => _isRun;

    /// <summary>The frames of the wait, success and failure glows, in that order.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> EnchantListTextures() =>
        [Frames(LoadingFrames, 48), Frames(SuccessFrames, 28), Frames(FailedFrames, 38)];

    /// <summary>The crystal that breaking an item of that grade gives, or 0 for an ungraded one.</summary>
    public static int CrystalId(ItemGrade grade) => grade == ItemGrade.none ? 0 : FirstCrystalId + (int)grade - 1;

    public static string GradeName(ItemGrade grade) => grade.ToString().ToUpperInvariant();

    public void ShowWindow(ItemInstance scroll)
    {
        base.ShowWindow();
        ResetStyle();
        ResetProgressBar();
        _enchant1?.AssignItem(scroll);
        // The second cell is rebuilt rather than emptied, which drops whatever item or crystal the
        // last attempt left there.
        ChangeSlotBoxTypeChoice();
        _selectItem = null;
        _textLabel?.Text = KvLang.FromEnglish(DefaultText);
    }

    public void AddEnchantItem(int objectId)
    {
        if (PlayerInventory.Instance?.GetItem(objectId) is not { } item)
            return;

        _selectItem = item;
        // The cell is replaced first, because the new one starts empty and the item has to go into
        // it.
        ChangeSlotBoxType();
        _enchant2?.AssignItem(item);
    }

    public ItemInstance? GetItemByPosition(int position) =>
        position switch
        {
            0 => _enchant1?.ItemInstance,
            1 => _enchant2?.ItemInstance,
            _ => null,
        };

    /// <summary>
    /// Three results share the failure animation; whether the item broke or stayed is decided later
    /// by SetTextLabelFail, from the bag. A result not listed here is ignored.
    /// </summary>
    public void EnchantResult(EnchantResultDto.EnumResult result)
    {
        switch (result)
        {
            case EnchantResultDto.EnumResult.Success:
                StartEnchantAnim(true);
                break;
            case EnchantResultDto.EnumResult.Cancelled:
                HideWindow();
                break;
            case EnchantResultDto.EnumResult.Unk_Result_1
            or EnchantResultDto.EnumResult.UnSuccess
            or EnchantResultDto.EnumResult.Unk_Result_4:
                StartEnchantAnim(false);
                break;
        }
    }

    public void RequestEnchantItem(int objectId) =>
        IncomingPacketActions.Game?.Send(new RequestEnchantItemCommand(objectId));

    /// <summary>Asks for the chosen item; what the bag holds of its crystal now tells later what a break gave.</summary>
    public void Start()
    {
        if (_selectItem is not { } item)
            return;

        _selectGrade = item.GetItemGrade();
        // Must be read before the request goes out, since a break changes the count.
        _crystalsBefore = HeldCrystals(_selectGrade);
        RequestEnchantItem(item.ObjectId);
    }

    /// <summary>
    /// Sends -1 in place of an object id and leaves the window open; the Cancelled result is what
    /// hides it.
    /// </summary>
    public void Cancel() => RequestEnchantItem(-1);

    /// <summary>
    /// The level that the bag now reports for the item, as a bare number. An item no longer in the bag is told by the
    /// level it was chosen at, not by a made-up one.
    /// </summary>
    public void SetTextLabel(ItemInstance? item)
    {
        var held = item is null ? null : PlayerInventory.Instance?.GetItem(item.ObjectId);
        int? level = held?.EnchantLevel ?? item?.EnchantLevel;
        _textLabel?.Text = KvLang.FromEnglish(SuccessText) + level?.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A broken item left crystals, as many as the bag gained; one that a blessed scroll kept is back at its level.
    /// </summary>
    public void SetTextLabelFail()
    {
        // Finding the item still in the bag means that it did not break. The bag is read when this
        // runs, after the wait glow, so an inventory update that came in meanwhile counts.
        if (_selectItem is { } item && PlayerInventory.Instance?.GetItem(item.ObjectId) is { } kept)
        {
            _textLabel?.Text = KvLang.FromEnglish(ResetText) + "+" + kept.EnchantLevel;
            return;
        }

        // With 10 crystals before and 25 now the gain is 15; a lower count than before gives 0,
        // not a negative number.
        var gained = Math.Max(0, HeldCrystals(_selectGrade) - _crystalsBefore);
        var grade = GradeName(_selectGrade);
        _textLabel?.Text = KvLang.T(
            $"Неудача! Получено кристаллов ранга {grade}: {gained}",
            $"{FailedText}{gained} of Crystal ({grade}-Grade)"
        );
        SetIconGradeCrystal(_selectGrade, gained);
    }

    public void SetIconGradeCrystal(ItemGrade grade, long count)
    {
        // Nothing is drawn for an ungraded item, whose crystal id is 0, or for no gain; the second
        // cell then keeps what it shows.
        if (CrystalId(grade) is not (> 0 and var crystal) || count < 1)
            return;

        ChangeSlotBoxType();
        // Built only to fill the cell and not added to the bag. The long count is capped before
        // the cast, which could otherwise wrap to a wrong or negative number.
        _enchant2?.AssignItem(
            new ItemInstance(
                -1,
                crystal,
                ItemLocation.Inventory,
                2,
                (int)Math.Min(count, int.MaxValue),
                ItemCategory.Item,
                equipped: false,
                ItemSlot.none,
                enchantLevel: 0,
                remainingTime: 9999
            )
        );
    }

    protected override void OnInstanceWake()
    {
        // The indexes rely on the order wait, success, failure in which EnchantListTextures
        // returns the lists.
        var lists = EnchantListTextures();
        _loadingAnimWaitPng = Load(lists[0]);
        _loadingAnimSuccessPng = Load(lists[1]);
        _loadingAnimFailPng = Load(lists[2]);
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "ItemEnchant/EnchantWindow");
        _inventorySlotTemplate = LoadAsset(SharedTemplates + "SlotEnchant");
        _inventorySlotChoiceTemplate = LoadAsset(SharedTemplates + "SlotEnchantChoice");
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        if (GetElementByClass(DragAreaClass) is { } drag)
        {
            _ = new DragManipulator(drag, WindowEle);
            RegisterClickWindowEvent(WindowEle, drag);
        }
        else
            RegisterClickWindowEvent(WindowEle, null);

        GetElementById("StartButton")?.Click += _ => Start();
        GetElementById("CancelButton")?.Click += _ => Cancel();
        (_progressBar, _progressBarBg) = (GetElementById("ProgressGauge"), GetElementById("ProgressBg"));
        (_textLabel, _animElement) = (GetLabelById("textLabel"), GetElementById("animelement"));
        (_slot1, _slot2) = (GetElementById("slot1"), GetElementById("slot2"));
        _enchant1 = CreateEnchantSlot(0, _slot1, _inventorySlotTemplate);
        _enchant2 = CreateEnchantSlot(1, _slot2, _inventorySlotChoiceTemplate);
        yield return Wait.EndOfFrame;
        OnCenterScreen(container);
    }

    /// <summary>
    /// Frames count from 1 and are padded to two digits, so a count of 48 gives names ending in 01
    /// to 48.
    /// </summary>
    private static List<string> Frames(string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(frame => prefix + frame.ToString("00", CultureInfo.InvariantCulture))];

    private static List<Texture2D?> Load(IReadOnlyList<string> paths) =>
        [.. paths.Select(IconManager.Instance.LoadTextureOtherSources)];

    private static long HeldCrystals(ItemGrade grade) =>
        CrystalId(grade) is > 0 and var crystal ? PlayerInventory.Instance?.CountOf(crystal) ?? 0 : 0;

    private EnchantSlot? CreateEnchantSlot(int position, UiElement? holder, Markup? template)
    {
        if (holder is null || template is null)
            return null;

        var slot = new EnchantSlot(position, ToolTipsUtils.CloneOne(template), null, KvSlot.SlotType.Enchant, false);
        slot.AssignEmpty();
        holder.Add(slot.SlotElement!);
        return slot;
    }

    private void ChangeSlotBoxType() => _enchant2 = Replace(_inventorySlotTemplate);

    private void ChangeSlotBoxTypeChoice() => _enchant2 = Replace(_inventorySlotChoiceTemplate);

    private EnchantSlot? Replace(Markup? template)
    {
        // The old cell's handlers are detached before its element leaves the holder. The new cell
        // is empty, so an item has to be assigned after this call.
        _enchant2?.ClearManipulators();
        _slot2?.Clear();
        return CreateEnchantSlot(1, _slot2, template);
    }

    /// <summary>
    /// Undoes what a finished animation leaves: the first cell shifted and at opacity 0, the second
    /// shifted, and the text moved by a success.
    /// </summary>
    private void ResetStyle()
    {
        _slot1?.Style.Opacity = 1;
        _slot2?.Style.Opacity = 1;
        _slot1?.Style.Left = _offsetLeft1;
        _slot2?.Style.Left = 0;
        _textLabel?.Style.MarginTop = 0;
        _animElement?.Displayed = false;
    }

    private void ResetProgressBar() => _progressBar?.Style.Width = GaugeWidth;

    private void StartEnchantAnim(bool isSuccess)
    {
        // A result that arrives while _isRun is set is dropped, its text included.
        if (_isRun)
            return;

        _isRun = true;
        StartRoutine(DecreaseProgressBar());
        StartRoutine(MoveElementsToCenter(isSuccess));
    }

    private IEnumerator<Wait> DecreaseProgressBar()
    {
        // Whole milliseconds: 1.5 / 245 * 1000 is about 6.12, cut to 6, so each wait is 0.006 s.
        var delay = (int)(_moveDuration / GaugeWidth * 1000) / 1000f;
        // Goes from 0 to 245 in steps of 7, which makes 36 passes; the last one counts on to 252,
        // so the width is set to exactly 0 afterwards.
        for (float counter = 0; GaugeWidth >= counter; )
        {
            counter += GaugeStep;
            ProgressBarUtils.UpdatePb(_progressBarBg, _progressBar, GaugeWidth, GaugeWidth - counter, GaugeWidth);
            yield return Wait.RealSeconds(delay);
        }

        _progressBar?.Style.Width = 0;
        _isRun = false;
    }

    private IEnumerator<Wait> MoveElementsToCenter(bool isSuccess)
    {
        var fadeStart = _moveDuration * 0.5f;
        _slot1?.Style.Opacity = 1;
        _slot2?.Style.Opacity = 1;
        _slot1?.Style.Left = _offsetLeft1;
        _slot2?.Style.Left = _offsetLeft2 - _offsetLeft2;
        // The cells meet at (0 + 76) / 2 = 38. Half way through, the first has Left 19 and the
        // second 76 - 19 - 76 = -19, as its Left counts from its own home.
        var meeting = (_offsetLeft1 + _offsetLeft2) / 2;
        for (float elapsed = 0; elapsed < _moveDuration; elapsed += Time.Delta)
        {
            var t = Math.Clamp(elapsed / _moveDuration, 0, 1);
            _slot1?.Style.Left = _offsetLeft1 + (meeting - _offsetLeft1) * t;
            _slot2?.Style.Left = _offsetLeft2 + (meeting - _offsetLeft2) * t - _offsetLeft2;
            if (!_isStartAnim)
            {
                _isStartAnim = true;
                StartRoutine(WorkerAnim(fadeStart, isSuccess));
            }

            // The fade fills the second half of the slide: opacity is 1 at 0.75 s, 0.5 at 1.125 s
            // and near 0 towards 1.5 s. The second cell does not fade, so it stays to show the
            // outcome.
            if (elapsed >= fadeStart)
                _slot1?.Style.Opacity = Math.Clamp(1 - (elapsed - fadeStart) / (_moveDuration - fadeStart), 0, 1);
            yield return Wait.NextFrame;
        }

        // The loop stops without a frame at exactly 1.5 s, so the final opacity is set here.
        _slot1?.Style.Opacity = 0;
        (_isStartAnim, _isRun) = (false, false);
    }

    private IEnumerator<Wait> WorkerAnim(float fadeStartTime, bool isSuccess)
    {
        if (_animElement is not { } glow)
            yield break;

        glow.Displayed = true;
        glow.Style.MarginTop = GlowLift;
        // The wait glow lasts about as long as the slide's first half, so the text and the outcome
        // glow come as the first cell begins to fade.
        foreach (var wait in PlayAnim(_loadingAnimWaitPng, glow, fadeStartTime))
            yield return wait;

        if (isSuccess)
        {
            _textLabel?.Style.MarginTop = SuccessTextLift;
            SetTextLabel(_selectItem);
        }
        else
            SetTextLabelFail();

        foreach (var wait in PlayAnim(isSuccess ? _loadingAnimSuccessPng : _loadingAnimFailPng, glow, OutcomeSeconds))
            yield return wait;

        glow.Displayed = false;
        glow.Style.MarginTop = 0;
    }

    private static IEnumerable<Wait> PlayAnim(List<Texture2D?> textures, UiElement glow, float duration)
    {
        // Whole milliseconds per frame: 0.7 s over 38 frames gives 18.4, cut to 18. Max keeps an
        // empty list from dividing by zero.
        var delay = (int)(duration / Math.Max(1, textures.Count) * 1000) / 1000f;
        foreach (var texture in textures)
        {
            glow.Style.BackgroundImage = texture;
            yield return Wait.RealSeconds(delay);
        }
    }
}
