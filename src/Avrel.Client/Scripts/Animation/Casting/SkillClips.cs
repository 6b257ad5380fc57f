namespace Avrel.Client.Animation;

/// <summary>One cast clip that lives apart from the controllers: its asset name, its path, and the clip once loaded.</summary>
public sealed class SkillClips(string name, string folder)
{
    private AnimationClip? _clip;
    private readonly string _name = name;
    private readonly string _path = folder + name;

    /// <summary>A clip that does not load leaves the entry empty.</summary>
    public void Load() => _clip = KvRes.Load<AnimationClip>(_path);

    public AnimationClip? GetClip() => _clip.IfAlive();

    public string GetName() => _name;
}
