namespace Avrel.Client.Entities;

/// <summary>The animation controller of every character but the own one.</summary>
public sealed class NetworkAnimationController : BaseAnimationController;
