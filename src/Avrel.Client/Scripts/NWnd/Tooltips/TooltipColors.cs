/*
 * Gives each role in a tooltip's text one colour, built anew at each read and not kept in a field.
 * ToolTip and TooltipBuilder both take their shades from here, so changing one changes it in both.
 */
namespace Avrel.Client.NWnd;

/// <summary>The colours that the kinds of tooltip share.</summary>
internal static class TooltipColors
{
    public static UColor Title => new(163, 163, 163);
    public static UColor Value => new(176, 155, 121);
    public static UColor Description => new(178, 190, 207);
    public static UColor AdditionalName => new(255, 217, 105);
    public static UColor Enchant => new(170, 110, 230);
    public static UColor Bonus => new(238, 170, 34);
    public static UColor SpecialAbility => new(110, 140, 160);
    public static UColor WornOut => new(255, 0, 0);
    public static UColor BonusTitle => new(200, 200, 200);
    public static UColor BonusValue => new(4, 140, 220);
    public static UColor RemainingTime => new(255, 221, 102);
}
