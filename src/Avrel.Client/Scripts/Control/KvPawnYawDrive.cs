/*
 * Declares the turning steps of one character; the rotation handed out is default, and the answer
 * comes from NotYetBuilt.Reached.
 */
namespace Avrel.Client.Control;

/// <summary>Turns one character.</summary>
public sealed class KvPawnYawDrive : Behaviour
{
    public void Stop() => NotYetBuilt.Reached();

    public bool TryConsumeStep(float deltaTime, out Quaternion rotation)
    {
        rotation = default;
        return NotYetBuilt.Reached<bool>();
    }
}
