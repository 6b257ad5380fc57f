/*
 * Holds the face and hair bytes of the last appearance remembered; Built stays false until then,
 * which tells a remembered 0 from the default 0.
 */
namespace Avrel.Client.Entities;

/// <summary>The face and hair that a pooled player's body wears.</summary>
public sealed class PooledUserVisual : Component
{
    public bool Built { get; private set; }
    public byte Face { get; private set; }
    public byte HairStyle { get; private set; }
    public byte HairColor { get; private set; }

    public void RememberVisual(PlayerAppearance appearance) =>
        (Built, Face, HairStyle, HairColor) = (
            true,
            appearance.FaceByte,
            appearance.HairStyleByte,
            appearance.HairColorByte
        );
}
