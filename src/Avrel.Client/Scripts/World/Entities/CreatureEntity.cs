namespace Avrel.Client.Entities;

/// <summary>What NPCs and monsters share: rows in the NPC tables, and an animator of waiting, walking and running.</summary>
public abstract class CreatureEntity : NetworkEntity
{
    public const string WaitState = "wait";
    public const string WalkState = "walk";
    public const string RunState = "run";

    // Positions among the animator's parameters.
    private const int WaitParameter = 0;
    private const int WalkParameter = 1;
    private const int RunParameter = 2;

    public NpcData? NpcData { get; set; }

    public abstract void OnStartTorvMoving(bool walking);

    public abstract void OnStopTorvMoving();

    public void OnStartMoving(bool walking) =>
        AnimationController?.SetAnimationProperty(walking ? WalkParameter : RunParameter, 1);

    public void OnStopMoving() => AnimationController?.SetAnimationProperty(WaitParameter, 1);
}
