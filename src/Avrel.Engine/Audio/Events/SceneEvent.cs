namespace Avrel.Engine.Audio;

/// <summary>What happens to an object that a <see cref="SoundEventHandler"/> can answer with a sound.</summary>
public enum SceneEvent
{
    None,
    ObjectStart,
    ObjectDestroy,
    ObjectEnable,
    ObjectDisable,
    TriggerEnter,
    TriggerExit,
}
