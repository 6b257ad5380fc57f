using SkiaSharp;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>Paints the interface textures of content/skins. The format is in docs/script-windows.md.</summary>
public sealed class SkinsStep : BuildStep
{
    private const string Folder = "Data/UI/Xdat/Wexa/Textures/";

    public override void Run(BuildContext context)
    {
        var entries = SourceElement.ReadFolder(context, "skins").SelectMany(file => file.Children).ToList();
        var shapes = entries.Where(entry => entry.Tag == "Shape").ToDictionary(shape => shape.Required("name"));
        foreach (var texture in entries.Where(entry => entry.Tag != "Shape"))
        {
            var size = texture.Pair("size", new(16));
            var scale = texture.Number("scale", 1);
            using var bitmap = new SKBitmap((int)(size.X * scale), (int)(size.Y * scale));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                canvas.Scale(scale);
                Paint(canvas, texture, SKRect.Create(size.X, size.Y), shapes);
            }

            Cut(bitmap, texture, context.Bundle("skins"));
            texture.RejectUnread();
        }
    }

    /// <summary>The names take the cells in turn, and start again when there are more names than cells.</summary>
    private static void Cut(SKBitmap bitmap, SourceElement texture, OutputFolder bundle)
    {
        SKRectI[] cells =
        [
            .. from row in Spans("rows", bitmap.Height)
            from column in Spans("columns", bitmap.Width)
            select new SKRectI(column.From, row.From, column.To, row.To),
        ];
        var group = texture.Required("in").Replace('.', '/');
        foreach (var (index, name) in texture.Words("name").Index())
        {
            using var piece = new SKBitmap();
            bitmap.ExtractSubset(piece, cells[index % cells.Length]);
            bundle.AddPng($"{Folder}{group}/{name}.png", piece);
        }

        IEnumerable<(int From, int To)> Spans(string attribute, int whole)
        {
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
            var box = part.Numbers("box") is [var x, var y, var w, var h]
                ? SKRect.Create(
                    area.Left + x,
                    area.Top + y,
                    w > 0 ? w : area.Width - x + w,
                    h > 0 ? h : area.Height - y + h
                )
                : area;
            using var untransformed = new SKAutoCanvasRestore(canvas);
            var move = part.Pair("move", Vector2.Zero);
            canvas.Translate(move.X, move.Y);
            canvas.Scale(part.Number("zoom", 1));
            canvas.RotateDegrees(part.Number("turn", 0));
            if (part.Tag == "Use")
                Paint(
                    canvas,
                    shapes.GetValueOrDefault(part.Required("shape")) ?? throw part.Error("no such shape"),
                    box,
                    shapes,
                    [.. part.Words("colors").Select(word => Argument(word, colors ?? []))]
                );
            else
                Draw(canvas, part, box, colors ?? []);
            part.RejectUnread();
        }
    }

    private static void Draw(SKCanvas canvas, SourceElement part, SKRect box, string[] arguments)
    {
        var width = part.Number("width", 1);
        var inner = part["stroke"] is null ? box : SKRect.Inflate(box, -width / 2, -width / 2);
        var (radius, blur, direction) = (part.Number("radius", 0), part.Number("blur", 0), part["towards"]);
        using var outline =
            part.Tag == "Path"
                ? SKPath.ParseSvgPathData(part.Required("d")) ?? throw part.Error("bad path data")
                : null;
        foreach (var (attribute, style) in new[] { ("fill", SKPaintStyle.Fill), ("stroke", SKPaintStyle.Stroke) })
        {
            var colors = Array.ConvertAll(part.Words(attribute), word =>
                SkinColors.Parse(Argument(word, arguments), part)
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

    private static string Argument(string word, string[] arguments) =>
        word is ['$', var digit] ? arguments[digit - '1'] : word;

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
