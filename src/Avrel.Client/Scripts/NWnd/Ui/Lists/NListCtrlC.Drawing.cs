/*
 * Draws the list: a header of column tabs, then the rows now in view. The two are drawn at
 * different times. DrawHeader runs at once on a resize and on a header press or release, while
 * other changes set _dirty and wait for Tick, which calls Rebuild when the window is shown.
 * Rebuild clears the row box, draws stripes, selection and cells from _top down, then updates the
 * scroll bar. Build must run first, since it creates the boxes and the bar that the rest use.
 */
namespace Avrel.Client.NWnd;

public sealed partial class NListCtrlC
{
    private const string Art = "KvUI_CH3.ListCtrl.";
    private const float CapWidth = 8f;
    private const float TextIndent = 10f;

    private static readonly Vector2 HeaderRegion = new(8, 19);

    private UiElement _header = null!;
    private UiElement _rows = null!;
    private NScrollBar _bar = null!;

    protected internal override bool WorksInHiddenWindow => false;

    public override void Tick(float dt)
    {
        if (_dirty && Top.Shown)
            Rebuild();
    }

    protected override void Build()
    {
        (_rows, _header) = (NDraw.Box(View), NDraw.Box(View));
        (View.Pickable, View.Style.Clip, _rows.Style.Clip) = (true, true, true);
        _bar = new(View, (direction, page) => ScrollTo(_top + direction * (page ? ShownRows : 1)));
        ListenToPointer();
    }

    protected override void OnResized()
    {
        NDraw.Put(_rows, new(0, HeaderH, Rect.Width, MathF.Max(Rect.Height - HeaderH, 0)));
        _bar.Place(Rect.Size, HeaderH);
        DrawHeader();
        _dirty = true;
    }

    private void DrawHeader()
    {
        _header.Clear();
        var x = 0f;
        foreach (var (index, column) in Columns.Index())
        {
            var state = index == _pressedColumn ? "_down" : "";
            NDraw.Piece(_header, $"{Art}tab1{state}", new(x, 0, CapWidth, HeaderH), HeaderRegion);
            // The end caps keep their 8 units and the middle takes the rest: a column 100 wide
            // gives 8 + 84 + 8.
            NDraw.Piece(
                _header,
                $"{Art}tab2{state}",
                new(x + CapWidth, 0, column.Width - 2 * CapWidth, HeaderH),
                HeaderRegion
            );
            NDraw.Piece(
                _header,
                $"{Art}tab3{state}",
                new(x + column.Width - CapWidth, 0, CapWidth, HeaderH),
                HeaderRegion
            );
            _header.Add(
                NDraw.Put(
                    NDraw.Text(NRes.Caption(column.Sysstring, column.Text), Color.White, Anchor.Center),
                    new(x, 0, column.Width, HeaderH)
                )
            );
            x += column.Width;
        }
    }

    /// <summary>
    /// _top is clamped first because deleting a record leaves it alone: with 10 rows shown and _top
    /// at 20, falling from 30 records to 25 gives MaxTop 15, and the view moves there.
    /// </summary>
    private void Rebuild()
    {
        (_dirty, _top) = (false, Math.Min(_top, MaxTop));
        _rows.Clear();

        // The stripes belong to the screen, not to the records, and so do not scroll.
        for (var row = 1; row <= ShownRows; row += 2)
            NDraw.Piece(_rows, "KvUI_CH3.Etc.textbackline", new(0, RowH * row - 1, Rect.Width, RowH), new(8, 15));

        for (var row = 0; row < ShownRows && Holds(_top + row); row++)
        {
            if (_top + row == Selected)
            {
                // Drawn before the cells so that their text lies over it. The first piece ends at
                // Rect.Width - 48, where the second begins, 32 wide.
                NDraw.Piece(_rows, Art + "TextSelect", new(1, RowH * row - 1, Rect.Width - 49, RowH), new(16, 13));
                NDraw.Piece(_rows, Art + "TextSelect2", new(Rect.Width - 48, RowH * row - 1, 32, RowH), new(32, 13));
            }

            var x = 0f;
            // Zip stops at the shorter side: missing cells leave their columns blank, and surplus
            // cells are not drawn.
            foreach (var (column, cell) in Columns.Zip(Records[_top + row].LVDataList))
            {
                DrawCell(cell, new(x, RowH * row, column.Width, RowH));
                x += column.Width;
            }
        }

        _bar.Update(HasBar, ShownRows, Records.Count, _top);
    }

    private void DrawCell(in LVData cell, Rect at)
    {
        var textX = at.X + TextIndent;
        foreach (var picture in cell.arrTexture)
        {
            if (picture.objTex.IfAlive() is not { } texture)
                continue;

            var source = new Rect(
                picture.U,
                picture.V,
                picture.UL > 0 ? picture.UL : texture.Width,
                picture.VL > 0 ? picture.VL : texture.Height
            );
            NDraw.Set(
                NDraw.Box(_rows, at.X + picture.X, at.Y + picture.Y, picture.Width, picture.Height),
                texture,
                NDraw.Stretch,
                new(picture.Width, picture.Height),
                source
            );
            // Text starts 2 units past the picture that reaches farthest right, but no nearer than
            // TextIndent: a picture 16 wide at X 0 puts it at 18 rather than 10.
            textX = MathF.Max(textX, at.X + picture.X + picture.Width + 2);
        }

        if (!NRes.IsUndefined(cell.szTexture))
        {
            var size = new Vector2(cell.nTextureWidth, cell.nTextureHeight);
            NDraw.Piece(_rows, cell.szTexture, new(at.Center - size / 2, size));
        }
        else if (!string.IsNullOrEmpty(cell.szData))
        {
            var text = NDraw.Text(cell.szData, cell.bUseTextColor ? cell.TextColor.ToEngn() : Color.White, Anchor.Left);
            _rows.Add(NDraw.Put(text, new(textX, at.Y, MathF.Max(at.XMax - textX, 0), at.Height))).Style.Clip = true;
        }
    }
}
