using SlotType = Avrel.Client.UI.KvSlot.SlotType;

namespace Avrel.Client.UI;

/// <summary>The one tooltip of all slots: a short card on hover, and a detailed one when the slot is selected.</summary>
public sealed class ToolTipSimple : KvPopupWindow, IToolTips
{
    internal const string Templates = GameTemplates + "ToolTips/";

    /// <summary>A finger hides what it touches, so on a phone the card stays for a while after it lifts.</summary>
    private const float MobileLingerSeconds = 6;

    private readonly ShowToolTip _showToolTip;
    private readonly Dictionary<Card, Markup?> _cards = [];
    private Markup? _setsElements;
    private Markup? _setsEffects;
    private UiElement? _content;
    private UiElement? _selectShow;
    private float _heightContent;
    private float _widthContent;
    private bool _isForceBelow;
    private Routine? _delayedHide;
    private Routine? _watch;

    public ToolTipSimple() => _showToolTip = new ShowToolTip(this);

    protected override bool StandsClearOfBars => false;

    /// <summary>Each has a template, named "ToolTip" and this.</summary>
    private enum Card
    {
        String,
        Simple,
        Weapon,
        Accessories,
        RequiredAccessories,
        Armor,
        Skill,
    }

    /// <summary>The pointer has come over a slot.</summary>
    public void StartNewPosition(UiElement element)
    {
        // Any slot the pointer comes to calls off the lingering hide, even one without a card: the card on show then
        // stays until the pointer leaves again.
        _delayedHide?.Stop();
        if (SlotAddress.Of(element) is not { IsSecondPicture: false } slot || HoverCard(slot.Type) is not { } kind)
            return;

        Hide();
        if (slot.FindSubject() is not { } subject || SwitchTo(kind) is not { } card)
            return;

        (_selectShow, _isForceBelow) = (element, slot.Type == SlotType.BuffPanel);
        ShowWindow();
        _watch?.Stop();
        _watch = StartRoutine(GoWith(element));
        if (subject is Product product)
            HoverCards.FillPrice(card, product);
        else if (subject is SkillInstance skill)
            HoverCards.FillSkill(card, skill, isBuff: slot.Type == SlotType.BuffPanel);
        else
            HoverCards.FillName(card, subject, hideCount: slot.Type == SlotType.RecipeCraftItem);
    }

    /// <summary>The pointer has left a slot.</summary>
    /// <param name="byTouch">
    /// A finger that lifts leaves the card for a while; a mouse that moves away does not, on a phone as elsewhere, or
    /// the card would stay over whatever the pointer went on to.
    /// </param>
    public void EndNewPosition(bool byTouch)
    {
        if (!KvUiScale.Mobile || !byTouch)
            Hide();
        else if (_delayedHide is not { IsDone: false } && !IsWindowHidden)
            _delayedHide = StartRoutine(HideLater());
    }

    /// <summary>Swaps the content only; the new card takes its place once it has been measured.</summary>
    public void EventLeftClickSlot(UiElement element)
    {
        if (SlotAddress.Of(element) is not { IsSecondPicture: false, Type: not SlotType.BuffPanel } slot)
            return;

        object? subject = slot.FindSubject();
        if (DetailedCard(subject) is not { } kind || SwitchTo(kind) is not { } card)
            return;

        switch (kind, subject)
        {
            case (_, SkillInstance skill):
                TooltipDataProvider.AddDataSkill(card, skill);
                break;
            case (Card.Weapon, AbstractServerItem item):
                TooltipDataProvider.AddDataWeapon(card, item);
                break;
            case (Card.Armor, AbstractServerItem item):
                TooltipDataProvider.AddDataArmor(card, item, _setsElements, _setsEffects);
                break;
            case (Card.RequiredAccessories, ItemInstance item):
                TooltipDataProvider.AddRequiredData(card, item);
                break;
            case (_, AbstractServerItem item) when IsAccessory(item):
                TooltipDataProvider.AddDataAccessories(card, item);
                break;
            case (_, AbstractServerItem item):
                TooltipDataProvider.AddDataOther(card, item);
                break;
        }

        card.IgnorePointer();
    }

    public void ManualHide()
    {
        _delayedHide?.Stop();
        HideWindow();
    }

