namespace Avrel.ContentBuilder.Movies;

/// <summary>The frames of a sprite, from its "labels": "up over:4 down" gives "over" four frames and the others one.</summary>
internal sealed class Timeline
{
    private const char ThereAndBack = '~';

    public Timeline(MovieNode sprite)
    {
        foreach (var word in sprite.Words("labels"))
        {
            var parts = word.TrimEnd(ThereAndBack).Split(':');
            var count = parts.Length > 1 ? (int)sprite.ToNumber(parts[1]) : 1;
            if (!Labels.TryAdd(parts[0], Frames.Count))
                throw sprite.Error($"the label \"{parts[0]}\" is repeated");

            for (var i = 1f; i <= count; i++)
                Frames.Add(
                    (parts[0], word[^1] == ThereAndBack ? 0.5f - 0.5f * MathF.Cos(MathF.Tau * i / count) : i / count)
                );
        }

        if (Frames.Count == 0)
            Frames.Add(("", 1f));
    }

    public Dictionary<string, int> Labels { get; } = [];

    /// <summary>Each frame's label, and how far its layers have come from their plain look to that label's.</summary>
    public List<(string Label, float Progress)> Frames { get; } = [];

    /// <summary>Whether a node lists the label in an attribute.</summary>
    public bool Lists(MovieNode node, string attribute, string label) =>
        node.Words(attribute).FirstOrDefault(listed => !Labels.ContainsKey(listed)) is { } unknown
            ? throw node.Error($"the sprite has no label \"{unknown}\"")
            : node.Words(attribute).Contains(label);
}
