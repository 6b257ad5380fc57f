using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The character's name and the fourteen places where gear is worn.</summary>
internal sealed class PaperDoll : IDisposable
{
    private const float EquipSize = 58;
    private const string Art = "KvUI_CT1.InventoryWnd.Inventory_";

    /// <summary>The places down the left of the figure, top to bottom.</summary>
    private static readonly EquipDef[] LeftCol =
    [
        new(BodyMask.Head, "Head", Tr("Шлем")),
        new(BodyMask.Chest, "Chest", Tr("Броня")),
        new(BodyMask.Legs, "Legs", Tr("Штаны")),
        new(BodyMask.Gloves, "Gloves", Tr("Перчатки")),
        new(BodyMask.Feet, "Feet", Tr("Ботинки")),
    ];

    /// <summary>The places down the right of the figure, top to bottom.</summary>
    private static readonly EquipDef[] RightCol =
    [
        new(BodyMask.Hair, "Hair", Tr("Аксессуар")),
        new(BodyMask.Neck, "Neck", Tr("Ожерелье")),
        new(BodyMask.RightEar, "Ear", Tr("Серьга")),
        new(BodyMask.LeftEar, "Ear", Tr("Серьга")),
        new(BodyMask.RightFinger, "Finger", Tr("Кольцо")),
    ];

    /// <summary>The places under the figure, left to right. The shield has no art of its own.</summary>
    private static readonly EquipDef[] BottomRow =
    [
        new(BodyMask.RightHand, "RHand", Tr("Оружие")),
        new(BodyMask.LeftHand, "Underwear", Tr("Щит")),
        new(BodyMask.LeftFinger, "Finger", Tr("Кольцо")),
        new(BodyMask.Underwear, "Underwear", Tr("Бельё")),
    ];

    private readonly Label _charName = Text("", 15, KvSkin.TitleColor, Anchor.Center);
    private readonly Label _charInfo = Text("", 12, KvSkin.DescColor, Anchor.Center);

    /// <summary>In the order made, which decides where an item goes first.</summary>
    private readonly List<EquipSlot> _equip = [];
    private readonly Action<ItemInstance> _tapped;
    private readonly DollFigure _figure = new();

    /// <summary>The character itself, in the silhouette's place; the silhouette shows while there is no picture.</summary>
    private readonly UiElement _picture = new UiElement("Figure").Pinned(60, 50).Sized(120, 176).Hidden();
    private readonly UiElement _silhouette = Image(Art + "DF_CharacterEquipBg", 284, 419, 120, 176)
        .Pinned(60, 50)
        .Faded(0.85f);

    public PaperDoll(Action<ItemInstance> tapped)
    {
        _tapped = tapped;
        var figure = Columns(_silhouette, _picture, EquipColumn(LeftCol), EquipColumn(RightCol));
        Root = SidePanel(258, 8)
            .Named("Doll")
            .Aligned(Align.Center)
            .With(
                _charName,
                _charInfo,
                figure.Wide(240).Filling().Justified(Justify.SpaceBetween).Spaced(top: 4),
                Row(BottomRow.Select(def => MakeEquip(def).Spaced(left: 1, right: 1))).Rigid()
            );
    }

    public UiElement Root { get; }

    /// <summary>Takes the character's picture again now and then while the page is shown.</summary>
    public void Tick()
    {
        var shown = _figure.Tick();
        (_picture.Displayed, _silhouette.Displayed) = (shown, !shown);
        if (shown && _picture.Style.BackgroundImage?.Texture != _figure.Texture)
            _picture.Style.BackgroundImage = _figure.Texture;
    }

    public void Dispose() => _figure.Dispose();

    public void UpdateCharacter()
    {
        _charName.Text = Own.Identity?.Name ?? "";
        _charInfo.Text = Own.Identity is { } identity
            ? $"{Tr("Ур. ")}{Own.Level}  {AvrelLobbyMenu.ClassName(identity.PlayerClass)}"
            : "";
    }

    public void UpdateEquip(ItemInstance? selected)
    {
        foreach (var place in _equip)
            (place.Item, place.Ghost) = (null, false);
        NGameBridge.AccessoryIds(out var leftEar, out _, out var leftRing, out _);
        foreach (var item in Own.Worn)
            Wear(item, left: item.ObjectId == leftEar || item.ObjectId == leftRing);

        foreach (var place in _equip)
        {
            place.Placeholder.Displayed = place.Item is null;
            place.Slot.Set(place.Item);
            place.Slot.Dim(place.Ghost);
            place.Slot.Selected(place is { Item: not null, Ghost: false } && place.Item == selected);
        }
    }

    private void Wear(ItemInstance item, bool left)
    {
        var (place, covered) = (BodyMask)item.SlotBitType switch
        {
            BodyMask.EitherEar => (left ? BodyMask.LeftEar : BodyMask.RightEar, default(BodyMask)),
            BodyMask.EitherFinger => (left ? BodyMask.LeftFinger : BodyMask.RightFinger, default),
            BodyMask.BothHands => (BodyMask.RightHand, BodyMask.LeftHand),
            BodyMask.FullArmor => (BodyMask.Chest, BodyMask.Legs),
            BodyMask.Face or BodyMask.HairAndFace => (BodyMask.Hair, default),
            var other => (other, default),
        };
        Put(place, item, ghost: false);
        Put(covered, item, ghost: true);
    }

    private void Put(BodyMask mask, ItemInstance item, bool ghost)
    {
        if (_equip.Find(place => place.Def.Mask == mask && (place.Item is null || place.Ghost)) is { } free)
            (free.Item, free.Ghost) = (item, ghost);
    }

    private UiElement EquipColumn(EquipDef[] defs) => Stack(defs.Select(def => MakeEquip(def).Spaced(bottom: 6)));

    private UiElement MakeEquip(EquipDef def)
    {
        var placeholder = Image($"{Art}Slot_{def.Tex}", 64, 64, 52, 52).Pinned(3, 3).Faded(0.75f);
        var place = new EquipSlot(def, new(EquipSize), placeholder);
        place.Slot.Root.Insert(1, placeholder);
        Tap(place.Slot.Root, () =>
        {
            if (place.Item is { } item)
                _tapped(item);
        });
        _equip.Add(place);
        return place.Slot.Root.Named($"{def.Mask}");
    }

    /// <param name="Name">What the place is called; the doll shows its art instead.</param>
    private sealed record EquipDef(BodyMask Mask, string Tex, string Name);

    private sealed record EquipSlot(EquipDef Def, MUi.Slot Slot, UiElement Placeholder)
    {
        public ItemInstance? Item { get; set; }

        /// <summary>A dimmed copy of an item that is worn elsewhere and covers this place too.</summary>
        public bool Ghost { get; set; }
    }
}
