/*
 * Typed accessors over the one StyleBlock in Values. A getter asks Get for the stored StyleValue
 * and reads the view that suits its type, so an unset property reads null, not its default or what
 * a sheet gives. A setter turns its argument into a StyleValue and hands it to Set, which stores
 * it, or removes the entry on null, and marks the property stale on the owner's styler only when
 * the block changed. Getter and setter must use matching forms, because a StyleValue does not
 * record the type it came from.
 */
using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

/// <summary>An element's inline style. A value beats every sheet; null gives the property back to the sheets.</summary>
public sealed partial class Style
{
    /// <summary>False takes the element and its children out of layout, drawing and picking.</summary>
    public bool? Display
    {
        // A stored false still reads as false, since the entry exists with the number 0; only a
        // missing entry reads as null.
        get => Get(P.Display)?.Flag;
        set => Set(P.Display, value);
    }

    /// <summary>
    /// Absolute = false stores Relative, which still counts as a value; only null removes the
    /// entry. At and Inset also write here.
    /// </summary>
    public Placement? Position
    {
        // The cast covers the whole conditional expression: it turns int? into Placement?, and a
        // missing entry stays null.
        get => (Placement?)Get(P.Position)?.Choice;
        // The enum goes through int because StyleValue converts from int but not from enums;
        // Placement.Absolute is held as 1.
        set => Set(P.Position, (int?)value);
    }

    /// <summary>
    /// Length.Auto is a stored value, unlike null. A float that is NaN or infinite becomes Auto on
    /// conversion, so Left = float.NaN stores an entry.
    /// </summary>
    public Length? Left
    {
        get => Get(P.Left)?.Length;
        // The conversion to StyleValue is lifted: null stays null and removes the entry, while 12
        // pixels becomes the numbers (12, 0, 0, 0).
        set => Set(P.Left, value);
    }

    public Length? Top
    {
        get => Get(P.Top)?.Length;
        set => Set(P.Top, value);
    }

    public Length? Right
    {
        get => Get(P.Right)?.Length;
        set => Set(P.Right, value);
    }

    public Length? Bottom
    {
        get => Get(P.Bottom)?.Length;
        set => Set(P.Bottom, value);
    }

    /// <summary>
    /// Size writes this and Height together: (120, 40) stores 120 here and 40 there, and a null
    /// Size removes both.
    /// </summary>
    public Length? Width
    {
        get => Get(P.Width)?.Length;
        set => Set(P.Width, value);
    }

    public Length? Height
    {
        get => Get(P.Height)?.Length;
        set => Set(P.Height, value);
    }

    public Length? MinWidth
    {
        get => Get(P.MinWidth)?.Length;
        set => Set(P.MinWidth, value);
    }

    public Length? MinHeight
    {
        get => Get(P.MinHeight)?.Length;
        set => Set(P.MinHeight, value);
    }

    public Length? MaxWidth
    {
        get => Get(P.MaxWidth)?.Length;
        set => Set(P.MaxWidth, value);
    }

    public Length? MaxHeight
    {
        get => Get(P.MaxHeight)?.Length;
        set => Set(P.MaxHeight, value);
    }

    /// <summary>
    /// Between a side and its shorthands the last write wins: MarginLeft = 4 and then Margin = 8
    /// leaves 8 here, the other order leaves 4.
    /// </summary>
    public Length? MarginLeft
    {
        get => Get(P.MarginLeft)?.Length;
        set => Set(P.MarginLeft, value);
    }

    public Length? MarginTop
    {
        get => Get(P.MarginTop)?.Length;
        set => Set(P.MarginTop, value);
    }

    public Length? MarginRight
    {
        get => Get(P.MarginRight)?.Length;
        set => Set(P.MarginRight, value);
    }

    public Length? MarginBottom
    {
        get => Get(P.MarginBottom)?.Length;
        set => Set(P.MarginBottom, value);
    }

