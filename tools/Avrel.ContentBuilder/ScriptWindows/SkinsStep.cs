/*
 * Draws PNG textures from XML drawings with SkiaSharp. Run gathers the named Shape elements of the
 * folder into one table, then makes a bitmap for each other element, has Paint draw its parts and
 * has Cut slice the result into files of the skins bundle. Paint takes the parts in source order,
 * later ones on top; Use leads back into Paint with a shape from the table, while Draw puts down a
 * single figure. RejectUnread comes last for an element, since it refuses the attributes that
 * nothing has read by then.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>Paints the interface textures of content/skins. The format is in docs/script-windows.md.</summary>
public sealed class SkinsStep : BuildStep
{
    private const string Folder = "Data/UI/Xdat/Wexa/Textures/";

    public override void Run(BuildContext context)
    {
        // Kept as a list because it is walked twice; a lazy sequence would parse the files again.
        var files = SourceElement.ReadFolder(context, "skins").ToList();
        Dictionary<string, SourceElement> shapes = [];
        // Shapes are gathered before any painting, so a texture can use one from a later file, and
        // a name must be unique across the whole folder.
        foreach (var shape in files.SelectMany(file => file.Children).Where(entry => entry.Tag == "Shape"))
        {
            if (!shapes.TryAdd(shape.Required("name"), shape))
                throw shape.Error("another shape has this name");
        }

        foreach (var file in files)
        {
            foreach (var texture in file.Children.Where(entry => entry.Tag != "Shape"))
            {
                var size = texture.Pair("size", file.Pair("size", new(16)));
                var scale = texture.Number("scale", file.Number("scale", 1));
                // The size is in drawing units and the bitmap in whole pixels, fractions dropped:
                // 15 units at scale 1.5 give 22 pixels. Scaling the canvas lets the parts keep to
                // drawing units.
                using var bitmap = new SKBitmap((int)(size.X * scale), (int)(size.Y * scale));
                using (var canvas = new SKCanvas(bitmap))
                {
                    canvas.Clear();
                    canvas.Scale(scale);
                    Paint(canvas, texture, SKRect.Create(size.X, size.Y), shapes);
                }

                // Without a folder on the file's root, "in" is required and its dots become
                // folders, A.B turning into A/B. With one, "in" stays unread and is refused below.
                Cut(
                    bitmap,
                    texture,
                    file["folder"] ?? Folder + texture.Required("in").Replace('.', '/'),
                    context.Bundle("skins")
                );
                texture.RejectUnread();
            }
        }
    }

    /// <summary>The names take the cells in turn, and start again when there are more names than cells.</summary>
    private static void Cut(SKBitmap bitmap, SourceElement texture, string folder, OutputFolder bundle)
    {
        // Cells run row by row from the left. Six names over four cells take cells 0, 1, 2, 3, 0
        // and 1.
        SKRectI[] cells =
        [
            .. from row in Spans("rows", bitmap.Height)
            from column in Spans("columns", bitmap.Width)
            select new SKRectI(column.From, row.From, column.To, row.To),
        ];
        foreach (var (index, name) in texture.Words("name").Index())
        {
            using var piece = new SKBitmap();
            // The subset shares the pixels of the bitmap instead of copying them, so the bitmap
            // must outlive it.
            bitmap.ExtractSubset(piece, cells[index % cells.Length]);
            bundle.AddPng($"{folder}/{name}.png", piece);
        }

        IEnumerable<(int From, int To)> Spans(string attribute, int whole)
        {
            // Cuts are in bitmap pixels, after scaling. Columns of "8 24" in a width of 32 give
            // 0-8, 8-24 and 24-32; without the attribute one span covers the whole.
            int[] cuts = [0, .. texture.Numbers(attribute).Select(cut => (int)cut), whole];
            return cuts.Zip(cuts.Skip(1));
        }
    }

    private static void Paint(
        SKCanvas canvas,
        SourceElement parent,
        SKRect area,
        Dictionary<string, SourceElement> shapes,
        string[]? colors = null
    )
    {
        foreach (var part in parent.Children)
        {
            // A width or height of 0 or less is measured from the far edge. In an area 32 wide, x
            // 4 and w -4 give 32 - 4 - 4 = 24, from 4 to 28. Any count but four numbers, none
            // included, means the whole area.
            var box = part.Numbers("box") is [var x, var y, var w, var h]
                ? SKRect.Create(
                    area.Left + x,
                    area.Top + y,
                    w > 0 ? w : area.Width - x + w,
                    h > 0 ? h : area.Height - y + h
                )
                : area;
#pragma warning disable CA2000 // A using declaration, which the rule misreads here.
            // Restores the canvas when the iteration ends, so that a part's transform does not
            // carry over to the next part.
            using var untransformed = new SKAutoCanvasRestore(canvas);
#pragma warning restore CA2000
            Transform(canvas, part, box);
            if (part.Tag == "Use")
                Use(canvas, part, box, shapes, colors ?? []);
            else
                Draw(canvas, part, box, colors ?? []);
            part.RejectUnread();
        }
    }

    private static void Transform(SKCanvas canvas, SourceElement part, SKRect box)
    {
        var (move, zoom) = (part.Pair("move", Vector2.Zero), part.Pair("zoom", Vector2.One));
        var pivot = part.Pair("pivot", new(box.MidX, box.MidY));
        // The drawing undergoes these in reverse: it is zoomed about the pivot, turned about it,
        // then moved. As the pivot is the box's centre by default, a zoom of "-1 1" mirrors a part
        // in place.
        canvas.Translate(move.X, move.Y);
        canvas.RotateDegrees(part.Number("turn", 0), pivot.X, pivot.Y);
        canvas.Scale(zoom.X, zoom.Y, pivot.X, pivot.Y);
    }

    private static void Use(
        SKCanvas canvas,
        SourceElement use,
        SKRect box,
        Dictionary<string, SourceElement> shapes,
        string[] arguments
    )
    {
        using var shadow = new SKPaint
        {
            ImageFilter = use.Flag("shadow")
                ? SKImageFilter.CreateDropShadow(0, 0.6f, 0.7f, 0.7f, SKColors.Black)
                : null,
        };
        // The shape gets a layer of its own and the shadow is made when Restore puts that layer
        // down, so it follows the whole shape instead of falling from each part onto the others.
        canvas.SaveLayer(shadow);
        var shape = shapes.GetValueOrDefault(use.Required("shape")) ?? throw use.Error("no such shape");
        // The box becomes the shape's area. Colours are resolved against the caller's arguments
        // first, so a $1 handed on to a nested shape arrives there as a colour.
        Paint(
            canvas,
            shape,
            box,
            shapes,
            Array.ConvertAll(use.Words("colors"), word => Argument(word, arguments, use))
        );
        canvas.Restore();
    }

    /// <summary>
    /// With the arguments gold and slate, "$2/50" gives "slate/50": the digit counts from 1 and the
    /// rest is kept. A digit without an argument, 0 included, is an error.
    /// </summary>
    private static string Argument(string word, string[] arguments, SourceElement part) =>
        word is ['$', var digit, .. var opacity]
            ? (arguments.ElementAtOrDefault(digit - '1') ?? throw part.Error($"no colour was given for {word}"))
                + opacity
            : word;

    private static void Draw(SKCanvas canvas, SourceElement part, SKRect box, string[] arguments)
    {
        var width = part.Number("width", 1);
        // A stroke lies half on each side of its outline, so the figure shrinks by half the width
        // to keep the line inside the box.
        var inner = part["stroke"] is null ? box : SKRect.Inflate(box, -width / 2, -width / 2);
        var (radius, blur, direction) = (part.Number("radius", 0), part.Number("blur", 0), part["towards"]);
        // A path is drawn at the coordinates in its own data; the box neither places nor sizes it.
        using var outline =
            part.Tag == "Path"
                ? SKPath.ParseSvgPathData(part.Required("d")) ?? throw part.Error("bad path data")
                : null;
        // The fill comes first so that the stroke lies over it.
        foreach (var (attribute, style) in new[] { ("fill", SKPaintStyle.Fill), ("stroke", SKPaintStyle.Stroke) })
        {
            var colors = Array.ConvertAll(part.Words(attribute), word =>
                SkinColors.Parse(Argument(word, arguments, part), part)
            );
            if (colors.Length == 0)
                continue;

            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = style,
                StrokeWidth = width,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };
            paint.Shader = Blend(colors, outline?.Bounds ?? box, direction);
            paint.MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
            switch (part.Tag)
            {
                case "Rect":
                    canvas.DrawRoundRect(inner, radius, radius, paint);
                    break;
                case "Oval":
                    canvas.DrawOval(inner, paint);
                    break;
                case "Path":
                    canvas.DrawPath(outline, paint);
                    break;
                default:
                    throw part.Error($"<{part.Tag}> is not a Rect, an Oval, a Path or a Use");
            }
        }
    }

    /// <summary>
    /// Several colours are spread evenly. "out" runs from the centre to half the longer side,
    /// "right" runs across, and any other value or none runs from top to bottom.
    /// </summary>
    private static SKShader Blend(SKColor[] colors, SKRect box, string? towards) =>
        colors is [var only] ? SKShader.CreateColor(only)
        : towards == "out"
            ? SKShader.CreateRadialGradient(
                new(box.MidX, box.MidY),
                MathF.Max(box.Width, box.Height) / 2,
                colors,
                SKShaderTileMode.Clamp
            )
        : SKShader.CreateLinearGradient(
            box.Location,
            towards == "right" ? new(box.Right, box.Top) : new(box.Left, box.Bottom),
            colors,
            SKShaderTileMode.Clamp
        );
}
