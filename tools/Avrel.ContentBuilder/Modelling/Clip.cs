namespace Avrel.ContentBuilder.Modelling;

/// <summary>A sampled animation. The keys of each track are spread evenly over the length.</summary>
public sealed record Clip(
    string Name,
    float Seconds,
    bool Loop,
    IReadOnlyList<Clip.Track> Tracks,
    IReadOnlyList<Clip.Event> Events
)
{
    /// <summary>The local placement of one node; an empty array leaves that part of it at rest.</summary>
    public sealed record Track(string Node, Vector3[] Positions, Quaternion[] Rotations, Vector3[] Scales);

    /// <summary>Calls the handler <paramref name="Name"/> with <paramref name="Text"/> at a time in seconds.</summary>
    public sealed record Event(float Time, string Name, string Text);
}
