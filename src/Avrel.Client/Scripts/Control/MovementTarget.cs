/*
 * Gives the shape of a move's goal, a point or a pawn with a distance; its members pass to
 * NotYetBuilt.Reached and store no goal.
 */
namespace Avrel.Client.Control;

/// <summary>The goal of a move.</summary>
public sealed class MovementTarget
{
    public float Distance => NotYetBuilt.Reached<float>();

    public bool IsActorTarget => NotYetBuilt.Reached<bool>();

    public void Set(Vector3 point, float distance, bool running) => NotYetBuilt.Reached();

    public void Set(Transform pawn, float distance, bool running) => NotYetBuilt.Reached();

    public bool TryGetTarget(out Vector3 point)
    {
        point = default;
        return NotYetBuilt.Reached<bool>();
    }
}
