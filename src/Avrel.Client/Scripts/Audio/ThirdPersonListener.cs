namespace Avrel.Client.Audio;

/// <summary>Hears from the character's place, facing as the camera does.</summary>
public sealed class ThirdPersonListener : Singleton<ThirdPersonListener>
{
    public SceneObject? Cam { get; set; }
}
