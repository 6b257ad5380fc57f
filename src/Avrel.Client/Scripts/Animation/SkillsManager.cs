namespace Avrel.Client.Animation;

/// <summary>The animation combinations of skills.</summary>
public sealed class SkillsManager : Singleton<SkillsManager> { }
