namespace Avrel.Client.Animation;

/// <summary>The own character on guard: ends the animation that was asked for through its controller.</summary>
public sealed class PlayerStateAtkWait : PlayerStateWait;
