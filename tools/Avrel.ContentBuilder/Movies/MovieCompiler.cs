/*
 * Compiles a movie source into PNG pictures and a movie.json. Write checks the top-level tags,
 * paints the pictures and then, if there is a Root, lays out its frames. FramesOf calls Placement
 * for each layer shown, which works out the pose and asks SymbolOf what to draw; SymbolOf goes to
 * IdOf, which builds a shape, sprite or text on first use, and a sprite leads back to FramesOf.
 * The recursion shares _ids, which numbers the symbols, and _chars, which holds the finished ones.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.Movies;

/// <summary>Turns one source into a movie file and its pictures.</summary>
internal sealed class MovieCompiler(SymbolTable symbols, Portraitist portraits, OutputFolder bundle, string folder)
{
    /// <summary>
    /// The attributes that PoseOf reads. Layers and their When children both accept them, so a new
    /// pose attribute belongs here.
    /// </summary>
    private const string Look = "at scale rotate alpha tint";
    private const string Layer = Look + " name only step masks";
    private const int FramesPerSecond = 30;

    /// <summary>The client expects two pixels of a shape's picture to one of the movie's.</summary>
    private const float ShapeResolution = 2f;

    /// <summary>
    /// The position in this array is the number written as Align: 0 for left, 1 for right, 2 for
    /// center. Reordering it changes the output.
    /// </summary>
    private static readonly string[] Alignments = ["left", "right", "center"];

    private readonly ShapePainter _painter = new(symbols, portraits);
    /// <summary>
    /// An id without an entry in _chars belongs to a symbol that is still being built; IdOf uses
    /// this to find cycles.
    /// </summary>
    private readonly Dictionary<(object Source, string Parameters), int> _ids = [];
    private readonly SortedDictionary<int, object> _chars = [];

    public void Write()
    {
        var source = symbols.Source;
        source.Allow("stage");
        if (
            source.Children.FirstOrDefault(node =>
                node.Tag is not ("Palette" or "Shape" or "Sprite" or "Picture" or "Root")
            ) is
            { } stray
        )
            throw stray.Error($"<{stray.Tag}> cannot stand at the top of a movie");

        foreach (var picture in source.Children.Where(node => node.Tag == "Picture"))
        {
            picture.Allow("name box");
            _painter.Write(bundle, $"{folder}/{picture.Required("name")}.png", picture, resolution: 1f);
        }

        // A source without a Root yields only its pictures and no movie.json.
        if (source.Children.FirstOrDefault(node => node.Tag == "Root") is not { } root)
            return;

        var timeline = new Timeline(root);
        // Classes and Root add to _chars while they are evaluated. Chars passes the same
        // dictionary, so it is complete by the time AddJson is called. Each of the source's own
        // sprites gets a char through Classes, even if Root never places it.
        bundle.AddJson(
            $"{folder}/movie.json",
            new
            {
                Stage = source.Numbers("stage", 2),
                Fps = FramesPerSecond,
                Classes = symbols
                    .Own.Where(symbol => symbol.Tag == "Sprite")
                    .ToDictionary(sprite => sprite.Required("name"), sprite => IdOf(SymbolTable.WithDefaults(sprite))),
                Root = FramesOf(root, timeline),
                timeline.Labels,
                Chars = _chars,
            }
        );
    }

    private static float[] Edges(SKRect box) => [box.Left, box.Top, box.Right, box.Bottom];

    /// <summary>A symbol becomes one char for each set of parameters that it is used with.</summary>
    private int IdOf(MovieNode symbol)
    {
        // The parameters are part of the key because the same XML can give different content with
        // other values.
        var key = (symbol.Xml, string.Join(' ', symbol.Parameters));
        if (_ids.TryGetValue(key, out var id))
            return _chars.ContainsKey(id) ? id : throw symbol.Error("a sprite cannot hold itself");

        // The id must be reserved before the symbol is built. If sprite 1 places itself, the inner
        // call finds id 1 with no char yet and throws, where it would otherwise recurse without
        // end.
        _ids[key] = id = _ids.Count + 1;
        _chars[id] = symbol.Tag switch
        {
            "Shape" => Shape(symbol, id),
            "Sprite" => Sprite(symbol),
            "Text" => Text(symbol),
            _ => throw symbol.Error($"<{symbol.Tag}> cannot stand in a sprite"),
        };
        return id;
    }

    /// <summary>
    /// The id names the picture under shapes, so the char itself carries only its type and bounds.
    /// </summary>
    private object Shape(MovieNode shape, int id)
    {
        shape.Allow(Layer + " params box resolution");
        _painter.Write(bundle, $"{folder}/shapes/{id}.png", shape, shape.Number("resolution", ShapeResolution));
        return new { T = "shape", B = Edges(shape.Box()) };
    }

    private object Sprite(MovieNode sprite)
    {
        sprite.Allow(Layer + " params labels grid");
        var timeline = new Timeline(sprite);
        return new
        {
            T = "sprite",
            Frames = FramesOf(sprite, timeline),
            timeline.Labels,
            Grid = sprite["grid"] is null ? null : Edges(sprite.Box("grid")),
        };
    }

    /// <summary>
    /// The box is written with its corner at the origin, and Placement adds the corner to the
    /// position instead. A box 100 by 30 at (10, 20) is stored as 0, 0, 100, 30 and moved by (10,
    /// 20).
    /// </summary>
    private object Text(MovieNode text)
    {
        text.Allow(Layer + " box size color align bold multi");
        var (box, color) = (text.Box(), symbols.Color(text, text["color"] ?? "text"));
        // IndexOf gives -1 for an unknown word, which is turned into an error below.
        var align = Array.IndexOf(Alignments, text["align"] ?? "left");
        return new
        {
            T = "text",
            B = Edges(SKRect.Create(box.Size)),
            Left = 0,
            Right = 0,
            Font = text.Flag("bold") ? "Bold" : null,
            Size = text.Number("size", 13f),
            Color = new int[] { color.Red, color.Green, color.Blue, color.Alpha },
            Align = align >= 0 ? align : throw text.Error("\"align\" is left, right or center"),
            Text = text.Body,
            Html = false,
            Multi = text.Flag("multi"),
            Wrap = text.Flag("multi"),
        };
    }

    /// <summary>A layer's depth is its position among the sprite's children.</summary>
    private object?[][][] FramesOf(MovieNode sprite, Timeline timeline) =>
        [
            .. timeline.Frames.Select(
                (frame, index) =>
                    sprite
                        .Children.Where(child => child.Tag != "When")
                        .Index()
                        .Where(layer => layer.Item["only"] is null || timeline.Lists(layer.Item, "only", frame.Label))
                        .Where(layer =>
                            layer.Item["step"] is null
                            || layer.Item.Number("step", 0f) == index - timeline.Labels.GetValueOrDefault(frame.Label)
                        )
                        .Select(layer => Placement(layer.Item, layer.Index + 1, timeline, frame))
                        .ToArray()
            ),
        ];

    /// <summary>
    /// Describes one layer in one frame. The depth comes from the layer's index before "only" and
    /// "step" filter the frame, so a layer keeps its depth while others come and go.
    /// </summary>
    private object?[] Placement(MovieNode layer, int depth, Timeline timeline, (string Label, float Progress) frame)
    {
        var plain = PoseOf(layer, Pose.Plain);
        // Without a matching When the goal stays equal to the plain pose, and the layer holds
        // still whatever the progress.
        var goal = plain;
        foreach (
            var change in layer.Children.Where(child =>
                child.Tag == "When" && timeline.Lists(child, "label", frame.Label)
            )
        )
        {
            change.Allow(Look + " label");
            // Each change falls back on the goal so far, so a later When overrides only the
            // attributes it names.
            goal = PoseOf(change, goal);
        }

        var (at, scale, degrees, tint) = plain.Towards(goal, frame.Progress);
        if (layer.Tag == "Text")
            at += new Vector2(layer.Box().Left, layer.Box().Top);

        // Scale comes before rotation, and the position is kept out of the matrix and written
        // after it. A scale of (2, 1) turned by 90 degrees gives 0, 2, -1, 0.
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        var (id, className) = SymbolOf(layer);
        // The entries are told apart by position alone, so their order is part of the format. An
        // untinted layer writes null. Masks is stored as a depth: a layer at depth 2 with masks 3
        // writes 5.
        return
        [
            depth,
            id,
            layer["name"],
            new[] { m.M11, m.M12, m.M21, m.M22, at.X, at.Y },
            tint == Vector4.One ? null : new[] { tint.X, tint.Y, tint.Z, tint.W, 0f, 0f, 0f, 0f },
            className,
            layer["masks"] is null ? null : depth + (int)layer.Number("masks", 0f),
        ];
    }

    /// <summary>A sprite of the library is shared by its class name. Shapes, and sprites with parameters, are copied.</summary>
    private (int? Id, string? Class) SymbolOf(MovieNode layer)
    {
        // Any layer other than a Place is its own symbol.
        if (layer.Tag != "Place")
            return (IdOf(layer), null);

        layer.Allow(Layer + " of with");
        var (name, symbol) = (layer.Required("of"), symbols.NamedBy(layer));
        // Only a sprite that is placed without parameters and is not the source's own goes by
        // class name. Everything else is built into this movie and gets an id.
        return symbol.Tag == "Sprite" && layer["with"] is null && !symbols.Owns(name)
            ? (null, name)
            : (IdOf(symbol), null);
    }

    /// <summary>
    /// Reads a pose from a node's attributes, taking each missing one from the fallback.
    /// </summary>
    private Pose PoseOf(MovieNode node, Pose fallback)
    {
        var tint = fallback.Tint;
        // Only red, green and blue come from the tint colour, as fractions of 1. Its alpha is
        // dropped, since opacity has its own attribute.
        if (node["tint"] is { } word && (SKColorF)symbols.Color(node, word) is var color)
            tint = new(color.Red, color.Green, color.Blue, tint.W);
        return new(
            node.Pair("at", fallback.At),
            node.Pair("scale", fallback.Scale),
            node.Number("rotate", fallback.Degrees),
            tint with
            {
                W = node.Number("alpha", tint.W),
            }
        );
    }

    private readonly record struct Pose(Vector2 At, Vector2 Scale, float Degrees, Vector4 Tint)
    {
        /// <summary>
        /// The neutral pose, which stands in for the attributes that a layer leaves out.
        /// </summary>
        public static Pose Plain => new(Vector2.Zero, Vector2.One, 0f, Vector4.One);

        /// <summary>
        /// Blends each component in a straight line, from this pose at 0 to the goal at 1. Degrees
        /// are plain numbers, so halfway from 350 to 10 is 180, not 0.
        /// </summary>
        public Pose Towards(Pose goal, float t) =>
            new(
                At + (goal.At - At) * t,
                Scale + (goal.Scale - Scale) * t,
                Degrees + (goal.Degrees - Degrees) * t,
                Tint + (goal.Tint - Tint) * t
            );
    }
}
