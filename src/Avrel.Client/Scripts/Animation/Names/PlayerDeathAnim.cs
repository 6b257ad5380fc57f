/*
 * Matches the death and rebirth names in any case and returns their exact spelling.
 */
namespace Avrel.Client.Animation;

/// <summary>The two states that take no weapon suffix.</summary>
public static class PlayerDeathAnim
{
    public const string Death = "death";
    public const string Rebirth = "rebirth";

    public static bool TryResolve(string? animName, out string stateName)
    {
        // Any other name leaves Rebirth here, so heed the result first.
        stateName = Death.Equals(animName, StringComparison.OrdinalIgnoreCase) ? Death : Rebirth;
        return stateName.Equals(animName, StringComparison.OrdinalIgnoreCase);
    }
}
