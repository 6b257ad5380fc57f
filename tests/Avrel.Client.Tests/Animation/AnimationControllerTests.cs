/*
 * Checks how the networked and the player's animation controllers handle ids, speeds, flags, fades
 * and cast phases for an Animator. The constructor puts two small graphs in a bundle, sets a
 * resolver in front of it and hangs a model with an Animator under a body. The tests add a
 * controller to that body, or to one of their own, and call Initialize before they drive its
 * graph. The cast test then moves time on to see when the controller rests.
 */
namespace Avrel.Client.Tests;

public sealed class AnimationControllerTests : ClientTest
{
    /// <summary>
    /// The order of the parameters matters, because the tests reach them by position: hp is 1,
    /// patkspd 2 and matkspd 3.
    /// </summary>
    private const string Graph = """
        {
          "parameters": [
            { "name": "objectId", "type": "Int" }, { "name": "hp", "type": "Int" },
            { "name": "patkspd", "type": "Float", "default": 1 }, { "name": "matkspd", "type": "Float", "default": 1 },
            { "name": "run", "type": "Bool" }
          ],
          "states": [{ "name": "wait", "clip": "wait" }, { "name": "run", "clip": "wait" }]
        }
        """;

    private readonly SceneObject _body;

    public AnimationControllerTests()
    {
        var bundle = UseBundle(("Fighter.animator.json", Graph), ("MMagic.animator.json", Graph));
        var wait = new AnimationClip("wait", [new("hip", BoneProperty.Position, [0, 1], [default, default])], true);
        // Set before the controller is loaded, so that clip paths give the one waiting clip
        // instead of going to the bundle, which is given only the two graphs.
        AssetStore.Resolver = (path, kind) =>
            path == "wait" || path.StartsWith(SkillAnimationDatabase.FOLDER_MMagic, StringComparison.Ordinal)
                ? wait
                : bundle.Load(path, kind);
        _body = new SceneObject("Body");
        new SceneObject("Model", _body.Transform).Add<Animator>().Controller = AssetStore.Load<AnimatorController>(
            "Fighter"
        );
    }

    [Fact]
    public void TheIdIsKeptWithoutAnAnimatorAndSpeedsAreWorkedOutFromTheCycle()
    {
        // This one has no Animator and is never initialized, so the id read back can only come
        // from the controller itself.
        var bare = new SceneObject("Bare").Add<NetworkAnimationController>();
        bare.SetInt(AnimatorUtils.OBJECT_ID, 42);
        Assert.Equal(42, bare.GetInt(AnimatorUtils.OBJECT_ID));

        var controller = _body.Add<NetworkAnimationController>();
        controller.Initialize();
        controller.SetMAtkSpd(500);
        controller.SetPAtkSpd(400);
        controller.UpdateAnimatorAtkSpdMultiplier(0.8f);
        Assert.Equal((2f, 2f), (controller.GetAnimationProperty(3), controller.GetAnimationProperty(2)));

        // The fraction is cut off towards zero: 2.9 gives 2, where rounding would give 3, and -2.9
        // gives -2, where a floor would give -3.
        controller.SetAnimationProperty(1, 2.9f);
        Assert.Equal(2, controller.GetInt("hp"));
        controller.SetAnimationProperty(1, -2.9f);
        Assert.Equal(-2, controller.GetInt("hp"));
    }

    [Fact]
    public void ADetachedControllerKeepsItsNameAndOnlyNotesFades()
    {
        var controller = _body.Add<NetworkAnimationController>();
        controller.Initialize();
        // A fade on layer 1 does not become the last name, which would then read "run".
        controller.CrossFadeInFixedTime("run", 0, layer: 1);
        Assert.Equal("wait_hand", controller.LastAnimationVariableName);

        controller.DetachController();
        controller.CrossFadeInFixedTime("run", 0);
        Assert.Equal(
            ("Fighter", false, "run"),
            (controller.GetAnimatorName(), controller.GetBool("run"), controller.LastAnimationVariableName)
        );
        Assert.Null(controller.GetAnimator()!.Controller);
    }

    [Fact]
    public void AControllerRestsWhileItsCastGraphHasNothingToPlayOrFade()
    {
        SkillAnimationDatabase.Initialize();
        var body = new SceneObject("Caster");
        new SceneObject("Model", body.Transform).Add<Animator>().Controller = AssetStore.Load<AnimatorController>(
            SkillAnimationDatabase.MMagic
        );
        var controller = body.Add<NetworkAnimationController>();
        controller.Initialize();
        Step(2);
        Assert.True(controller.Resting);

        // A phase wakes it, and it stays awake while the phase plays and while the graph fades out after the stop.
        Assert.True(controller.TryPlayCastPhase(CastTriggers.Mid, CastTriggers.Mid));
        Assert.False(controller.Resting);
        Step(3);
        Assert.Equal((true, false), (controller.IsCastClipActive, controller.Resting));
        controller.StopCastClip();
        // One step after the stop the clip no longer counts as active, but the fade still holds
        // the controller awake; a quarter of a second later it rests.
        Step();
        Assert.Equal((false, false), (controller.IsCastClipActive, controller.Resting));
        StepSeconds(0.25f);
        Assert.True(controller.Resting);

        Assert.True(controller.TryPlayCastPhase(CastTriggers.Mid, CastTriggers.Mid));
        Step();
        Assert.Equal((true, false), (controller.IsCastClipActive, controller.Resting));
    }

    [Fact]
    public void TheOwnControllerWritesOnlyAChangedFlag()
    {
        var own = _body.Add<PlayerAnimationController>();
        own.Initialize();
        own.SetBool("run", true);
        own.CrossFadeInFixedTime("wait", 0);
        // The flag is already up, so this call must not take the last name back from the fade to
        // "wait".
        own.SetBool("run", true);

        Assert.Equal(("wait", true), (own.LastAnimationVariableName, own.GetBool("run")));
    }
}
