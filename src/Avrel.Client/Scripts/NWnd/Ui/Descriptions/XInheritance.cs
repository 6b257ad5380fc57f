/*
 * Fills the gaps of a description from its base, changing it in place and leaving the base alone.
 * Apply finds the base, then copies the layout and, for item windows, the grid settings. Values
 * are copied as they stand, so a base that extends another must be completed first.
 */
namespace Avrel.Client.NWnd;

/// <summary>Completes a description from the one of the same file that it extends.</summary>
internal static class XInheritance
{
    private const int NotSet = -9999;

    public static void Apply(XElem e, Dictionary<string, XElem> earlier)
    {
        if (NRes.IsUndefined(e.ExtendsName) || FindBase(e, e.ExtendsName, earlier) is not { } b)
            return;

        // A size of its own blocks the whole layout, position included.
        if (e.Size == 0)
            InheritLayout(e, b);
        if (e.Kind == "ItemWindow")
            InheritItemWindow(e, b);
    }

    /// <summary>
    /// Tries the full name, then the part after the last dot: "A.B.C" falls back to "C". That
    /// shorter name may be the description's own, hence the check against itself.
    /// </summary>
    private static XElem? FindBase(XElem e, string name, Dictionary<string, XElem> earlier) =>
        earlier.GetValueOrDefault(name)
        ?? (earlier.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..]) is { } last && last != e ? last : null);

    private static void InheritLayout(XElem e, XElem b)
    {
        (e.Size, e.SizeAbsolute, e.Width, e.Height) = (b.Size, b.SizeAbsolute, b.Width, b.Height);
        (e.SizePercentWindow, e.SizePercentWidth, e.SizePercentHeight) = (
            b.SizePercentWindow,
            b.SizePercentWidth,
            b.SizePercentHeight
        );
        // A position of its own survives even when the size is inherited.
        if (e.UsePosition == 0)
            (e.UsePosition, e.RelativePoint, e.AnchorPoint, e.RelativeTo, e.X, e.Y) = (
                b.UsePosition,
                b.RelativePoint,
                b.AnchorPoint,
                b.RelativeTo,
                b.X,
                b.Y
            );
    }

    private static void InheritItemWindow(XElem e, XElem b)
    {
        (e.Col, e.Row) = (Number(e.Col, b.Col), Number(e.Row, b.Row));
        (e.IconWidth, e.IconHeight) = (Number(e.IconWidth, b.IconWidth), Number(e.IconHeight, b.IconHeight));
        (e.GapX, e.GapY) = (Number(e.GapX, b.GapX), Number(e.GapY, b.GapY));
        (e.NoScroll, e.NoSelectItem, e.NoItemDrag) = (
            Flag(e.NoScroll, b.NoScroll),
            Flag(e.NoSelectItem, b.NoSelectItem),
            Flag(e.NoItemDrag, b.NoItemDrag)
        );
        (e.OutLineUp, e.TooltipType) = (NRes.Pick(e.OutLineUp, b.OutLineUp), NRes.Pick(e.TooltipType, b.TooltipType));

        static int Number(int own, int inherited) => own == NotSet ? inherited : own;
        // -1 means undecided for a flag, but is an ordinary value for Number.
        static int Flag(int own, int inherited) => own is -1 or NotSet ? inherited : own;
    }
}
