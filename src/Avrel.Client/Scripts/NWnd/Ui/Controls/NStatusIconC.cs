/*
 * Lays out the icons of Rows in a grid, reusing the children of View from one Redraw to the next.
 */
namespace Avrel.Client.NWnd;

/// <summary>Rows of buff and debuff icons. A hidden one keeps its cell.</summary>
public sealed class NStatusIconC : NCtrl
{
    private const int DefaultSize = 16;

    /// <summary>Whoever changes them calls <see cref="Redraw"/>.</summary>
    public List<List<StatusIconInfo>> Rows { get; } = [];

    public void Redraw()
    {
        var used = 0;
        foreach (var (row, icons) in Rows.Index())
        {
            foreach (var (column, info) in icons.Index())
            {
                // The count runs on across the rows, so a new box is made only when the existing
                // ones run out. Each place uses the icon's own size: one of 24 in column 2 starts
                // at x = 48.
                var (icon, side) = (
                    used < View.ChildCount ? View[used] : NDraw.Box(View),
                    info.Size > 0 ? info.Size : DefaultSize
                );
                NDraw
                    .Fill(NDraw.Put(icon, new(column * side, row * side, side, side)), NTooltip.Tex(info.IconName))
                    .Displayed = info.bShow;
                used++;
            }
        }

        // Boxes left over from a fuller grid are hidden and kept for later use.
        while (used < View.ChildCount)
            View[used++].Displayed = false;
    }

    protected override void OnResized() => Redraw();
}
