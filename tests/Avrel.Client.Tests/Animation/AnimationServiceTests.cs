/*
 * Checks the waits and cast cycles that AnimationManager keeps by object id, together with the
 * runner that plays a list of clips through it. Register puts a body under an id, a wait or a run
 * is begun for that id, and the test then reports clip ends or phase ends by hand in place of a
 * playing graph. A run tells its result through a callback, which Runner collects in a list, so
 * both the outcome and the number of calls can be checked.
 */
namespace Avrel.Client.Tests;

public sealed class AnimationServiceTests : WorldTest
{
    private const int Id = 5;

    private readonly AnimationManager _animations = new();

    [Fact]
    public async Task AnIdRegisteredAgainEndsItsOldWaitAndHearsTheNewBody()
    {
        // The second registration under the same id completes the first wait with false, so its
        // caller is not left hanging. Later waits listen to the new controller, and only to the
        // clip they named: "bow" does not end a wait for "wave".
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
        // Names are matched by phase, not letter by letter: the wait for "MagicShotLong" is ended
        // by a notice for "MagicShot2P". A clip's completion alone leaves it open.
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
        var (ended, runner) = Runner();
        runner.RunLongOverride(_animations, Id, ["CastLong", "CastEnd", "MagicShot"], actions: null);
        // This ends only the first of the three clips, so the run is still under way when its
        // caster is unregistered and must end as unfinished.
        _animations.NotifyMagicPhaseFinished(Id, CastTriggers.MidLong);
        Assert.Empty(ended);

        _animations.UnregisterController(Id);
        Assert.Equal([false], ended);
        Assert.False(runner.IsRunning);
    }

    [Fact]
    public void ACastWalksItsClipsInTurnAndTellsItsEndOnce()
    {
        Register();
        var (ended, runner) = Runner();
        // The entry " none " is passed over, blanks and all, which leaves three phases to wait
        // for: middle, end and shot.
        runner.RunOverride(_animations, Id, ["Cast", " none ", "CastEnd", "MagicShot"], actions: null);
        foreach (var phase in new[] { CastTriggers.Mid, CastTriggers.End })
        {
            // A shot reported out of turn must not move the run on; only the phase it is waiting
            // for does.
            _animations.NotifyMagicPhaseFinished(Id, CastTriggers.Shot);
            Assert.Empty(ended);
            _animations.NotifyMagicPhaseFinished(Id, phase);
            Assert.Empty(ended);
        }

        _animations.NotifyMagicPhaseFinished(Id, CastTriggers.Shot);
        // The second notice comes after the run has ended and must not call back again.
        _animations.NotifyMagicPhaseFinished(Id, CastTriggers.Shot);
        Assert.Equal([true], ended);
        Assert.False(runner.IsRunning);
    }

    [Fact]
    public void ANewCastOfTheSameBodyEndsTheOneBeforeUnfinished()
    {
        Register();
        var ((first, firstRunner), (second, secondRunner)) = (Runner(), Runner());
        firstRunner.RunOverride(_animations, Id, ["CastEnd"], actions: null);
        // Two runners share one id here, so starting the second ends the first with false. The end
        // phase that follows reaches only the second.
        secondRunner.RunOverride(_animations, Id, ["CastEnd"], actions: null);
        Assert.Equal([false], first);

        _animations.NotifyMagicPhaseFinished(Id, CastTriggers.End);
        Assert.Equal([false], first);
        Assert.Equal([true], second);

        // A runner that was cut short can be used again, and its new result is added after the old
        // one.
        firstRunner.RunOverride(_animations, Id, ["CastEnd"], actions: null);
        _animations.NotifyMagicPhaseFinished(Id, CastTriggers.End);
        Assert.Equal([false, true], first);
    }

    [Theory]
    [InlineData(new[] { "wave" }, false)]
    [InlineData(new[] { "none", " " }, true)]
    public void ABodyThatIsNotKnownEndsAtOnceUnlessItHadNothingToPlay(string[] cycle, bool finished)
    {
        // No body is registered, so "wave" cannot play and the run ends with false. A list of only
        // "none" and blanks has nothing to wait for and counts as finished.
        var (ended, runner) = Runner();
        runner.Run(_animations, Id, cycle, actions: null);
        Assert.Equal([finished], ended);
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
        // Initializing the first one twice must not make it a duplicate of itself.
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
        // The step is call / 2, so 0, 0 and 1: the only step above zero comes after the last
        // round, and the three rounds are heard as one shot and one end. The names heard are those
        // of the phase, "MagicNoTarget" as "MagicShot" and "CastEnd2P" as "CastEnd".
        for (var call = 0; call < 3; call++)
        {
            body.OnAnimationShoot("MagicNoTarget");
            body.OnAnimationComplete("CastEnd2P");
            Step(call / 2);
        }

        Assert.Equal(["MagicShot", "CastEnd"], heard);
    }

    private NetworkAnimationController Register() => Register(Id).Controller;

    private static (List<bool> Ended, SkillAnimationRunner Runner) Runner()
    {
        var ended = new List<bool>();
        return (ended, new SkillAnimationRunner((_, finished) => ended.Add(finished)));
    }

    /// <summary>
    /// Entity and controller sit on the same object, so destroying the entity's object takes the
    /// controller with it.
    /// </summary>
    private (NetworkAnimationController Controller, MonsterEntity Entity) Register(int id)
    {
        var entity = new SceneObject("Fox").Add<MonsterEntity>();
        var controller = entity.Object.Add<NetworkAnimationController>();
        _animations.RegisterController(id, controller, entity);
        return (controller, entity);
    }
}
