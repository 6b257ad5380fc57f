namespace Avrel.Engine.Animation;

/// <summary>A motion of named bones, with timed events. It plays on any skeleton that has those names.</summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip(
        string name,
        IEnumerable<BoneTrack> tracks,
        bool loops = false,
        IEnumerable<ClipEvent>? events = null
    )
    {
        BoneTrack[] all = [.. tracks];
        Name = name;
        Loops = loops;
        EventArray = [.. (events ?? []).OrderBy(e => e.Time)];
        Events = Array.AsReadOnly(EventArray);
        Groups = KeyGroup.Pack(all);
        Length = all.Length == 0 ? 0 : all.Max(track => track.Times[^1]);
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>The same events, for the state machines that look through them in every step without a list's calls.</summary>
    internal ClipEvent[] EventArray { get; }

    internal KeyGroup[] Groups { get; }

    /// <summary>The moment of the clip that shows after it has played so long.</summary>
    internal float Wrap(double seconds, bool loop) =>
        (float)(loop && Length > 0 ? seconds - Math.Floor(seconds / Length) * Length : Math.Clamp(seconds, 0, Length));
}
