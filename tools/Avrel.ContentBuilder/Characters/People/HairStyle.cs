namespace Avrel.ContentBuilder.Characters;

/// <summary>A haircut, and the beard that goes with it on those who wear one.</summary>
/// <param name="Length">How far it hangs at the back: 0.4 is the nape, 1.4 the shoulder blades.</param>
internal sealed record HairStyle(
    HairStyle.Front Fringe,
    float Length,
    HairStyle.Feature Extra = HairStyle.Feature.None,
    float Beard = 1
)
{
    public enum Front
    {
        Swept,
        Parted,
        Straight,
        Back,
        Shaved,
    }

    public enum Feature
    {
        None,
        Ponytail,
        Braids,
        Bunches,
        Bun,
        Spikes,
        Crest,
    }
}
