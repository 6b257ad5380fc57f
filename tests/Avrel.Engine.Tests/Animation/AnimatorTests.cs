/*
 * Exercises the animator from state graph to bone, on a body whose Hip is slid along X by simple
 * clips. Each clip has its own range of X, so one number tells which clip poses the bone and how
 * far a blend has come. State behaviours and clip events write into the list of an Ear on the
 * body, which gives the order of entries, exits and events. Tests either call Evaluate on one
 * animator for exact times or run whole engine steps, where crowds, skins, cameras and graphs work
 * together.
 */
using System.Runtime.CompilerServices;

namespace Avrel.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// The order of the parameters counts: run is 0, swing 1, hp 2 and pace 3, which a test checks.
    /// The swing state's way back has no condition and is taken when its clip ends, while death can
    /// be entered from any state as soon as hp falls to 0.
    /// </summary>
    private const string Graph = """
        {
          "parameters": [
            { "name": "run", "type": "Bool" }, { "name": "swing", "type": "Trigger" },
            { "name": "hp", "type": "Int", "default": 10 }, { "name": "pace", "type": "Float", "default": 1 }
          ],
          "states": [
            { "name": "wait", "clip": "wait", "behaviours": [{ "type": "Witness", "label": "wait" }],
              "transitions": [{ "to": "run", "when": ["run"], "seconds": 0.2 }, { "to": "swing", "when": ["swing", "!run"], "seconds": 0 }] },
            { "name": "run", "clip": "run", "speedParameter": "pace", "behaviours": [{ "type": "Witness", "label": "run" }] },
            { "name": "swing", "clip": "swing", "transitions": [{ "to": "wait", "seconds": 0 }] },
            { "name": "death", "clip": "swing", "behaviours": [{ "type": "HoldsLastPose" }, { "type": "Witness", "label": "death" }] }
          ],
          "anyState": [{ "to": "death", "when": ["hp <= 0"], "seconds": 0 }]
        }
        """;

    private readonly Dictionary<string, AnimationClip> _clips;

    private readonly Animator _animator;
    private readonly Transform _bone;
    private readonly List<string> _heard;

    /// <summary>
    /// Leaves the animator already in the wait state with the bone at X 0, so the first line in the
    /// heard list is \"enter wait\" unless a test clears it.
    /// </summary>
    public AnimatorTests()
    {
        // Made here, not in field initialisers, which would run before the engine of this test has started.
        _clips = new()
        {
            ["wait"] = Slide("wait", 0, 0, loops: true),
            ["run"] = Slide("run", 10, 10, loops: true, new(0, "Step", "left"), new(0.5f, "Step", "right")),
            ["swing"] = Slide("swing", 20, 21, loops: false, new ClipEvent(1, "Done", "done")),
            ["drift"] = Slide("drift", 0, 100, loops: true),
            ["kick"] = new(
                "kick",
                [new("toe", BoneProperty.Position, [0, 1], [new(0, -3, 0, 0), new(0, -3, 0, 0)])],
                loops: true
            ),
        };
        // Mage plays the run clip in the wait slot of Hero. Bad is the same graph with a condition
        // on mp, which is not among its parameters.
        var bundle = UseBundle(
            ("Hero.animator.json", Graph),
            ("Mage.animator.json", """{ "base": "Hero", "overrides": { "wait": "run" } }"""),
            ("Bad.animator.json", Graph.Replace("hp <=", "mp <=")),
            ("Drift.animator.json", """{ "states": [{ "name": "drift", "clip": "drift" }] }"""),
            (
                "Kick.animator.json",
                """{ "states": [{ "name": "run", "clip": "run" }, { "name": "kick", "clip": "kick" }] }"""
            ),
            (
                "Leave.animator.json",
                """
                { "states": [
                    { "name": "wait", "clip": "wait", "behaviours": [{ "type": "Leaver" }, { "type": "Witness", "label": "wait" }] },
                    { "name": "run", "clip": "run", "behaviours": [{ "type": "Witness", "label": "run" }] }
                ] }
                """
            ),
            (
                "Peek.animator.json",
                """{ "states": [{ "name": "drift", "clip": "drift", "behaviours": [{ "type": "Peeker" }] }] }"""
            )
        );
        // Names in the clip table win over the bundle, which serves the rest, such as the
        // controllers.
        AssetStore.Resolver = (path, kind) => _clips.GetValueOrDefault(path) ?? bundle.Load(path, kind);
        // The switches of these two behaviours are static and outlive a test, so they are reset
        // before any state can run.
        Peeker.Forget();
        Leaver.Armed = false;
        var body = new SceneObject("Body");
        _bone = new SceneObject("Hip").Transform;
        _bone.SetParent(body.Transform);
        // The rest position of -4 is outside the range of all the clips, so a bone at rest cannot
        // be mistaken for a posed one.
        _bone.LocalPosition = new(-4, 0, 0);
        // The Ear must be there before the first evaluation, because Witness looks it up on entry
        // and does not allow for its absence.
        _heard = body.Add<Ear>().Heard;
        _animator = body.Add<Animator>();
        _animator.Controller = AssetStore.Load<AnimatorController>("Hero");
        _animator.Evaluate();
    }

    private float X => _bone.LocalPosition.X;

    /// <summary>
    /// The fade lasts 0.2 s, so after 0.05 s the run weighs a quarter: 0.75 * 0 + 0.25 * 10 = 2.5.
    /// The run is entered when the fade starts and the wait is left when it ends, which puts the
    /// exit last, after the run's event at time 0.
    /// </summary>
    [Fact]
    public void ACrossFadeBlendsThePosesAndOverlapsTheStates()
    {
        _animator.SetBool("run", true);
        _animator.Evaluate(0.05f);
        Assert.Equal(("wait", "run", 2.5f), (_animator.Current.Name, _animator.Next.Name, X));

        _animator.Evaluate(0.15f);
        Assert.Equal(("run", false, 10f), (_animator.Current.Name, _animator.IsInTransition, X));
        Assert.Equal(["enter wait", "enter run", "left", "exit wait to run"], _heard);
    }

    /// <summary>
    /// Half of a fade from 0 to 10 stands at 5, and the second fade starts from that pose without a
    /// jump. Halfway through it the swing clip is at 20.25, which gives (5 + 20.25) / 2 = 12.625.
    /// Both states that were being blended are left, and both name swing as the next.
    /// </summary>
    [Fact]
    public void AnInterruptedCrossFadeGoesOnFromWhereItStood()
    {
        _animator.CrossFade("run", 1);
        _animator.Evaluate(0.5f);
        _animator.CrossFade("swing", 0.5f);
        _animator.Evaluate();
        Assert.Equal(5, X);

        _animator.Evaluate(0.25f);
        Assert.Equal((5 + 20.25f) / 2, X, 1e-4f);
        _animator.Evaluate(0.25f);
        Assert.Equal(["exit wait to swing", "exit run to swing"], _heard.Where(line => line.StartsWith("exit")));
    }

    /// <summary>
    /// GetBool also reads a trigger, and false here shows that the transition used it up. The swing
    /// lasts one second and does not loop, so the next two seconds take it past its end and back to
    /// the wait, with the event at its very end heard once.
    /// </summary>
    [Fact]
    public void ATriggerIsSpentAndTheStateReturnsAtItsEnd()
    {
        _animator.SetTrigger("swing");
        StepSeconds(0.5f);
        Assert.Equal(("swing", false), (_animator.Current.Name, _animator.GetBool("swing")));

        StepSeconds(2);
        Assert.Equal("wait", _animator.Current.Name);
        Assert.Single(_heard, "done");
    }

    [Fact]
    public void ClipEventsReachTheReceiversThatTheBodyHasWhenTheyCome()
    {
        var body = _animator.Object;
        // A component that receives no clip events must be passed over without trouble.
        body.Add<Deaf>();
        _animator.SetTrigger("swing");
        StepSeconds(2);

        var second = body.Add<Ear>().Heard;
        // Get still finds the first Ear here, so the first listener goes and the second stays. The
        // second swing must reach the new one, not a list of receivers kept from the first.
        body.Get<Ear>()!.DestroyNow();
        _animator.SetTrigger("swing");
        StepSeconds(2);
        Assert.Single(_heard, "done");
        Assert.Single(second, "done");
    }

    /// <summary>
    /// The quiet steps give the animator the chance to stop checking conditions, and writing false
    /// over false must not open anything. Entering is compared because the run fades in over 0.2 s:
    /// after a step of 0.1 s the current state is still the wait, whereas swing and death take over
    /// at once.
    /// </summary>
    [Theory]
    [InlineData("run", "run")]
    [InlineData("swing", "swing")]
    [InlineData("hp", "death")]
    public void AValueChangedAfterQuietStepsOpensItsTransitionInTheNextStep(string parameter, string state)
    {
        for (var i = 0; i < 5; i++)
            _animator.Evaluate(0.1f);
        _animator.SetBool("run", false);
        _animator.Evaluate(0.1f);
        Assert.Equal(("wait", false), (_animator.Current.Name, _animator.IsInTransition));

        if (parameter == "hp")
            _animator.SetInt(parameter, 0);
        else if (parameter == "swing")
            _animator.SetTrigger(parameter);
        else
            _animator.SetBool(parameter, true);
        _animator.Evaluate(0.1f);
        Assert.Equal(state, _animator.Entering.Name);
    }

    [Fact]
    public void AFlagWrittenByItsPositionIsTheFlagOfThatNameAndAPositionOutsideWritesNothing()
    {
        var controller = _animator.Controller!;
        Assert.Equal(
            (0, 2, -1),
            (controller.ParameterIndexOf("run"), controller.ParameterIndexOf("hp"), controller.ParameterIndexOf("fly"))
        );

        _animator.SetBool(controller.ParameterIndexOf("run"), true);
        Assert.True(_animator.GetBool("run"));
        // -1 is what ParameterIndexOf gives for an unknown name, and Count is the first position
        // past the end. Both are ignored without an exception, so a looked-up position may be
        // passed on unchecked.
        foreach (var outside in new[] { -1, controller.Parameters.Count })
            _animator.SetBool(outside, false);
        Assert.Equal((true, 10, 1f), (_animator.GetBool("run"), _animator.GetInt("hp"), _animator.GetFloat("pace")));

        // An override keeps its source's positions.
        _animator.Controller = AssetStore.Load<AnimatorController>("Mage");
        Assert.Equal(1, _animator.Controller!.ParameterIndexOf("swing"));
    }

    /// <summary>
    /// Nine steps of 0.1 s at pace 2 make 1.8 rounds of a one-second clip. Events at 0 and 0.5 of a
    /// round therefore fall at 0, 0.5, 1 and 1.5. The first three lines heard belong to entering
    /// the wait and changing to the run. Length counts the pace in: 1 / 2 = 0.5 s.
    /// </summary>
    [Fact]
    public void EventsComeOnceARoundAtTheParametersPace()
    {
        _animator.Play("run");
        _animator.SetFloat("pace", 2);
        for (var i = 0; i < 9; i++)
            _animator.Evaluate(0.1f);

        Assert.Equal(["left", "right", "left", "right"], _heard.Skip(3));
        Assert.Equal(1.8f, _animator.Current.NormalizedTime, 1e-4f);
        Assert.Equal(0.5f, _animator.Current.Length);
    }

    /// <summary>
    /// HoldsLastPose seeks its own state back to 0.999 when the clip has ended, and the swing clip
    /// stands at 20 + 0.999 = 20.999 there. Seeking within the state must not count as entering it
    /// again.
    /// </summary>
    [Fact]
    public void ABehaviourMaySeekAndEvaluateFromItsOwnCallback()
    {
        _animator.SetInt("hp", 0);
        StepSeconds(2);

        Assert.Equal(20.999f, X, 1e-4f);
        Assert.Equal(["enter death"], _heard.Where(line => line.Contains(" death")));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AStateLeftFromItsOwnPlainUpdateIsLeftAndTheNextEnteredInThatStep()
    {
        _animator.Controller = AssetStore.Load<AnimatorController>("Leave");
        _animator.Evaluate();
        // Drops the lines of the constructor and of the change of controller, so what remains
        // comes from the armed step.
        _heard.Clear();

        // The wait state's second step is a plain one, in which its first behaviour starts the run.
        Leaver.Armed = true;
        _animator.Evaluate(0.1f);

        // A jump by Play has no next state while the old one is left, hence the empty name after
        // \"to\". The pose of the run is on the bone in the same step.
        Assert.Equal(["exit wait to ", "enter run"], _heard);
        Assert.Equal("run", _animator.Current.Name);
        Assert.Equal(10f, X);
    }

    /// <summary>
    /// Switching the body off and on resets both the state and the parameters: hp is 10 again,
    /// otherwise the any-state transition would lead straight back to death.
    /// </summary>
    [Fact]
    public void ComingBackFromAPoolStartsAfresh()
    {
        _animator.SetInt("hp", 0);
        Step();
        _animator.Object.SetActive(false);
        _animator.Object.SetActive(true);
        Step();
        Assert.Equal(("wait", 10), (_animator.Current.Name, _animator.GetInt("hp")));
    }

    /// <summary>
    /// A controller made from a shared override takes over its name and its replaced clips. Setting
    /// a slot to null gives the base clip back, so X goes from 10 to 0 at the next evaluation,
    /// while the shared one keeps the run clip in that slot.
    /// </summary>
    [Fact]
    public void AnOverrideChangesThePlayingClipOfItsOwnAnimatorOnly()
    {
        var shared = AssetStore.Load<OverrideController>("Mage")!;
        var own = new OverrideController(shared);
        _animator.Controller = own;
        _animator.Evaluate();
        Assert.Equal(("Mage", 10f), (own.Name, X));

        own["wait"] = null;
        _animator.Evaluate();
        Assert.Equal(0, X);
        Assert.Same(_clips["run"], shared["wait"]);
    }

    [Fact]
    public void ClipsAreFoundBySlotAndByNameWithoutAllocating()
    {
        var hero = AssetStore.Load<AnimatorController>("Hero")!;
        var mage = AssetStore.Load<OverrideController>("Mage")!;
        // A slot without an override answers with the base clip. The kick clip exists in the
        // store, but Hero has no state for it, so both lookups give null. These calls also do any
        // first-time work before allocations are measured.
        Assert.Equal(
            (_clips["run"], _clips["swing"], null, _clips["run"], null),
            (mage["wait"], mage["swing"], mage["kick"], hero.ClipNamed("run"), hero.ClipNamed("kick"))
        );

        // Asked at every attack of a crowd: neither may make a closure over the name.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = (mage["wait"], mage["kick"], hero.ClipNamed("swing"), hero.ClipNamed("kick"));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The manual graph stays at time 0 through the five steps, so half of 10 and half of 20 give
    /// 15. Evaluating one second at speed 2 puts the node at time 2, past the clip's end, where it
    /// holds 21: (10 + 21) / 2 = 15.5. Disposing of the graph leaves the run alone at 10.
    /// </summary>
    [Fact]
    public void AGraphCoversTheControllerByItsWeight()
    {
        var cast = new ClipNode(_clips["swing"]) { Speed = 2 };
        var graph = new AnimationGraph("Cast", _animator, cast) { Weight = 0.5f, IsManual = true };
        _animator.Play("run");
        Step(5);
        Assert.Equal(15f, X, 1e-4f);

        graph.Evaluate(1);
        Assert.Equal((2, 15.5f), (cast.Time, X));

        graph.Dispose();
        Step();
        Assert.Equal(10, X);
    }

    /// <summary>
    /// With no controller beneath it, a manual graph that has not been advanced leaves the bone at
    /// 0 and does not show the clip's first 20. Advance moves the node's time, and the bone follows
    /// in the next step, unlike Evaluate, which poses at once.
    /// </summary>
    [Fact]
    public void AManualGraphAdvancedInAFramePosesTheBonesInThatFramesStep()
    {
        var body = new SceneObject("Pawn");
        var hip = new SceneObject("Hip").Transform;
        hip.SetParent(body.Transform);
        var swing = new ClipNode(_clips["swing"]);
        var graph = new AnimationGraph("Pawn", body.Add<Animator>(), swing) { IsManual = true };
        Step();
        Assert.Equal(0, hip.LocalPosition.X);

        graph.Advance(0.5f);
        Assert.Equal(0, hip.LocalPosition.X);
        Step();
        Assert.Equal((0.5f, 20.5f), (swing.Time, hip.LocalPosition.X));

        // Until it is advanced again, nothing moves it.
        Step(3);
        Assert.Equal((0.5f, 20.5f), (swing.Time, hip.LocalPosition.X));
    }

    /// <summary>
    /// Equal shares of 170 and -170 degrees meet at 180 by the short way, not at 0. The turn clips
    /// have no position track, so under the full weight of the graph X returns to the rest of -4,
    /// although the wait clip below would put it at 0.
    /// </summary>
    [Fact]
    public void WhatNoClipMovesRestsAndRotationsTakeTheShortWay()
    {
        var blend = new BlendNode(2);
        blend.Connect(0, new ClipNode(Turned(170)), 0.5f);
        blend.Connect(1, new ClipNode(Turned(-170)), 0.5f);
        new AnimationGraph("Turn", _animator, blend).Evaluate();

        Assert.Equal(180, _bone.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(-4, X);

        static AnimationClip Turned(float yaw) =>
            new(
                "turn",
                [
                    new(
                        "Hip",
                        BoneProperty.Rotation,
                        [0],
                        [Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yaw), 0, 0).AsVector4()]
                    ),
                ]
            );
    }

    [Theory]
    [InlineData(OffScreenAnimation.Animate, "run", 10)]
    [InlineData(OffScreenAnimation.HoldPose, "run", 0)]
    [InlineData(OffScreenAnimation.Pause, "wait", 0)]
    public void AnUnseenBodyDoesAsItIsTold(OffScreenAnimation mode, string state, float x)
    {
        // The renderer makes the body one that can be out of sight, and no camera exists to see
        // it. HoldPose lets the state go on to the run but leaves the bone at 0, while Pause does
        // not even change the state.
        _bone.Object.Add<MeshRenderer>();
        _animator.OffScreen = mode;
        _animator.Play("run");
        Step(3);
        Assert.Equal((state, x), (_animator.Current.Name, X));
    }

    /// <summary>
    /// Setting the mode it already has raises nothing, so the count goes 1, 2 and then 3 with the
    /// destruction.
    /// </summary>
    [Fact]
    public void AnOwnerHearsOfAnotherOffScreenModeAndOfTheEnd()
    {
        var heard = 0;
        _animator.Changed += () => heard++;
        _animator.OffScreen = OffScreenAnimation.Pause;
        _animator.OffScreen = OffScreenAnimation.Pause;
        Assert.Equal(1, heard);
        _animator.OffScreen = OffScreenAnimation.Animate;
        Assert.Equal(2, heard);
        _animator.DestroyNow();
        Assert.Equal(3, heard);
    }

    [Fact]
    public void ACrowdIsPosedTogetherAndWatchersHearOnTheMainThread()
    {
        List<(Transform Grip, bool OnMainThread)> heard = [];
        List<Transform> grips = [];
        for (var i = 0; i < 40; i++)
        {
            var body = new SceneObject("Body") { Transform = { Position = new(0, i, 0) } };
            var hip = new SceneObject("Hip", body.Transform).Transform;
            grips.Add(new SceneObject("Grip", hip).Transform);
            // The thread is noted at the moment of the call, since posing may be spread over
            // workers but the event must not come from them.
            grips[^1].Moved += moved => heard.Add((moved, MainThread.IsCurrent));
            var animator = body.Add<Animator>();
            animator.Controller = AssetStore.Load<AnimatorController>("Hero");
            animator.Play("run");
        }

        _ = grips.Select(grip => grip.Position).ToList();
        Step(2);

        // What hangs on a bone is worked out beside its bones, so that the cameras' workers find it done.
        Assert.All(grips, grip => Assert.True(grip.IsSettled));
        Assert.All(grips, grip => Assert.Equal(new Vector3(10, grip.Parent!.Parent!.Position.Y, 0), grip.Position));
        // Comparing sets shows that no grip was left out and allows for a grip being heard more
        // than once.
        Assert.True(grips.ToHashSet().SetEquals(heard.Select(call => call.Grip)));
        Assert.DoesNotContain(heard, call => !call.OnMainThread);
    }

    /// <summary>
    /// The weak reference shows whether anything still holds the destroyed animator after one step.
    /// The drift clip moves its bone in each frame, so an unchanged X among the others would mean
    /// that they had been skipped.
    /// </summary>
    [Fact]
    public void ABodyThatLeavesTheCrowdIsLetGoByTheNextStepAndTheOthersPlayOn()
    {
        var hips = Drifters(6);
        Step();
        var gone = Leave(hips);
        var before = hips.ConvertAll(hip => hip.LocalPosition.X);
        Step();
        // The second collection takes what was kept alive until the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
        Assert.All(hips.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.LocalPosition.X));

        // The last made is the last walked, whose place in the walk nobody takes.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Leave(List<Transform> hips)
        {
            var animator = hips[^1].Parent!.Object.Get<Animator>()!;
            hips.RemoveAt(hips.Count - 1);
            animator.Object.DestroyNow();
            return new(animator);
        }
    }

    [Fact]
    public void PosedBonesStayPlainTransformsToTheGame()
    {
        var body = new SceneObject("Walker") { Transform = { Position = new(0, 5, 0) } };
        var pelvis = new SceneObject("Pelvis", body.Transform) { Transform = { LocalPosition = new(0, 1, 0) } };
        var hip = new SceneObject("Hip", pelvis.Transform).Transform;
        var animator = body.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Hero");
        animator.Play("run");
        Step(2);
        // Body 5 plus pelvis 1 gives the height of 6, and the run clip gives X 10.
        Assert.Equal(new Vector3(10, 6, 0), hip.Position);

        // Written by the game between poses: what lies below follows at once.
        pelvis.Transform.LocalPosition = new(0, 2, 0);
        Assert.Equal(new Vector3(10, 7, 0), hip.Position);

        // Hung on a bone after it was first posed: it is carried from the next pose on, and its watchers hear.
        var grip = new SceneObject("Grip", hip) { Transform = { LocalPosition = new(0, 0, 1) } }.Transform;
        var moves = 0;
        grip.Moved += _ => moves++;
        _ = grip.Position;
        body.Transform.Position = new(0, 0, 0);
        _ = grip.Position;
        // The written zero does not last: the step poses the hip again, so the grip ends at X 10,
        // height 0 + 2 and its own Z of 1. The reads in between settle the position before the
        // next change.
        hip.LocalPosition = Vector3.Zero;
        Step();
        _ = grip.Position;
        Step();
        Assert.Equal((new Vector3(10, 2, 1), 3), (grip.Position, moves));

        // Taken off the body, a bone keeps its world pose, and the clip still moves it.
        hip.SetParent(null);
        Assert.Equal(new Vector3(10, 2, 0), hip.Position);
        body.Transform.Position = new(0, 9, 0);
        Step(2);
        // The clip writes the whole local position. Without a parent that is the world position,
        // so the height of 2 kept on detaching becomes 0, and the body's move to 9 no longer
        // reaches the hip.
        Assert.Equal((new Vector3(10, 0, 0), new Vector3(10, 0, 1)), (hip.Position, grip.Position));

        animator.Destroy();
        Step();
        // With the animator gone the pelvis still answers as a plain transform: 9 + 2 = 11 in
        // height, turned by 90 degrees.
        pelvis.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        Assert.Equal(new Vector3(0, 11, 0), pelvis.Transform.Position);
        Assert.Equal(90f, pelvis.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// No clip names the toe, yet its matrix in the palette must follow the hip above it. Its
    /// height is 5 - 1 = 4. LookOn is needed because a skin that no camera sees does not get its
    /// palette in the step.
    /// </summary>
    [Fact]
    public void ASkinFollowsTheBonesThatNoClipMovesToo()
    {
        var body = new SceneObject("Dancer") { Transform = { Position = new(0, 5, 0) } };
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var toe = new SceneObject("Toe", hip) { Transform = { LocalPosition = new(0, -1, 0) } }.Transform;
        var mesh = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, 1, 0)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin(
            [.. Enumerable.Repeat(new JointIndices(0, 1), 4)],
            [.. Enumerable.Repeat(new Vector4(0.5f, 0.5f, 0, 0), 4)]
        );
        var skin = body.Add(new SkinnedRenderer { Mesh = mesh, Bones = [hip, toe] });
        LookOn();
        var animator = body.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Hero");
        animator.Play("run");

        Step(3);
        Assert.Equal(new Vector3(10, 4, 0), toe.Position);
        Assert.Equal(new PackedMatrix(mesh.BindPoses[1] * toe.LocalToWorld), skin.Palette[1]);
        Assert.True(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));

        // The game bends the toe, or carries the body, after the pose: the palette no longer holds, and the next follows.
        foreach (
            var change in (Action[])[() => toe.LocalPosition = new(0, -2, 0), () => body.Transform.Position = default]
        )
        {
            change();
            // The palette must report itself stale at once, before any step, so that nothing draws
            // with it unawares.
            Assert.False(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));
            Step();
            Assert.Equal(new PackedMatrix(mesh.BindPoses[1] * toe.LocalToWorld), skin.Palette[1]);
        }

        Assert.Equal(new Vector3(10, -2, 0), toe.Position);
    }

    [Fact]
    public void AClipThatFirstMovesABoneOfTheSkinPosesItWithoutGatheringTheBonesAgain()
    {
        var body = new SceneObject("Dancer") { Transform = { Position = new(0, 5, 0) } };
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var toe = new SceneObject("Toe", hip) { Transform = { LocalPosition = new(0, -1, 0) } }.Transform;
        var skin = body.Add(new SkinnedRenderer { Mesh = SkinMesh(1), Bones = [hip, toe] });
        LookOn();
        var animator = body.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Kick");
        Step(3);
        // The storage of the bones and its layout are noted before the kick. Finding the same pair
        // afterwards shows that the bones were not gathered anew for a clip that moves another of
        // them.
        var (store, layout) = (toe.Store!, toe.Store!.Layout);

        // The toe was the skin's before any clip named it; now one does, and it moves where that clip puts it, while the
        // hip, which no clip moves any longer, goes back to rest.
        animator.Play("kick");
        Step(2);
        Assert.Equal((store, layout), (toe.Store, store.Layout));
        // The hip is back at its rest of 0 and the clip puts the toe at -3, so the height is 5 - 3
        // = 2.
        Assert.Equal(new Vector3(0, 2, 0), toe.Position);
        Assert.Equal(new PackedMatrix(skin.Mesh!.BindPoses[1] * toe.LocalToWorld), skin.Palette[1]);

        // Left again, the toe goes back to where it stood before the clip.
        animator.Play("run");
        Step(2);
        // With the hip at 10 and the toe at its earlier -1, the height is 5 - 1 = 4 again.
        Assert.Equal(new Vector3(10, 4, 0), toe.Position);
    }

    /// <summary>
    /// Three parts have equal bind poses and could use one palette, while the fourth has a reach of
    /// 3 and needs another. Each shown part is compared with its own mesh's bind pose, so a palette
    /// passed on to the wrong part is noticed.
    /// </summary>
    [Fact]
    public void PartsOfOneBodyEachGetThePaletteOfTheirOwnBindPoses()
    {
        var body = new SceneObject("Dancer") { Transform = { Position = new(0, 5, 0) } };
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var toe = new SceneObject("Toe", hip) { Transform = { LocalPosition = new(0, -1, 0) } }.Transform;
        Transform[] bones = [hip, toe];

        // Coat and boots were modelled on the body's rest pose; the cape on another.
        var parts = new[] { 1f, 1f, 1f, 3f }
            .Select(
                (reach, i) =>
                    new SceneObject($"Part{i}", body.Transform).Add(
                        new SkinnedRenderer { Mesh = SkinMesh(reach), Bones = bones }
                    )
            )
            .ToArray();
        LookOn();
        var animator = body.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Hero");
        animator.Play("run");

        void AssertEachOwn()
        {
            // A part that is switched off is left out, as nothing is promised about its palette.
            foreach (var part in parts.Where(part => part.Enabled))
            {
                Assert.Equal(new PackedMatrix(part.Mesh!.BindPoses[1] * toe.LocalToWorld), part.Palette[1]);
                Assert.True(part.IsPaletteCurrent(part.Transform.LocalToWorld));
            }
        }

        Step(3);
        AssertEachOwn();

        // The first part, whose palette the others could take, stops showing; the rest still follow each pose.
        parts[0].Enabled = false;
        foreach (var offset in new[] { -2f, -3f })
        {
            // The run clip does not touch the toe, so this offset survives the step, and the last
            // one leaves it at 5 - 3 = 2.
            toe.LocalPosition = new(0, offset, 0);
            Step();
            AssertEachOwn();
        }

        Assert.Equal(new Vector3(10, 2, 0), toe.Position);
    }

    /// <summary>A camera over the dancers: a skin out of every camera's sight leaves its palette to the cameras.</summary>
    private static void LookOn() =>
        new SceneObject("Camera") { Transform = { Position = new(0, 3, -30) } }.Add<Camera>();

    /// <summary>
    /// A reach of 1 fits a toe that hangs 1 below the hip at rest. All four corners hang half on
    /// each joint, so both matrices matter to the skin.
    /// </summary>
    private static Mesh SkinMesh(float reach)
    {
        var mesh = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, reach, 0)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin(
            [.. Enumerable.Repeat(new JointIndices(0, 1), 4)],
            [.. Enumerable.Repeat(new Vector4(0.5f, 0.5f, 0, 0), 4)]
        );
        return mesh;
    }

    /// <summary>
    /// The rider hangs on the bone of the first body, and both clips add 10: the seat stands at 20.
    /// Posing the rider before its carrier would leave it behind by the carrier's move.
    /// </summary>
    [Fact]
    public void ABodyHeldByAnotherTakesItsPoseAfterIt()
    {
        var rider = new SceneObject("Rider", _bone);
        var seat = new SceneObject("Hip", rider.Transform).Transform;
        var animator = rider.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Hero");
        animator.Play("run");
        _animator.Play("run");

        Step(2);
        Assert.Equal((10f, 20f), (_bone.Position.X, seat.Position.X));
    }

    /// <summary>
    /// The change comes from the Peeker's state in the middle of the step, when the first body has
    /// already been stepped. The new graph and the raised node both show the start of the swing,
    /// 20, while the Hero controller and the switched-off body give 0. Running a job there must
    /// alter nothing, so null means the same X as the untouched bodies.
    /// </summary>
    [Theory]
    [InlineData("graph", 20f)]
    [InlineData("node", 20f)]
    [InlineData("controller", 0f)]
    [InlineData("deactivated", 0f)]
    [InlineData("jobs", null)]
    public void ABodyChangedLaterInTheStepIsPosedAsItStandsAtTheEnd(string change, float? expected)
    {
        // Some bodies step before the change and some after it.
        var hips = Drifters(20);
        Peeking();
        hips.AddRange(Drifters(20));
        var (first, animator) = (hips[0], hips[0].Parent!.Object.Get<Animator>()!);

        // A graph that the game changes through its nodes alone, which tell nobody.
        var blend = new BlendNode(1);
        // Speed 0 keeps the clip at its start, so the node case gives exactly 20 however many
        // steps have passed.
        blend.Connect(0, new ClipNode(_clips["swing"]) { Speed = 0 });
        // In the node case the graph has full weight from the start and only its input is raised
        // later; in the others it stays without effect.
        _ = new AnimationGraph("quiet", animator, blend) { Weight = change == "node" ? 1 : 0 };
        Step(3);
        // Set after the first three steps, during which the Peeker finds nothing to do, so the
        // change falls into the one step below.
        Peeker.Change = () =>
        {
            if (change == "node")
                blend.SetWeight(0, 1);
            else if (change == "graph")
                _ = new AnimationGraph("over", animator, new ClipNode(_clips["swing"]));
            else if (change == "controller")
                animator.Controller = AssetStore.Load<AnimatorController>("Hero");
            else if (change == "deactivated")
                animator.Object.SetActive(false);
            else
                Jobs.Run(new Nothing(), 16, 1);
        };

        Step();
        Assert.Equal(expected ?? hips[1].LocalPosition.X, first.LocalPosition.X);
        // The bodies stepped before and after the change must stay in time with each other, and
        // the check after this one rules out that they all merely stand still.
        Assert.All(hips.Skip(1), hip => Assert.Equal(hips[1].LocalPosition.X, hip.LocalPosition.X));
        Assert.NotEqual(0, hips[1].LocalPosition.X);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Loading gives null instead of a controller that fails later, and the one error logged names
    /// the unknown parameter.
    /// </summary>
    [Fact]
    public void AControllerWithAnUnknownNameIsRefused()
    {
        Assert.Null(AssetStore.Load<AnimatorController>("Bad"));
        Assert.Contains("no parameter \"mp\"", Assert.Single(Errors));
    }

    /// <summary>Bodies whose bone moves in every frame, and the bones.</summary>
    private static List<Transform> Drifters(int count)
    {
        List<Transform> hips = [];
        for (var i = 0; i < count; i++)
        {
            var body = new SceneObject("Drifter");
            hips.Add(new SceneObject("Hip", body.Transform).Transform);
            body.Add<Animator>().Controller = AssetStore.Load<AnimatorController>("Drift");
        }

        return hips;
    }

    /// <summary>A body stepped after the others, whose state looks at them.</summary>
    private static void Peeking()
    {
        var peeker = new SceneObject("Peeker");
        _ = new SceneObject("Hip", peeker.Transform);
        peeker.Add<Animator>().Controller = AssetStore.Load<AnimatorController>("Peek");
    }

    /// <summary>
    /// Keys at 0 and 1 make a clip of one second in which X runs evenly from one value to the
    /// other. The track says \"hip\" while the objects are called \"Hip\", so these tests also rely
    /// on bone names matching regardless of case.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to, bool loops, params ClipEvent[] events) =>
        new(name, [new("hip", BoneProperty.Position, [0, 1], [new(from, 0, 0, 0), new(to, 0, 0, 0)])], loops, events);

    private sealed class Deaf : Component;

    private sealed class Ear : Component, IClipEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnClipEvent(ClipEvent clipEvent) => Heard.Add(clipEvent.Text);
    }

    /// <summary>
    /// Label is filled from the state's entry in the controller's JSON. An exit also notes the next
    /// state, which is empty after a jump by Play.
    /// </summary>
    private sealed class Witness : StateBehaviour
    {
        public string Label = "";

        protected internal override void OnEnter(Animator animator, StateInfo state) =>
            animator.Get<Ear>()!.Heard.Add($"enter {Label}");

        protected internal override void OnExit(Animator animator, StateInfo state) =>
            animator.Get<Ear>()!.Heard.Add($"exit {Label} to {animator.Next.Name}");
    }

    private sealed class Peeker : StateBehaviour
    {
        public static Action? Change { get; set; }

        public static void Forget() => Change = null;

        protected internal override void OnUpdate(Animator animator, StateInfo state)
        {
            // Cleared after the call, so a change runs once however many steps follow.
            Change?.Invoke();
            Change = null;
        }
    }

    private sealed class Leaver : StateBehaviour
    {
        public static bool Armed { get; set; }

        protected internal override void OnUpdate(Animator animator, StateInfo state)
        {
            if (!Armed)
                return;

            // Disarmed before the nested evaluation, so an update that comes back here returns at
            // the check above and does not jump again.
            Armed = false;
            animator.Play("run");
            animator.Evaluate();
        }
    }

    private sealed class Nothing : IParallelJob
    {
        public void Run(int start, int end) { }
    }

    private sealed class HoldsLastPose : StateBehaviour
    {
        protected internal override void OnUpdate(Animator animator, StateInfo state)
        {
            // The seek below goes to 0.999, under this limit, so an update caused by the nested
            // evaluation stops here and does not recurse.
            if (state.NormalizedTime < 1)
                return;

            animator.Play(state.Name!, 0.999f);
            animator.Evaluate();
            // Stops the clock after the pose is taken; otherwise the state would reach its end
            // again and repeat the seek.
            animator.Speed = 0;
        }
    }
}
