namespace Avrel.Engine.Animation;

/// <summary>A moment in a clip at which something happens.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Name">Which handler it is for.</param>
/// <param name="Text">The handler's argument.</param>
public readonly record struct ClipEvent(float Time, string Name, string Text = "");
