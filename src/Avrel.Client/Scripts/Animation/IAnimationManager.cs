namespace Avrel.Client.Animation;

/// <summary>Animates characters by their object ids.</summary>
public interface IAnimationManager;