    /// <summary>
    /// The shorthands have no getters, so what Padding or PaddingX wrote can be read back only side
    /// by side.
    /// </summary>
    public Length? PaddingLeft
    {
        get => Get(P.PaddingLeft)?.Length;
        set => Set(P.PaddingLeft, value);
    }

    public Length? PaddingTop
    {
        get => Get(P.PaddingTop)?.Length;
        set => Set(P.PaddingTop, value);
    }

    public Length? PaddingRight
    {
        get => Get(P.PaddingRight)?.Length;
        set => Set(P.PaddingRight, value);
    }

    public Length? PaddingBottom
    {
        get => Get(P.PaddingBottom)?.Length;
        set => Set(P.PaddingBottom, value);
    }

    /// <summary>
    /// Border widths are plain numbers, not lengths, so they take neither per cents nor Auto. NaN
    /// is stored as 0.
    /// </summary>
    public float? BorderLeftWidth
    {
        get => Get(P.BorderLeftWidth)?.Number;
        set => Set(P.BorderLeftWidth, value);
    }

    public float? BorderTopWidth
    {
        get => Get(P.BorderTopWidth)?.Number;
        set => Set(P.BorderTopWidth, value);
    }

    public float? BorderRightWidth
    {
        get => Get(P.BorderRightWidth)?.Number;
        set => Set(P.BorderRightWidth, value);
    }

    public float? BorderBottomWidth
    {
        get => Get(P.BorderBottomWidth)?.Number;
        set => Set(P.BorderBottomWidth, value);
    }

    public Flow? Flow
    {
        get => (Flow?)Get(P.Flow)?.Choice;
        set => Set(P.Flow, (int?)value);
    }

    /// <summary>Children that do not fit start a new line. For text, see <see cref="WordWrap"/>.</summary>
    public bool? Wrap
    {
        get => Get(P.Wrap)?.Flag;
        set => Set(P.Wrap, value);
    }

    public float? Grow
    {
        get => Get(P.Grow)?.Number;
        set => Set(P.Grow, value);
    }

    /// <summary>
    /// The default is 1 where that of Grow is 0, so turning it off takes a stored 0; null would
    /// only remove the entry.
    /// </summary>
    public float? Shrink
    {
        get => Get(P.Shrink)?.Number;
        set => Set(P.Shrink, value);
    }

    public Length? Basis
    {
        get => Get(P.Basis)?.Length;
        set => Set(P.Basis, value);
    }

    /// <summary>
    /// Centered writes this and Justify: true stores Center in both, false removes both entries,
    /// even those that were set separately.
    /// </summary>
    public Align? AlignItems
    {
        get => (Align?)Get(P.AlignItems)?.Choice;
        set => Set(P.AlignItems, (int?)value);
    }

    /// <summary>
    /// The default is Auto, the zero member, whereas AlignItems defaults to Stretch.
    /// </summary>
    public Align? AlignSelf
    {
        get => (Align?)Get(P.AlignSelf)?.Choice;
        set => Set(P.AlignSelf, (int?)value);
    }

    public Align? AlignContent
    {
        get => (Align?)Get(P.AlignContent)?.Choice;
        set => Set(P.AlignContent, (int?)value);
    }

    public Justify? Justify
    {
        get => (Justify?)Get(P.Justify)?.Choice;
        set => Set(P.Justify, (int?)value);
    }

    /// <summary>Space between neighbouring children, and between lines.</summary>
    public float? Gap
    {
        get => Get(P.Gap)?.Number;
        set => Set(P.Gap, value);
    }

    /// <summary>Cuts children and text off at the inner edge of the border.</summary>
    public bool? Clip
    {
        get => Get(P.Clip)?.Flag;
        set => Set(P.Clip, value);
    }

    /// <summary>Ends an unwrapped line that is too long with "…".</summary>
    public bool? Ellipsis
    {
        get => Get(P.Ellipsis)?.Flag;
        set => Set(P.Ellipsis, value);
    }

