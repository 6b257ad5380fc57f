namespace Avrel.Engine.Scenes;

/// <summary>Works something out from the poses of a store's members whenever the store has worked them out afresh.</summary>
internal interface IPoseFollower
{
    /// <summary>
    /// On the thread that settled the store, which may be a worker: only this store's members and the follower's own
    /// state may be written. Gives false when the follower no longer reads this store, which then forgets it.
    /// </summary>
    bool OnPoseSettled(PoseStore store);
}
