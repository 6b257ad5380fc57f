namespace Avrel.Client.Entities;

/// <summary>The orders to move and to turn of the characters that the server drives, by object id.</summary>
public interface IMoveAllCharacters
{
    /// <summary>Replaces the character's order.</summary>
    void AddMoveData(int id, MovementData order);

    void AddRotate(int id, RotateData turn);

    bool IsMoving(int id);

    void CancelMove(int id);

    void CancelRotate(int id);

    /// <summary>Drops every trace of the id at once.</summary>
    void Forget(int id);

    /// <summary>The order, which may have ended in this frame.</summary>
    MovementData? GetMove(int id);
}
