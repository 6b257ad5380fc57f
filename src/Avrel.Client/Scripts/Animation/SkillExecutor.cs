namespace Avrel.Client.Animation;

/// <summary>Plays skills.</summary>
public sealed class SkillExecutor : Singleton<SkillExecutor>;
