namespace Avrel.Client.Animation;

/// <summary>The own character walking: ends the animation that was asked for through its controller.</summary>
public sealed class PlayerStateWalk : PlayerStateWait;
