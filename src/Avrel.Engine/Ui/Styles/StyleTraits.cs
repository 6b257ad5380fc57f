/*
 * Answers questions about a property by where it stands in StyleProperty: most tests are range
 * checks on the enum, so moving or inserting a member there can silently change its traits.
 * Defaults is built once and indexed by the property's number. TransitionRunner asks CanBlend
 * before it starts a transition.
 */
using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

/// <summary>What each property starts as and what a change of it disturbs. Sets of properties are bit masks.</summary>
internal static class StyleTraits
{
    /// <summary>
    /// Holds only while Transitions is the last member; a property placed after it would fall
    /// outside Defaults.
    /// </summary>
    public const int Count = (int)P.Transitions + 1;

    /// <summary>
    /// The same bounds as in IsInherited; the two must change together.
    /// </summary>
    public static readonly PropertySet Inherited = PropertySet.Range(P.Font, P.Visible);
    public static readonly StyleValue[] Defaults = MakeDefaults();

    public static bool IsInherited(P property) => property is >= P.Font and <= P.Visible;

    /// <summary>
    /// Relies on the properties that affect the box coming first in the enum, up to and including
    /// Ellipsis.
    /// </summary>
    public static bool AffectsBox(P property) => property <= P.Ellipsis;

    public static bool IsInset(P property) => property is >= P.Left and <= P.Bottom;

    public static bool AffectsTextSize(P property) => property is >= P.Font and <= P.LetterSpacing;

    public static bool AffectsTransform(P property) => property is >= P.Translate and <= P.Origin;

    /// <summary>Whether there are values between the two: numbers and colours have them, lengths only in one unit.</summary>
    public static bool CanBlend(P property, in StyleValue from, in StyleValue to) =>
        property switch
        {
            (>= P.Left and <= P.PaddingBottom)
            or (>= P.RadiusTopLeft and <= P.RadiusBottomLeft)
            or P.Basis
            or P.Translate
            or P.Origin
            or P.BackgroundSize
            or P.BackgroundPosition => from.Numbers.Y == to.Numbers.Y && from.Numbers.W == to.Numbers.W,
            (>= P.BorderLeftWidth and <= P.BorderBottomWidth) or (>= P.BorderLeftColor and <= P.BorderBottomColor) =>
                true,
            P.Grow or P.Shrink or P.Gap or P.FontSize or P.LetterSpacing or P.OutlineWidth => true,
            P.Rotate or P.Scale or P.Opacity => true,
            P.Color or P.OutlineColor or P.BackgroundColor or P.BackgroundFade or P.BackgroundTint => true,
            _ => false,
        };

    /// <summary>
    /// Properties not named here keep default(StyleValue), which reads as 0, false, 0 pixels, the
    /// first enum member or no reference.
    /// </summary>
    private static StyleValue[] MakeDefaults()
    {
        var values = new StyleValue[Count];
        Set(Length.Auto, P.Left, P.Top, P.Right, P.Bottom, P.Width, P.Height, P.Basis);
        Set(Length.Auto, P.MinWidth, P.MinHeight, P.MaxWidth, P.MaxHeight);
        Set(true, P.Display, P.Visible);
        Set(1, P.Shrink, P.Opacity, P.SliceScale);
        Set((int)Align.Stretch, P.AlignItems);
        Set((int)Align.Start, P.AlignContent);
        Set(14, P.FontSize);
        Set(new Color(0.91f, 0.89f, 0.84f, 1), P.Color);
        Set(new Color(0, 0, 0, 1), P.OutlineColor);
        Set(new Color(1, 1, 1, 1), P.BackgroundTint);
        Set(new Color(0, 0, 0, -1), P.BackgroundFade);
        Set(new Scale2(1, 1), P.Scale);
        // The cast fills both axes, giving (50, 1, 50, 1). A bare Length would convert to (50, 1,
        // 0, 0), which reads as 0 pixels vertically.
        Set((Length2)50.Percent, P.Origin, P.BackgroundPosition);
        Set((Length2)Length.Auto, P.BackgroundSize);
        return values;

        void Set(StyleValue value, params ReadOnlySpan<P> properties)
        {
            foreach (var property in properties)
                values[(int)property] = value;
        }
    }
}
