namespace Avrel.Client.UI;

/// <summary>The rows of the popup atlas, each in a colour of its own. Critical hits share that of CP.</summary>
internal enum DigitRow
{
    Mine,
    Hurt,
    Cp,
    Mp,
    Hp,
    Xp,
    Sp,
}
