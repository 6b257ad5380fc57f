/*
 * Builds a small round count badge and updates it; the caller keeps the label from Make and hands
 * it back to Show.
 */
namespace Avrel.Client.UI;

/// <summary>The red dot that counts what is waiting.</summary>
internal static class UnreadBadge
{
    private const float Side = 14;
    private const int Most = 99;

    /// <summary>Hidden at first.</summary>
    public static Label Make() =>
        new Label("", 9, Color.White, Anchor.Center)
        {
            Pickable = false,
            Style =
            {
                MinWidth = Side,
                Height = Side,
                PaddingX = 3,
                Radius = Side / 2,
                BackgroundColor = Color.FromRgb(0xCC2233),
                Border = (1, Color.Black),
            },
        }.Hidden();

    /// <summary>
    /// A count of 0 or below hides the badge, and a large one is capped: 150 reads 99.
    /// </summary>
    public static void Show(Label badge, int count) =>
        (badge.Displayed, badge.Text) = (count > 0, Math.Min(count, Most).ToString(CultureInfo.InvariantCulture));
}
