namespace Avrel.Client.Data;

/// <summary>The animations that a skill plays in turn.</summary>
public sealed class AnimationCombo(string tag, string[] names, string extra)
{
    public string Tag { get; } = tag;

    /// <summary>The combo file's fifth cell as it stands.</summary>
    public string Unk0 { get; } = extra;

    public string[] GetAnimCycle() => names;

    public string GetAnimToIndex(int index) => names[index];
}