    public Font? Font
    {
        get => Get(P.Font)?.Font;
        // StyleValue has no conversion from Font, so OfOptional wraps it and keeps null as null,
        // which Set takes as a removal. Of would store an entry without a font instead.
        set => Set(P.Font, StyleValue.OfOptional(value));
    }

    public float? FontSize
    {
        get => Get(P.FontSize)?.Number;
        set => Set(P.FontSize, value);
    }

    public bool? Bold
    {
        get => Get(P.Bold)?.Flag;
        set => Set(P.Bold, value);
    }

    public bool? Italic
    {
        get => Get(P.Italic)?.Flag;
        set => Set(P.Italic, value);
    }

    public bool? WordWrap
    {
        get => Get(P.WordWrap)?.Flag;
        set => Set(P.WordWrap, value);
    }

    public float? LetterSpacing
    {
        get => Get(P.LetterSpacing)?.Number;
        set => Set(P.LetterSpacing, value);
    }

    public Color? Color
    {
        get => Get(P.Color)?.Color;
        set => Set(P.Color, value);
    }

    /// <summary>
    /// Held as the number of the place: Center, in row 1 and column 1, is 1 × 3 + 1 = 4.
    /// </summary>
    public Anchor? TextAlign
    {
        get => (Anchor?)Get(P.TextAlign)?.Choice;
        set => Set(P.TextAlign, (int?)value);
    }

    public bool? Underline
    {
        get => Get(P.Underline)?.Flag;
        set => Set(P.Underline, value);
    }

    public float? OutlineWidth
    {
        get => Get(P.OutlineWidth)?.Number;
        set => Set(P.OutlineWidth, value);
    }

    public Color? OutlineColor
    {
        get => Get(P.OutlineColor)?.Color;
        set => Set(P.OutlineColor, value);
    }

    /// <summary>
    /// The shadow travels in the value's Reference rather than its numbers. CanBlend has no case
    /// for it, so a change jumps.
    /// </summary>
    public TextShadow? TextShadow
    {
        get => Get(P.TextShadow)?.Shadow;
        set => Set(P.TextShadow, value);
    }

    /// <summary>False hides the element but keeps its place. Inherited; a child may turn it on again.</summary>
    public bool? Visible
    {
        get => Get(P.Visible)?.Flag;
        set => Set(P.Visible, value);
    }

    /// <summary>Per cents are of the element's own size.</summary>
    public Length2? Translate
    {
        get => Get(P.Translate)?.Length2;
        // A transition needs matching units on both axes: 10 to 20 pixels blends, 10 pixels to 50
        // per cent jumps.
        set => Set(P.Translate, value);
    }

    /// <summary>Degrees, clockwise.</summary>
    public float? Rotate
    {
        get => Get(P.Rotate)?.Number;
        // Transitions blend the bare number and do not look for the shorter turn: halfway from 350
        // to 10 is 180, not 360.
        set => Set(P.Rotate, value);
    }

    public Scale2? Scale
    {
        // Both factors share one entry, so changing one axis means writing the pair again.
        get => Get(P.Scale)?.Scale;
        set => Set(P.Scale, value);
    }

    /// <summary>The point that rotation and scale leave in place; the centre by default.</summary>
    public Length2? Origin
    {
        get => Get(P.Origin)?.Length2;
        set => Set(P.Origin, value);
    }

    /// <summary>
    /// Held as given, without a clamp to 0..1 here, except that NaN becomes 0.
    /// </summary>
    public float? Opacity
    {
        get => Get(P.Opacity)?.Number;
        set => Set(P.Opacity, value);
    }

    public Color? BackgroundColor
    {
        get => Get(P.BackgroundColor)?.Color;
        set => Set(P.BackgroundColor, value);
    }

    /// <summary>The colour that the background fades to at the bottom edge.</summary>
    public Color? BackgroundFade
    {
        get => Get(P.BackgroundFade)?.Color;
        set => Set(P.BackgroundFade, value);
    }

