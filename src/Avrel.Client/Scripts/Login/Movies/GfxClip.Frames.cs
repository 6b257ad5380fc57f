/*
 * Brings a clip's children into line with one frame of its symbol. ShowFrame walks the placements,
 * gets an element for each from LayerFor, puts it in order and applies its transform. Layers are
 * kept by depth and marked with the frame that last used them, so Frame is set before the walk and
 * DropUnusedLayers runs after it. A mask opens a holder that takes the elements above it up to its
 * clip depth. The walk relies on placements coming in order of depth.
 */
namespace Avrel.Client.Login;

public sealed partial class GfxClip
{
    /// <summary>An element stays, with its state, for as long as its depth keeps the same symbol.</summary>
    public void ShowFrame(int frame)
    {
        // In a clip of 5 frames, 9 becomes 4. A clip with no frames gets 0.
        frame = Math.Clamp(frame, 0, Math.Max(FrameCount - 1, 0));
        if (frame == Frame)
            return;

        Frame = frame;
        UiElement? holder = null;
        int lastMasked = 0,
            inClip = 0,
            inHolder = 0;
        foreach (var place in Data.At(frame))
        {
            var layer = LayerFor(place);
            // A mask at depth 3 with a clip depth of 7 holds depths 4 to 7, and depth 8 goes
            // straight into the clip again.
            if (place.Depth > lastMasked)
                holder = null;
            // The symbol was not found or would contain itself. Its layer is kept all the same, so
            // it is not tried again while the placement stays.
            if (layer.Element is not { } element)
                continue;

            if (holder is null)
                PutAt(this, inClip++, element);
            else
                PutAt(holder, inHolder++, element);
            Apply(element, place);

            if (place.IsMask)
            {
                (holder, lastMasked, inHolder) = (MaskHolder(layer), place.Clip, 0);
                // The holder is the inner of two elements. Its parent does the clipping and takes
                // the next place in the clip, just after the mask.
                if (holder is not null)
                    PutAt(this, inClip++, holder.Parent!);
            }
        }

        DropUnusedLayers();
        // Apply and newly made elements know nothing of an earlier stretch, so it is laid over the
        // new frame last.
        if (_grid is { } grid)
            ApplyGrid(_gridScale.X, _gridScale.Y, grid);
    }

    /// <summary>
    /// An element already in this parent leaves its old place first, so among 3 children the last
    /// index it can take is 2.
    /// </summary>
    private static void PutAt(UiElement parent, int index, UiElement element)
    {
        // Moving an element would cost it the pointer, even if it ended where it was.
        if (index >= parent.ChildCount || parent[index] != element)
            parent.Insert(Math.Min(index, parent.ChildCount - (element.Parent == parent ? 1 : 0)), element);
    }

    private static void Apply(UiElement element, GfxMovie.Place place)
    {
        var (style, m, scale) = (element.Style, place.M, place.Stretch);
        // Rotation and positive scale cannot express a mirror image, so Y is flipped. A matrix
        // that mirrors X gives an angle of 180 degrees, which with a scale of 1, -1 turns (x, y)
        // into (-x, y).
        if (m.GetDeterminant() < 0f)
            scale.Y = -scale.Y;

        var shape = element.Tag as GfxMovie.Char;
        style.Translate = m.Translation;
        // A shape is laid out at its bounds, but must turn about the symbol's zero point. Bounds
        // that start at (10, 20) need an origin of (-10, -20).
        style.Origin = shape is null ? Vector2.Zero : -shape.B.Position;
        style.Rotate = MathF.Atan2(m.M12, m.M11) * Scalar.RadToDeg;
        // Scaling the clip itself would stretch its corners, so the scale goes to the slices.
        if (element is GfxClip { Data.Grid: not null } sliced)
        {
            style.Scale = 1f;
            sliced.SetGridScale(scale.X, scale.Y);
        }
        else
        {
            style.Scale = scale;
        }

        if (place.IsUnseen)
            return;

        // Alpha goes into the opacity and only the colour into the tint, or it would count twice.
        // No tint clears both.
        style.Opacity = place.Tint?.A;
        if (shape is not null)
            style.BackgroundTint = place.Tint?.WithAlpha(1f);
    }

    private Layer LayerFor(GfxMovie.Place place)
    {
        if (
            !_layers.TryGetValue(place.Depth, out var layer)
            || layer.Place.Id != place.Id
            || layer.Place.Cls != place.Cls
        )
        {
            layer?.Element?.Detach();
            // The mask's holder passes to the new layer, so a changed mask symbol does not rebuild
            // the elements it clips.
            _layers[place.Depth] = layer = new(Create(place), place) { Holder = layer?.Holder };
        }

        (layer.Place, layer.LastFrame) = (place, Frame);
        return layer;
    }

    private void DropUnusedLayers()
    {
        // A .NET dictionary allows Remove while it is being enumerated, but not adding.
        foreach (var (depth, layer) in _layers)
        {
            var isUsed = layer.LastFrame == Frame;
            // A depth still in use also loses its holder once it is no longer a mask. The walk has
            // by then moved the elements in use out of it.
            if (!isUsed || !layer.Place.IsMask)
            {
                layer.Holder?.Parent!.Detach();
                layer.Holder = null;
            }

            if (!isUsed)
            {
                layer.Element?.Detach();
                _layers.Remove(depth);
            }
        }
    }

    private UiElement? Create(GfxMovie.Place place)
    {
        if (!Movie.Resolve(place, out var owner, out var symbol) || IsInside(symbol))
            return null;

        var element = symbol.T switch
        {
            GfxMovie.CharType.Shape => CreateShape(symbol, place.Cls is null ? Movie.Shape(place.Id) : null),
            GfxMovie.CharType.Text => new GfxText(symbol.Text),
            _ => new GfxClip(owner, symbol, this) { InstanceName = place.Name },
        };
        // Done by opacity, because Visible is set from the value kept under the element's name.
        if (place.IsUnseen)
            element.Style.Opacity = 0f;
        if (place.Name is not { } name)
            return element;

        element.Name = name;
        // Texts and visibility are kept by name, so an element made anew on a later frame gets
        // them back.
        if (element is GfxText field && _texts.TryGetValue(name, out var text))
            field.Text = text;
        if (_visibility.TryGetValue(name, out var visible))
            element.Style.Visible = visible;
        return element;
    }

    /// <summary>A sprite that holds itself, however deep down, would never end.</summary>
    private bool IsInside(GfxMovie.Char symbol) => Data == symbol || _placedBy?.IsInside(symbol) == true;

    private static UiElement CreateShape(GfxMovie.Char shape, Texture2D? picture) =>
        new()
        {
            Tag = shape,
            Style =
            {
                At = shape.B.Position,
                Size = shape.B.Size,
                BackgroundImage = picture,
            },
        };

    /// <summary>Masks cut by a rectangle, so a turned one is not exact.</summary>
    private UiElement? MaskHolder(Layer mask)
    {
        var area = MaskRect(mask.Place);
        if (area.Width <= 0f || area.Height <= 0f)
            return null;

        // The outer element clips and the inner one undoes its offset, so masked elements keep the
        // clip's coordinates. For a mask at (40, 10) the inner one lies at (-40, -10).
        var inner = mask.Holder ??= new UiElement($"mask{mask.Place.Depth}")
        {
            Pickable = false,
            Style = { Clip = true },
        }.Add(new UiElement { Pickable = false });
        inner.Parent!.Style.At = area.Position;
        inner.Parent.Style.Size = area.Size;
        inner.Style.At = -area.Position;
        return inner;
    }
}
