/*
 * Holds only the Running flag as state. The other members, queries and commands alike, pass
 * straight to NotYetBuilt.Reached, so none of them reads or changes that flag.
 */
namespace Avrel.Client.Control;

/// <summary>Moves the own character.</summary>
public sealed class PlayerController : Singleton<PlayerController>
{
    /// <summary>
    /// Plain storage: setting it starts no movement and updates no speed.
    /// </summary>
    public bool Running { get; set; }

    public bool IsMoving => NotYetBuilt.Reached<bool>();

    public Vector3 MoveDirection => NotYetBuilt.Reached<Vector3>();

    public void Initialize() => NotYetBuilt.Reached();

    public void UpdateRunSpeed(float speed) => NotYetBuilt.Reached();

    public void UpdateWalkSpeed(float speed) => NotYetBuilt.Reached();

    public void AddMoveCorrection(Vector3 serverStart, Vector3 destination) => NotYetBuilt.Reached();

    public void ClearServerCorrection() => NotYetBuilt.Reached();

    public void InitMoveToPawn(MoveToPawnDto dto) => NotYetBuilt.Reached();

    public void StopForServerAction() => NotYetBuilt.Reached();
}
