/*
 * Compares a random draw with the given percentage; a percentage outside 0 to 100 throws before
 * anything is drawn.
 */
namespace Avrel.Client.Core;

/// <summary>Chances in percent.</summary>
public static class RandomUtils
{
    public static bool ShouldEventHappen(int probabilityPercentage) =>
        probabilityPercentage is >= 0 and <= 100
            ? Rng.Range(0, 100) < probabilityPercentage
            : throw new ArgumentException("Probability percentage must be between 0 and 100.");
}
