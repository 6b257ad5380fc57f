namespace Avrel.Engine.Physics;

/// <summary>Tells triggers of the movers inside them, after the behaviours' fixed step.</summary>
internal sealed class PhysicsModule : IEngineModule
{
    private const int AfterBehaviours = 50;

    public void Start(IHost host)
    {
        FrameLoop.Add(FramePhase.FixedStep, "Triggers", TriggerWatch.StepAll, AfterBehaviours);
        FrameLoop.Add(FramePhase.Destruction, "Colliders", CollisionWorld.Refresh, AfterBehaviours);
    }

    public void Stop()
    {
        TriggerWatch.Reset();
        CollisionWorld.Reset();
        CapsuleMover.BlockingLayers = Layers.All;
    }
}
