/*
 * Runs the gesture's whole course, with a yawn as the fallback sound.
 */
namespace Avrel.Client.Animation;

/// <summary>A villager's idle fidget.</summary>
public sealed class NpcStateSpWait : NpcStateSocial
{
    protected override CharacterSoundEvent FallbackSound => CharacterSoundEvent.Yawn;
}
