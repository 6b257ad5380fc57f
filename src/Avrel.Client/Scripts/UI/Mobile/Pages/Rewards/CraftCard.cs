/*
 * Builds the elements of one reward card once, in the constructor, and repaints them in place
 * through DrawCard, which takes a slot or null for an empty card. The card keeps no reward: a tap
 * reports its index alone, and the owner looks up the slot. Flag, name and colour of a rarity are
 * read with one index, so the three arrays must keep the same order and length.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>One reward of the random craft, on a banner in the colour of its rarity.</summary>
internal sealed class CraftCard
{
    private const string Wnd = "KvUI_EPIC.RandomCraftWnd.RandomCraftWnd_";
    private const float FlagW = 98;
    private const float FlagH = 178;
    private const float LockSize = 40;

    /// <summary>From the banner's texels to the page.</summary>
    private const float K = 1.45f;

    /// <summary>The plain banners have no glow around them.</summary>
    private static readonly Vector2 PlainArt = new(94, 173);

    /// <summary>By rarity: the epic banner is the fifth picture and the legendary one the fourth.</summary>
    private static readonly string[] RarityFlag = ["Slot", "Slot02", "Slot03", "Slot05", "Slot04"];

    private static readonly string[] RarityName = ["Обычная", "Необычная", "Редкая", "Эпическая", "Легендарная"];

    private static readonly Color[] RarityColor =
    [
        Color.FromRgb(0xC6BDA6),
        Color.FromRgb(0x7FE07F),
        Color.FromRgb(0x5AA8FF),
        Color.FromRgb(0xC06AF0),
        Color.FromRgb(0xFF7A4A),
    ];

    private readonly UiElement _flag = Box().Sized(FlagW * K, FlagH * K);
    private readonly UiElement _icon = Box(36 * K, 36 * K).Pinned(31 * K, 41 * K);
    private readonly Label _count = Shadow(Text("", 13, Color.White, Anchor.Center)).Pinned(0, 86 * K, 0);
    /// <summary>
    /// The lock is centred under the banner by hand: (98 * 1.45 - 40) / 2 puts its left edge at
    /// 51.05.
    /// </summary>
    private readonly UiElement _lock = Box(LockSize, LockSize).Pinned((FlagW * K - LockSize) / 2, 165.6f);
    private readonly Label _name = Text("", 14, KvSkin.TextColor, Anchor.Center)
        .Cut()
        .Wide(FlagW * K + 26)
        .Spaced(top: 2);
    private readonly Label _rarity = Text("", 12, KvSkin.DescColor, Anchor.Center);

    public CraftCard(int index, Action<int> tapped)
    {
        Root = new UiElement($"Card{index}")
            .Wide(FlagW * K + 30)
            .Aligned(Align.Center)
            .With(_flag.With(_icon, _count, _lock), _name, _rarity);
        Tap(Root, () => tapped(index), Squeeze(Root));
    }

    public UiElement Root { get; }

    /// <summary>
    /// An empty card hides the icon and the lock instead of clearing them, so their old pictures
    /// stay until the next filled draw replaces them.
    /// </summary>
    public void DrawCard(RcSlot? reward)
    {
        Root.Faded(reward is null ? 0.75f : 1);
        _icon.Displayed = _lock.Displayed = reward is not null;
        if (reward is not { } slot)
        {
            SetFlag("Slot_Disabled", PlainArt);
            (_count.Text, _name.Text, _rarity.Text) = ("?", "", "");
            return;
        }

        // The clamp keeps an unknown rarity inside the arrays: 7 is drawn as 4, the legendary one,
        // and -1 as 0.
        var rarity = Math.Clamp(slot.Rarity, 0, RarityFlag.Length - 1);
        SetFlag(
            RarityFlag[rarity] + (slot.Locked ? "_Locked" : "_Normal"),
            slot.Rarity < 1 ? PlainArt : new(FlagW, FlagH)
        );
        Icon(_icon, ItemLook.IconOf(slot.ItemId));
        SetImage(
            _lock.Faded(slot.Locked ? 1 : 0.45f),
            Tex(Wnd + (slot.Locked ? "Lock" : "Lock_Un")),
            36,
            36,
            LockSize,
            LockSize
        );
        (_count.Text, _name.Text) = (slot.Count > 1 ? "x" + Num(slot.Count) : "", ItemLook.RewardName(slot.ItemId));
        _rarity.Set(Tr(RarityName[rarity]), RarityColor[rarity]);
    }

    /// <summary>
    /// The art's own size varies but the drawn size does not, so a 94 x 173 plain banner fills the
    /// same 142.1 x 258.1 area as a glowing one.
    /// </summary>
    private void SetFlag(string name, Vector2 art) =>
        SetImage(_flag, Tex(Wnd + name), art.X, art.Y, FlagW * K, FlagH * K);
}