    public void NewPosition(Vector2 point, float offset, bool forceBelow)
    {
        bool roomAbove = KvGameUI.Instance?.IsWindowContain(CalcNewPosition.HighestPoint(point, _heightContent))
            ?? false;
        var at = CalcNewPosition.GetNewPosition(roomAbove, forceBelow, point, offset, _heightContent);
        _content?.Style.Translate = WithinOwnList(at);
        BringToFront();
    }

    public void ResetPosition(Vector2 point)
    {
        _content?.Style.Translate = point;
        SendToBack();
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(Templates + "ToolTipObject");
        foreach (var card in Enum.GetValues<Card>())
            _cards[card] = LoadAsset($"{Templates}ToolTip{card}");
        _setsElements = LoadAsset(Templates + "Elements/SetsElements");
        _setsEffects = LoadAsset(Templates + "Elements/SetsEffectNameElements");
    }

    protected override void OnBuilt()
    {
        _content = GetElementByClass("control-box");
        WindowEle.IgnorePointer();
        HideWindow();
    }

    private static Card? HoverCard(SlotType type) =>
        type switch
        {
            SlotType.BuffPanel or SlotType.SkillWindow => Card.Skill,
            SlotType.PriceBuy or SlotType.PriceSell => Card.Simple,
            SlotType.Other
            or SlotType.InventoryBis
            or SlotType.Skill
            or SlotType.Action
            or SlotType.Trash
            or SlotType.Trade => null,
            _ => Card.String,
        };

    private static Card? DetailedCard(object? subject) =>
        subject switch
        {
            SkillInstance => Card.Skill,
            Product product => product.GetTypeItem() switch
            {
                EnumType2.TYPE2_WEAPON => Card.Weapon,
                EnumType2.TYPE2_SHIELD_ARMOR => Card.Armor,
                EnumType2.TYPE2_ACCESSORY or EnumType2.TYPE2_OTHER => Card.Accessories,
                _ => null,
            },
            ItemInstance item => item.Category switch
            {
                ItemCategory.Weapon => Card.Weapon,
                ItemCategory.ShieldArmor => Card.Armor,
                ItemCategory.Jewel or ItemCategory.Item => Card.Accessories,
                ItemCategory.RequiredItem => Card.RequiredAccessories,
                _ => null,
            },
            _ => null,
        };

    private static bool IsAccessory(AbstractServerItem item) =>
        item switch
        {
            Product product => product.GetTypeItem() == EnumType2.TYPE2_ACCESSORY,
            ItemInstance instance => instance.Category == ItemCategory.Jewel,
            _ => false,
        };

    private UiElement? SwitchTo(Card kind)
    {
        if (_content is null || _cards[kind] is not { } template)
            return null;

        _content.Clear();
        var card = _content.Add(ToolTipsUtils.CloneOne(template));
        card.IgnorePointer();
        card.FindByClass("content")?.GeometryChanged += OnCardMeasured;
        return card;
    }

    private void OnCardMeasured(GeometryChange change)
    {
        if (change.New.Height == 0 || _selectShow is null)
            return;

        (_heightContent, _widthContent) = (change.New.Height, change.New.Width);
        _showToolTip.Show(_selectShow, _isForceBelow);
    }

    /// <summary>
    /// A shop's card stays over the list of the cell it tells of, so that the other list, the basket or the goods,
    /// stays in sight beside it. A card wider than its list starts at the list's left edge.
    /// </summary>
    private Vector2 WithinOwnList(Vector2 at)
    {
        if (
            _selectShow is not { } cell
            || DealerWindow.Instance is not { } dealer
            || new[] { dealer.ContentSell, dealer.ContentBuy }.FirstOrDefault(list => list?.Contains(cell) == true)
                is not { } list
        )
            return at;

        var bounds = list.Bounds;
        return at with { X = MathF.Max(bounds.X, MathF.Min(at.X, bounds.XMax - _widthContent)) };
    }

    /// <summary>
    /// The card tells of its slot, and goes with it: when the slot is hidden, taken away or disabled, as the touch
    /// interface's orbs are when it is turned off, also while the card lingers after a finger.
    /// </summary>
    private IEnumerator<Wait> GoWith(UiElement element)
    {
        while (!IsWindowHidden && _selectShow == element)
        {
            if (!(element.IsShown && element.IsEnabledInTree))
            {
                _delayedHide?.Stop();
                Hide();
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.RealSeconds(MobileLingerSeconds);
        Hide();
    }

    private void Hide()
    {
        HideWindow();
        _showToolTip.Hide();
    }
}
