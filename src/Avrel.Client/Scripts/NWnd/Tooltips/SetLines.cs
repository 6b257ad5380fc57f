/*
 * Appends the armour set of an item to its tooltip: the other pieces, the effect of each group,
 * and the effect of enchanting. Each text gets its unlit colour together with a condition string
 * from Lamp, in the form that SetItems.TryConditionColor reads to choose between the two colours.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

/// <summary>The other pieces of an armour set and its effects, each of which lights up while it is worn or in force.</summary>
internal static class SetLines
{
    private const int FrameSize = 18;
    private const int IconSize = 16;

    private static readonly Lamp Piece = new(new(100, 100, 65), new(255, 250, 160));
    private static readonly Lamp Effect = new(new(100, 70, 0), new(255, 180, 0));
    private static readonly Lamp EnchantEffect = new(new(74, 92, 104), new(110, 140, 170));

    /// <summary>
    /// The lambda below uses item, which C# does not allow for an "in" parameter.
    /// </summary>
    public static void Add(TooltipBuilder tip, ItemInfo item)
    {
        if (item.ClassID < 1)
            return;

        // Comes before the lookup, so items without a set get this gap too.
        tip.Blank(3);
        if (SetItems.Get(item.ClassID) is not { } set)
            return;

        // The index serves as EffectID: group 0 holds the main pieces and 1 the extra ones, the
        // order SetItems.IsActive relies on.
        foreach (var (group, pieces) in set.Ids.Index())
        {
            foreach (var id in pieces.Where(id => id != item.ClassID))
                AddPiece(tip, id);
            if (set.Desc[group].Length > 0)
                tip.Line()
                    .Wrapped(
                        set.Desc[group],
                        Effect.Off,
                        5,
                        6,
                        Effect.When(Params($"Type=SetEffect ClassID={item.ClassID} EffectID={group}"))
                    )
                    .Blank(2)
                    .Rule();
        }

        if (set.EnchantDesc.Length > 0)
            tip.Line()
                .Wrapped(
                    set.EnchantDesc,
                    EnchantEffect.Off,
                    5,
                    2,
                    EnchantEffect.When(Params($"Type=EnchantEffect ClassID={item.ClassID}"))
                );
    }

    private static void AddPiece(TooltipBuilder tip, int id)
    {
        if (UIDATA_ITEM.GetItemName(id) is not { Length: > 0 } name)
            return;

        // The icon steps back 17 from the end of the 18 wide frame, which leaves a border of 1
        // around its 16.
        tip.Line()
            .Picture("KvUI_CH3.Tooltip.lifeBG", FrameSize, FrameSize, 3, 4)
            .Picture(UIDATA_ITEM.GetItemTextureName(id), IconSize, IconSize, -17, 5);
        tip.Text(name, Piece.Off, 5, 6, Piece.When(Params($"Type=Equip EquipID={id}"))).Blank(1);
    }

    private sealed record Lamp(UColor Off, UColor On)
    {
        /// <summary>
        /// The names must match those that TryConditionColor looks up. Piece gives
        /// "NormalColor=100,100,65 EnableColor=255,250,160" after the test.
        /// </summary>
        public string When(string test) =>
            $"{test} NormalColor={Off.R},{Off.G},{Off.B} EnableColor={On.R},{On.G},{On.B}";
    }
}