    public Picture? BackgroundImage
    {
        get => Get(P.BackgroundImage)?.Picture;
        // Picture.None, or a null texture converted to a Picture, is stored as an entry without a
        // source and so overrides a sheet's picture. A null Picture? removes the entry.
        set => Set(P.BackgroundImage, value);
    }

    /// <summary>Multiplies the picture; channels may exceed 1.</summary>
    public Color? BackgroundTint
    {
        get => Get(P.BackgroundTint)?.Color;
        set => Set(P.BackgroundTint, value);
    }

    public PictureFit? BackgroundFit
    {
        get => (PictureFit?)Get(P.BackgroundFit)?.Choice;
        set => Set(P.BackgroundFit, (int?)value);
    }

    public Length2? BackgroundSize
    {
        get => Get(P.BackgroundSize)?.Length2;
        set => Set(P.BackgroundSize, value);
    }

    /// <summary>From the top left corner; per cents are of the room that the picture leaves.</summary>
    public Length2? BackgroundPosition
    {
        get => Get(P.BackgroundPosition)?.Length2;
        set => Set(P.BackgroundPosition, value);
    }

    public Repeat? BackgroundRepeat
    {
        get => (Repeat?)Get(P.BackgroundRepeat)?.Choice;
        set => Set(P.BackgroundRepeat, (int?)value);
    }

    /// <summary>Nine-slice borders in texels. A sprite brings its own.</summary>
    public Edges? Slice
    {
        get => Get(P.Slice)?.Edges;
        // All four borders are one entry, set and removed together, unlike the border widths.
        // Slice = 8 stores 8 for each side.
        set => Set(P.Slice, value);
    }

    /// <summary>Units drawn per texel of a nine-slice border.</summary>
    public float? SliceScale
    {
        get => Get(P.SliceScale)?.Number;
        // CanBlend has no case for this number, so it jumps even when a transition names it.
        set => Set(P.SliceScale, value);
    }

    public Color? BorderLeftColor
    {
        get => Get(P.BorderLeftColor)?.Color;
        set => Set(P.BorderLeftColor, value);
    }

    public Color? BorderTopColor
    {
        get => Get(P.BorderTopColor)?.Color;
        set => Set(P.BorderTopColor, value);
    }

    public Color? BorderRightColor
    {
        get => Get(P.BorderRightColor)?.Color;
        set => Set(P.BorderRightColor, value);
    }

    public Color? BorderBottomColor
    {
        get => Get(P.BorderBottomColor)?.Color;
        set => Set(P.BorderBottomColor, value);
    }

    /// <summary>
    /// Radius writes four successive properties starting with this one, so the corners must stay
    /// neighbours in StyleProperty.
    /// </summary>
    public Length? RadiusTopLeft
    {
        get => Get(P.RadiusTopLeft)?.Length;
        set => Set(P.RadiusTopLeft, value);
    }

    public Length? RadiusTopRight
    {
        get => Get(P.RadiusTopRight)?.Length;
        set => Set(P.RadiusTopRight, value);
    }

    public Length? RadiusBottomRight
    {
        get => Get(P.RadiusBottomRight)?.Length;
        set => Set(P.RadiusBottomRight, value);
    }

    public Length? RadiusBottomLeft
    {
        get => Get(P.RadiusBottomLeft)?.Length;
        set => Set(P.RadiusBottomLeft, value);
    }

    /// <summary>
    /// SetDurations rebuilds the array that it reads here, so it must come after Ease, which
    /// replaces the array. With nothing stored it changes nothing.
    /// </summary>
    public Transition[]? Transitions
    {
        get => Get(P.Transitions)?.Transitions;
        // Arrays compare by reference: a new array marks the property stale even with equal
        // contents, while changing an item of the stored array in place marks nothing.
        set => Set(P.Transitions, StyleValue.OfOptional(value));
    }
}
