/*
 * Shares one AnimationName for each of three attack states, whose values end in an underscore.
 */
namespace Avrel.Client.Animation;

/// <summary>The animations of players.</summary>
public static class AnimationNames
{
    public static readonly AnimationName ATK01 = new("jatk01_");

    public static readonly AnimationName ATK02 = new("jatk02_");

    public static readonly AnimationName ATK03 = new("jatk03_");
}
