namespace Avrel.Client.Animation;

/// <summary>The name of an animator state, or the start of one.</summary>
public sealed record AnimationName(string Value);
