namespace Avrel.Client.Tests;

public sealed class AnimationServiceTests : WorldTest
{
    private const int Id = 5;

    private readonly AnimationManager _animations = new();

    [Fact]
    public async Task AnIdRegisteredAgainEndsItsOldWaitAndHearsTheNewBody()
    {
        Register();
        var old = _animations.AsyncPlayAnimationTrigger(Id, "wave");
        var body = Register();
        Assert.True(old.IsCompleted);
        Assert.False(await old);

        var wait = _animations.AsyncPlayAnimationTrigger(Id, "wave");
        body.OnAnimationComplete("bow");
        Assert.False(wait.IsCompleted);
        body.OnAnimationComplete("wave");
        Assert.True(wait.IsCompleted);
        Assert.True(await wait);
    }

    [Fact]
    public void ACastPhaseEndsByItsBehaviourAndNotByItsClip()
    {
        var body = Register();
        var wait = _animations.AsyncAwaitOverrideAnimationFinish(Id, "MagicShotLong");
        body.OnAnimationComplete("MagicNoTarget");
        Assert.False(wait.IsCompleted);

        _animations.NotifyMagicPhaseFinished(Id, "MagicShot2P");
        Assert.True(wait.IsCompleted);
    }

    [Fact]
    public void ALongCastEndsWhenItsCasterLeaves()
    {
        Register();
        var run = new SkillAnimationRunner(Id, _animations).StartRunLongOverride(["CastLong", "CastEnd", "MagicShot"]);
        _animations.NotifyMagicPhaseFinished(Id, CastTriggers.MidLong);
        _animations.UnregisterController(Id);
        StepUntil(() => run.IsCompleted);
    }

    [Fact]
    public void BodiesThatWentWithTheirSceneAreForgottenAndTheOthersKept()
    {
        Register(Id).Entity.Object.DestroyNow();
        var kept = Register(Id + 1);

        _animations.ForgetTheGone();

        Assert.Null(_animations.GetModel(Id));
        Assert.Same(kept.Controller, _animations.GetRegisteredController(Id + 1));
    }

    [Fact]
    public void ADuplicateControllerLeavesTheFirstInPlace()
    {
        var (first, second) = (
            new SceneObject("A").Add<PlayerAnimationController>(),
            new SceneObject("B").Add<PlayerAnimationController>()
        );
        first.Initialize();
        first.Initialize();
        second.Initialize();
        Step();

        Assert.Equal((true, false), (first.IsAlive(), second.IsAlive()));
        Assert.Same(first, PlayerAnimationController.Instance);
    }

    [Fact]
    public void AShotOrAnEndCountsOnceAFrame()
    {
        var (body, heard) = (Register(), new List<string>());
        body.OnAnimationStartShoot += heard.Add;
        body.OnAnimationFinished += heard.Add;
        for (var call = 0; call < 3; call++)
        {
            body.OnAnimationShoot("MagicNoTarget");
            body.OnAnimationComplete("CastEnd2P");
            Step(call / 2);
        }

        Assert.Equal(["MagicShot", "CastEnd"], heard);
    }

    private NetworkAnimationController Register() => Register(Id).Controller;

    private (NetworkAnimationController Controller, MonsterEntity Entity) Register(int id)
    {
        var entity = new SceneObject("Fox").Add<MonsterEntity>();
        var controller = entity.Object.Add<NetworkAnimationController>();
        _animations.RegisterController(id, controller, entity);
        return (controller, entity);
    }
}
