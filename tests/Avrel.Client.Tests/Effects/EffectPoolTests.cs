/*
 * Plays effects through an EffectManager, or takes copies straight from its pool, steps time past
 * their end, and checks that the same copy comes back and is given out again in its template's
 * state. The constructor builds a manager whose two effects share one settings object, and the
 * helpers at the end make templates, impacts and composites. Sameness is checked by reference, so
 * a test keeps the first copy and compares it with what a later play yields. Other tests change a
 * copy, destroy the manager or give a template other parts, to pin down when a copy is destroyed
 * instead of kept.
 */
namespace Avrel.Client.Tests;

public sealed class EffectPoolTests : ClientTest
{
    private const int ImpactId = 99997;
    private const int CastId = 501;
    /// <summary>
    /// Tests step Life + 0.1f, which is 0.6 s, to be surely past the end of a play that began just
    /// before.
    /// </summary>
    private const float Life = 0.5f;

    private readonly EffectManager _manager;
    private readonly Transform _container;
    private readonly EffectSettings _settings;

    public EffectPoolTests()
    {
        // Made here, not in field initialisers, which would run before the engine of this test has started.
        _settings = new() { DefaultLifeTime = Life, HideTime = 0.2f };
        var host = new SceneObject("Effects");
        // Impacts hang under this object and not under the manager's own, so its child count tells
        // how many are still playing.
        _container = new SceneObject("Active").Transform;
        _manager = host.Add<EffectManager>();
        _manager.ActiveEffectsContainer = _container;
        _manager.Database = new()
        {
            Effects =
            [
                new()
                {
                    Id = ImpactId,
                    Prefab = Template(),
                    Settings = _settings,
                },
                new()
                {
                    Id = CastId,
                    Prefab = Template(),
                    Settings = _settings,
                },
            ],
        };
    }

    /// <summary>
    /// Spares are counted by the template's scene object, not by effect id. It is looked up anew on
    /// each read, so it follows whatever the database holds at that moment.
    /// </summary>
    private SceneObject ImpactTemplate => _manager.Database!.Find(ImpactId)!.Prefab!.Object;

    [Fact]
    public void AnEndedImpactIsGivenOutAgainAsItsTemplateMadeIt()
    {
        // The counters are static and outlive a single manager, so the test measures from their
        // values at its start and never expects absolute numbers.
        var madeInPlay = (EffectPoolStats.Made, EffectPoolStats.MadeBytes, EffectPoolStats.NewProxies);
        var first = Impact(new(1, 0, 0));
        Assert.Equal(madeInPlay.Made + 1, EffectPoolStats.Made);
        Assert.True(EffectPoolStats.MadeBytes > madeInPlay.MadeBytes);
        Assert.Equal(madeInPlay.NewProxies + 1, EffectPoolStats.NewProxies);
        var emitter = first.GetInChildren<ParticleEmitter>()!;
        // Both the rate and the child's position are spoiled on purpose, so that the second play
        // has something to put right.
        emitter.Rate = 99f;
        first.Transform.GetChild(0).LocalPosition = new(0, 5, 0);

        // After 0.4 s of a 0.5 s life the copy still plays; the 0.2 s that follow bring it to 0.6
        // s and past its end.
        StepSeconds(Life - 0.1f);
        Assert.True(first.Object.IsActive);
        StepSeconds(0.2f);
        Assert.Equal(0, _container.ChildCount);
        // Alive but inactive is what sets a kept copy apart from a destroyed one.
        Assert.True(first.IsAlive());
        Assert.False(first.Object.IsActive);
        Assert.Equal((1, 1), (_manager.Pool.SpareCount(ImpactTemplate), _manager.Pool.SpareProxyCount));

        var again = Impact(new(4, 0, 2));
        Assert.Same(first, again);
        Assert.Equal(BaseEffect.HitPointProxyName, again.Transform.Parent!.Name);
        Assert.Same(again.Transform.Parent, again.Owner);
        Assert.Equal(new Vector3(4, 0, 2), again.Transform.Position);
        // The emitter was fetched during the first play and still belongs to the copy. Its rate
        // falls from 99 to the 0 that the template leaves unset, and the child's height from 5 to
        // the 0.1 given in Template.
        Assert.Equal((0f, 0.1f), (emitter.Rate, again.Transform.GetChild(0).LocalPosition.Y));
        Assert.True(emitter.IsEmitting && again.Object.IsActive);
        // Compared to three decimals, since the end is a sum of floats. It must count from the
        // second take, not from the first.
        Assert.Equal(Time.Now + Life, again.ScheduledDestroyAt, 3);

        // Hit after hit, no object is made beyond those of the first.
        StepSeconds(Life + 0.1f);
        // Counted while the copy and its proxy are both spare. Each of the ten hits ends before
        // the next begins, so one copy and one proxy serve them all.
        var live = SceneObject.LiveCount;
        for (var i = 0; i < 10; i++)
        {
            Impact(new(i, 0, 0));
            StepSeconds(Life + 0.1f);
        }

        Assert.Equal(live, SceneObject.LiveCount);
        // Twelve impacts have been played by now, one, one more and then ten, yet only the first
        // raised either counter.
        Assert.Equal(
            (madeInPlay.Made + 1, madeInPlay.NewProxies + 1),
            (EffectPoolStats.Made, EffectPoolStats.NewProxies)
        );
    }

    [Fact]
    public void ACopyThatComesBackStopsRunningUnderItsShelfAndRunsOnceMoreWhenTaken()
    {
        var first = Impact(Vector3.Zero);
        // An impact hangs under a proxy that holds its place, and the pool keeps the two apart, so
        // the test follows each by itself.
        var proxy = first.Transform.Parent!;
        var emitter = first.GetInChildren<ParticleEmitter>()!;
        var renderer = first.GetInChildren<ParticleRenderer>()!;
        Assert.True(emitter.IsRunning && Running(renderer));

        StepSeconds(Life + 0.1f);
        // Under its shelf, which is switched off: nothing of it runs, though its own switches are as its template's.
        Assert.True(_manager.Pool.IsSpare(first.Transform));
        // The copy's own switch stays as the template has it; it is inactive only through its
        // parent. Switching the copy itself off would leave a difference to undo at the next take.
        Assert.Equal(ImpactTemplate.ActiveSelf, first.Object.ActiveSelf);
        Assert.False(first.IsRunning || emitter.IsRunning || renderer.IsRunning);
        Assert.False(Running(renderer));
        // The proxy is handed back without its child, or the next effect to use it would find a
        // stranger beneath it.
        Assert.True(_manager.Pool.IsSpare(proxy) && proxy.ChildCount == 0);

        var again = Impact(new(2, 0, 0));
        Assert.Same(first, again);
        Assert.True(again.IsRunning && emitter.IsEmitting && renderer.IsRunning);
        Assert.True(Running(renderer));
        // Contains would also pass if the renderer had been entered twice on its return, so the
        // entries are counted.
        Assert.Equal(1, Renderer.Running.ToArray().Count(running => running == renderer));

        static bool Running(Renderer renderer) => Renderer.Running.Contains(renderer);
    }

    [Fact]
    public void ACopyWhoseMembersAndSwitchesAPlayChangedComesBackAsItsTemplateIs()
    {
        var template = ImpactTemplate;
        // The glow joins the template before the first impact, so the copy is made with it. It is
        // off in the template, which gives the test a child that must come back switched off.
        var glow = new SceneObject("Glow", template.Transform);
        glow.Add(new ParticleEmitter { Rate = 4f, StartColor = Color.Blue });
        glow.SetActive(false);
        var first = Impact(Vector3.Zero);
        var (sparks, copyGlow) = (first.Transform.GetChild(0), first.Transform.GetChild(1));
        var emitter = sparks.Object.Get<ParticleEmitter>()!;
        // These references are kept to show later that the copy's own shape and burst array were
        // refilled and not replaced.
        var (shape, bursts) = (emitter.Shape, emitter.Bursts);
        // From here each kind of state a play can alter is altered: scale, pose, emitter values,
        // nested values, a renderer's value and the switches.
        first.Transform.LocalScale = new(3f);
        (sparks.LocalPosition, sparks.LocalRotation) = (new(1, 2, 3), Quaternion.AngleAxis(40f, Vector3.Up));
        (emitter.StartColor, emitter.Rate, emitter.Shape.Radius, emitter.Bursts[0].Count) = (Color.Red, 50f, 7f, 99);
        sparks.Object.Get<ParticleRenderer>()!.Aspect = 4f;
        // The two switches are turned in opposite directions, so a reset that merely turned
        // everything on, or everything off, would fail on one of them.
        sparks.Object.SetActive(false);
        copyGlow.Object.SetActive(true);
        copyGlow.Object.Get<ParticleEmitter>()!.Enabled = false;

        StepSeconds(Life + 0.1f);
        var again = Impact(Vector3.One);

        Assert.Same(first, again);
        var shaped = template.Transform;
        // Names and own switches are compared child by child in order, so a missing, extra or
        // swapped child fails as well.
        Assert.Equal(
            [
                .. Enumerable
                    .Range(0, shaped.ChildCount)
                    .Select(i => (shaped.GetChild(i).Name, shaped.GetChild(i).Object.ActiveSelf)),
            ],
            Enumerable
                .Range(0, again.Transform.ChildCount)
                .Select(i => (again.Transform.GetChild(i).Name, again.Transform.GetChild(i).Object.ActiveSelf))
        );
        Assert.Equal(
            (Vector3.One, shaped.GetChild(0).LocalPosition),
            (again.Transform.LocalScale, sparks.LocalPosition)
        );
        Assert.Equal(shaped.GetChild(0).LocalRotation, sparks.LocalRotation);
        var made = shaped.GetChild(0).Object.Get<ParticleEmitter>()!;
        // The last two expected values are written out: 1 for the aspect, which was set to 4, and
        // true for the glow's emitter, which was disabled.
        Assert.Equal(
            (made.StartColor, made.Rate, made.Shape.Radius, made.Bursts[0].Count, 1f, true),
            (
                emitter.StartColor,
                emitter.Rate,
                emitter.Shape.Radius,
                emitter.Bursts[0].Count,
                sparks.Object.Get<ParticleRenderer>()!.Aspect,
                copyGlow.Object.Get<ParticleEmitter>()!.Enabled
            )
        );
        // What it held is written into again, not shared with the template.
        Assert.Equal((shape, bursts), (emitter.Shape, emitter.Bursts));
        // With a shared array, the count of 99 written during the first play would have landed in
        // the template and in its later copies.
        Assert.NotSame(made.Bursts, emitter.Bursts);
        Assert.True(emitter.IsEmitting && !copyGlow.Object.IsActive);
    }

    [Fact]
    public void CharactersInSightHaveHitsCopiedAheadOverFramesWhichTheirFirstHitsTake()
    {
        // Counted before the wish, so that the growth seen further down comes from the copies made
        // ahead.
        var meshes = Asset.LiveCount<Mesh>();
        _manager.CharactersAppeared(8);
        // Nothing is copied in the frame of the wish itself.
        Assert.Equal(0, _manager.Pool.SpareCount(ImpactTemplate));
        Assert.True(_manager.Pool.IsMakingAhead);

        // The copying is spread over frames, so the test waits for the pool to report that it is
        // done and relies on no fixed number of frames.
        StepUntil(() => !_manager.Pool.IsMakingAhead);
        var made = _manager.Pool.SpareCount(ImpactTemplate);
        // Eight characters lead to four copies of the impact, not to one for each character.
        Assert.Equal(4, made);
        // Each lies switched off with the mesh of its particles made, as a copy that came back does.
        Assert.Equal(meshes + made, Asset.LiveCount<Mesh>());

        // Fewer characters, or as many again, wish for no more.
        _manager.CharactersAppeared(6);
        _manager.CharactersAppeared(8);
        Assert.False(_manager.Pool.IsMakingAhead);

        var live = SceneObject.LiveCount;
        // ToList plays the impacts here and once only. Left lazy, the query would play nothing
        // before the next check and would play them again at each later pass.
        var hits = Enumerable.Range(0, made).Select(i => Impact(new(i, 0, 0))).ToList();
        Assert.Equal(0, _manager.Pool.SpareCount(ImpactTemplate));
        Assert.All(hits, hit => Assert.True(hit.Object.IsActive && !_manager.Pool.IsSpare(hit.Transform)));
        // Only their proxies were made, which the pool had none of yet.
        Assert.Equal(live + made, SceneObject.LiveCount);

        // The copies made ahead return like those made by a hit, so all four are spare again after
        // their life.
        StepSeconds(Life + 0.1f);
        Assert.Equal(made, _manager.Pool.SpareCount(ImpactTemplate));
    }

    [Fact]
    public void AnEndAskedSoonerWinsAndOneAskedLaterChangesNothing()
    {
        // Both start at 0 s and are due at 0.5 s. The third starts at 0.25 s and is due at 0.75 s,
        // and serves as the undisturbed case.
        var (sooner, later) = (Impact(Vector3.Zero), Impact(Vector3.One));
        StepSeconds(Life / 2);
        var plain = Impact(Vector3.UnitX);
        sooner.EndNow();
        // Asks for an end 2 s from now, at 2.25 s, well after the one due at 0.5 s, so the earlier
        // end must stand.
        later.BeginHomeArrivalFade(Life * 4);
        StepSeconds(0.05f);
        Assert.False(sooner.Object.IsActive);
        Assert.True(later.Object.IsActive && plain.Object.IsActive);

        // Time is now 0.55 s: past the end of the second and 0.2 s before that of the third.
        StepSeconds(Life / 2);
        Assert.False(later.Object.IsActive);
        Assert.True(plain.Object.IsActive);
        StepSeconds(Life / 2);
        Assert.False(plain.Object.IsActive);
        // All three came back, in the order sooner, later, plain. The next three takes must yield
        // them in reverse.
        Assert.Equal(3, _manager.Pool.SpareCount(ImpactTemplate));

        // The copy that came back last goes out first.
        Assert.Equal([plain, later, sooner], [Impact(Vector3.Zero), Impact(Vector3.One), Impact(Vector3.UnitX)]);
        Assert.Equal(0, _manager.Pool.SpareCount(ImpactTemplate));
    }

    [Fact]
    public void ACastsOwnLifetimeIsForgottenWhenItsCopyPlaysAgain()
    {
        var target = new SceneObject("Caster").Transform;
        var cast = new MagicCastData();
        // The 800 given here becomes a lifetime of 0.8 s, longer than the 0.5 s of the settings,
        // so the two can be told apart.
        cast.Setup(800, 0, [], 0, 0);
        _manager.PlayEffect(CastId, target, cast);
        // A cast's copy hangs directly under its target with no proxy between, so the child itself
        // carries the effect.
        var copy = target.GetChild(0).Object.Get<DefaultEffect>()!;
        Assert.Equal(0.8f, copy.ScheduledLifeTime);

        StepSeconds(0.9f);
        Assert.Equal(0, target.ChildCount);
        // Played without cast data this time, so nothing but the settings can supply a lifetime.
        _manager.PlayEffect(CastId, target);
        Assert.Same(copy, target.GetChild(0).Object.Get<DefaultEffect>());
        // The settings object is shared by both effects of the database, so the cast's 0.8 s must
        // have been kept on the copy and not written into it.
        Assert.Equal((Life, Life), (copy.ScheduledLifeTime, _settings.DefaultLifeTime));
        Assert.Equal(-1f, copy.CastHitTimeSnapshot);
    }

    [Fact]
    public void APartThatCameBackHasEndedForItsCompositeAndPlaysForTheNext()
    {
        var template = Template();
        // The part lives 0.2 s and its composite 2 s, so the part is given back while the
        // composite still plays.
        var first = Composite(template, partLife: 0.2f, life: 2f);
        var part = first.SpawnedParts[first.Parts[0]];
        StepSeconds(0.3f);
        // The composite's entry must read as ended although the copy still exists, inactive, in
        // the pool. Otherwise the composite could go on acting on a copy that has passed to
        // somebody else.
        Assert.False(first.SpawnedParts[first.Parts[0]].IsAlive());
        Assert.False(part.Object.IsActive);

        // The same template is used again, so the spare part is what the second composite
        // receives.
        var second = Composite(template, partLife: 5f, life: 5f);
        Assert.Same(part, second.SpawnedParts[second.Parts[0]]);
        // The first composite's end must not take the copy that now plays for the second.
        StepSeconds(1.9f);
        // At 2.2 s the first composite is past its 2 s, while the part has played 1.9 s of the 5 s
        // it has under the second.
        Assert.False(first.IsAlive());
        Assert.True(part.Object.IsActive);
    }

    [Fact]
    public void ACompositeComesBackWithItsPartsAndForgetsItsLastPlay()
    {
        var root = SceneObject.CreateDetached("whirl");
        var composite = root.Add<CompositePrefabEffect>();
        composite.Parts = [new() { Name = "gust", Prefab = Template() }];
        // The constructor already entered an effect with this id. Placed at index 0, the composite
        // is found before it.
        _manager.Database!.Effects.Insert(
            0,
            new()
            {
                Id = CastId,
                Prefab = composite,
                Settings = _settings,
            }
        );
        var target = new SceneObject("Caster").Transform;

        _manager.PlayEffect(CastId, target);
        var first = target.GetChild(0).Object.Get<CompositePrefabEffect>()!;
        var part = first.SpawnedParts[first.Parts[0]];
        var spawns = 0;
        // Subscribed after the first play has spawned its part. The count can grow only if the
        // handler outlives the return, and it must not.
        first.StartSpawn += (_, _) => spawns++;
        StepSeconds(Life + 0.1f);
        Assert.Equal(0, target.ChildCount);
        Assert.False(part.Object.IsActive);
        // The part goes back to its own shelf, so the composite must let go of it before either is
        // given out again.
        Assert.Empty(first.SpawnedParts);

        _manager.PlayEffect(CastId, target);
        Assert.Same(first, target.GetChild(0).Object.Get<CompositePrefabEffect>());
        Assert.Same(part, first.SpawnedParts[first.Parts[0]]);
        Assert.True(part.Object.IsActive);
        Assert.Equal(0, spawns);
    }

    [Fact]
    public void CopiesOfACompositeShareItsPartsAndPlayWithoutTouchingEachOtherOrTheTemplate()
    {
        var root = SceneObject.CreateDetached("bolt");
        var composite = root.Add<CompositePrefabEffect>();
        // A settings object belonging to the part alone. Its values are checked at the end to show
        // that no play wrote into it.
        var partSettings = new EffectSettings { DefaultLifeTime = 0.3f, HideTime = 0.1f };
        composite.Parts =
        [
            new()
            {
                Name = "spark",
                Prefab = Template(),
                SettingsOverride = partSettings,
                PositionOffset = new(0, 1, 0),
                OverrideHideTime = true,
                CustomHideTime = 0.05f,
            },
            new()
            {
                Name = "mote",
                Prefab = Template(),
                PositionOffset = new(0, 0, 4),
                HomeProjectile = new() { LaunchMode = ProjectileLaunchMode.Immediate, Speed = 8f },
            },
        ];
        // The copies use this very array, so comparing references would show no change. A text of
        // its values, taken before any play, does.
        var written = Describe(composite.Parts);
        _manager.Database!.Effects.Insert(
            0,
            new()
            {
                Id = CastId,
                Prefab = composite,
                Settings = _settings,
            }
        );
        var (one, other) = (new SceneObject("One").Transform, new SceneObject("Other").Transform);
        other.Position = new(10, 0, 0);

        // Two copies at once, one of them of a cast with its own timing, and then again as they come back.
        for (var round = 0; round < 2; round++)
        {
            var cast = new MagicCastData();
            // This cast gives its copy a life of 0.7 s while the other keeps the 0.5 s of the
            // settings. A timing written into the shared parts would reach both copies.
            cast.Setup(700, 0, [], 0, 0);
            _manager.PlayEffect(CastId, one, cast);
            _manager.PlayEffect(CastId, other);
            var copies = new[] { one, other }.Select(t => t.GetChild(0).Object.Get<CompositePrefabEffect>()!).ToArray();
            Assert.All(copies, copy => Assert.Same(composite.Parts, copy.Parts));
            Assert.NotSame(copies[0], copies[1]);
            // The part descriptions are shared, but each copy must have spawned a part object of
            // its own from them.
            Assert.NotSame(copies[0].SpawnedParts[composite.Parts[0]], copies[1].SpawnedParts[composite.Parts[0]]);
            Assert.Empty(composite.SpawnedParts);
            StepSeconds(0.2f);
            // Checked in the middle of play as well, since a value changed at the start and
            // restored at the end would slip past the last check.
            Assert.Equal(written, Describe(composite.Parts));
            // After 1.7 s in all both copies are gone from their targets, so the second round
            // starts with spares.
            StepSeconds(1.5f);
            Assert.Equal((0, 0), (one.ChildCount, other.ChildCount));
        }

        Assert.Equal(written, Describe(composite.Parts));
        Assert.Equal((0.3f, 0.1f), (partSettings.DefaultLifeTime, partSettings.HideTime));
        Assert.Empty(composite.SpawnedParts);

        static string Describe(CompositePrefabPart[] parts) =>
            string.Join(
                ";",
                parts.Select(part =>
                    $"{part.Name} {part.Prefab!.Name} {part.PositionOffset} {part.CustomHideTime} {part.Scale} "
                    + $"{part.HomeProjectile.IsEnabled} {part.HomeProjectile.Speed} {part.HomeProjectile.LaunchMode} "
                    + $"{part.Projectile.IsEnabled} {part.FollowResolvedTransform}"
                )
            );
    }

    [Fact]
    public void ASpareDesktopStyleCopyIsLentToATemplateOfTheSameShapeAndPlaysAsThatOnesOwn()
    {
        // The cycle is a tenth of the rate, so a rate of 7 gives 0.7, and each template can be
        // told by either value. The second child gives a tree of another shape.
        KvAvrelFx Burst(string name, float rate, Color tint, bool secondChild = false)
        {
            var root = SceneObject.CreateDetached(name);
            var fx = root.Add(new KvAvrelFx { Loops = false, Cycle = rate / 10 });
            new SceneObject(name + " sparks", root.Transform).Add(
                new ParticleEmitter
                {
                    Looping = false,
                    Duration = 0.1f,
                    Lifetime = new(0.2f),
                    Rate = rate,
                    StartColor = tint,
                    Bursts = [new() { Count = 4 }],
                }
            );
            if (secondChild)
                _ = new SceneObject("more", root.Transform);
            return fx;
        }

        var (ember, frost, odd) = (
            Burst("ember", 5, Color.Red),
            Burst("frost", 7, Color.Blue),
            Burst("odd", 9, Color.Green, true)
        );
        var first = _manager.Pool.Take(ember, Vector3.Zero, Quaternion.Identity, null);
        first.Play(hold: false);
        // The value of Returns during a play serves as its mark. Once the copy has come back, the
        // old value no longer passes IsInPlay.
        var firstPlay = first.Returns;
        // Emission lasts 0.1 s and a particle 0.2 s, so after 0.5 s nothing is alive and the copy
        // has come back.
        StepSeconds(0.5f);
        Assert.Equal(1, _manager.Pool.SpareCount(ember.Object));

        // Made frost's own: its name, values and tree; it is no longer ember's, whose next take makes a copy anew.
        var lent = _manager.Pool.Take(frost, Vector3.One, Quaternion.Identity, null);
        Assert.Same(first, lent);
        Assert.False(lent.IsInPlay(firstPlay));
        var sparks = lent.GetInChildren<ParticleEmitter>()!;
        Assert.Equal(
            ("frost", "frost sparks", 0.7f, 7f, Color.Blue),
            (lent.Name, sparks.Name, lent.Cycle, sparks.Rate, sparks.StartColor)
        );
        // Both shelves are empty because the single copy is out, playing as frost.
        Assert.Equal((0, 0), (_manager.Pool.SpareCount(ember.Object), _manager.Pool.SpareCount(frost.Object)));
        lent.Play(hold: false);
        Assert.True(sparks.IsBusy);
        // Writing frost's values into the copy must leave the template it was first made from as
        // it was.
        Assert.Equal(
            (5f, Color.Red),
            (ember.GetInChildren<ParticleEmitter>()!.Rate, ember.GetInChildren<ParticleEmitter>()!.StartColor)
        );

        // It comes back to frost's shelf; a tree of another shape borrows nothing, and ember borrows it back.
        StepSeconds(0.5f);
        Assert.Equal(1, _manager.Pool.SpareCount(frost.Object));
        Assert.NotSame(lent, _manager.Pool.Take(odd, Vector3.Zero, Quaternion.Identity, null));
        // The frost copy is still on its shelf, so the refusal came from the difference in shape
        // and not from a lack of spares.
        Assert.Equal(1, _manager.Pool.SpareCount(frost.Object));
        var back = _manager.Pool.Take(ember, Vector3.Zero, Quaternion.Identity, null);
        Assert.Same(lent, back);
        Assert.Equal(("ember", 5f, Color.Red), (back.Name, sparks.Rate, sparks.StartColor));
    }

    [Fact]
    public void ADesktopStyleCopyComesBackOnceNothingOfItIsAliveAndFollowsNothing()
    {
        var root = SceneObject.CreateDetached("burst");
        // No lifetime is set on this path. The copy ends because neither the effect nor its
        // emitter loops and the last particle dies.
        var template = root.Add(new KvAvrelFx { Loops = false });
        new SceneObject("Sparks", root.Transform).Add(
            new ParticleEmitter
            {
                Looping = false,
                Space = ParticleSpace.World,
                Duration = 0.1f,
                Lifetime = new(0.2f),
                Bursts = [new() { Count = 4 }],
            }
        );
        var follow = new SceneObject("Caster").Transform;

        var first = _manager.Pool.Take(template, Vector3.Zero, Quaternion.Identity, null);
        // Ties the particles to the caster for this play only; the next take must find that tie
        // undone.
        first.FollowSpace(follow);
        first.Play(hold: false);
        var firstPlay = first.Returns;
        StepSeconds(0.5f);
        Assert.False(first.Object.IsActive);
        Assert.Equal(1, _manager.Pool.SpareCount(root));

        var again = _manager.Pool.Take(template, Vector3.One, Quaternion.Identity, null);
        Assert.Same(first, again);
        // Whoever held the first play must leave the copy alone now that it plays for somebody else.
        Assert.False(again.IsInPlay(firstPlay));
        Assert.True(again.IsInPlay(again.Returns));
        var sparks = again.GetInChildren<ParticleEmitter>()!;
        // The space is the template's World again and no transform is held, so particles of the
        // second play do not move with the first caster.
        Assert.Equal((ParticleSpace.World, null), (sparks.Space, sparks.CustomSpace));
        again.Play(hold: false);
        Assert.False(again.IsStopped);
        Assert.True(again.Object.IsActive && sparks.IsBusy);
    }

    [Fact]
    public void APartThatFlewHomeComesBackWithItsMoverAtRestAndFliesAgainOnIt()
    {
        var (template, caster) = (Template(), new SceneObject("Caster").Transform);
        var first = Homing(template, caster);
        var part = first.SpawnedParts[first.Parts[0]];
        var mover = part.Get<HomeProjectileMover>();
        // The pattern also fails on null, so this shows both that a mover was added and that it is
        // under way.
        Assert.True(mover is { IsLaunched: true });
        // Waits for the part to go inactive and not for a set time, as the flight decides when it
        // ends.
        StepUntil(() => !part.Object.IsActive);
        Assert.True(part.IsAlive());
        Assert.Same(mover, part.Get<HomeProjectileMover>());
        // The mover stays on the copy although the template has none. At rest and disabled, it
        // cannot carry the next play away.
        Assert.Equal((false, false), (mover.IsLaunched, mover.Enabled));
        Assert.Equal(1, _manager.Pool.SpareCount(template.Object));

        // Played again without a flight, it stays where it is put.
        var still = Composite(template, partLife: 1f, life: 1f);
        Assert.Same(part, still.SpawnedParts[still.Parts[0]]);
        var placed = part.Transform.Position;
        StepSeconds(0.3f);
        Assert.Equal(placed, part.Transform.Position);
        // This composite asks for no flight, so the mover left from the first must not start by
        // itself.
        Assert.False(mover.IsLaunched);
        // With the 0.3 s before, this passes the 1 s life, so the part is spare again for the
        // flight below.
        StepSeconds(1f);

        var second = Homing(template, caster);
        Assert.Same(part, second.SpawnedParts[second.Parts[0]]);
        Assert.Same(mover, part.Get<HomeProjectileMover>());
        Assert.True(mover.IsLaunched && mover.Enabled);
        // The new flight begins at the part's offset of 4 along Z, not where the last one ended.
        Assert.Equal(new Vector3(0, 0, 4), part.Transform.Position);
        StepUntil(() => !part.Object.IsActive);
        Assert.True(Vector3.Distance(part.Transform.Position, Vector3.Zero) < 1.5f);
        // A mover added for each flight would pile up on the copy; the one already there is
        // launched again.
        Assert.Single(part.Object.GetAll<HomeProjectileMover>());
    }

    [Fact]
    public void APartThatFlewAndGainedAnythingElseIsDestroyedAtItsEnd()
    {
        var (template, caster) = (Template(), new SceneObject("Caster").Transform);
        var first = Homing(template, caster);
        var part = first.SpawnedParts[first.Parts[0]];
        // The template has no such component, and unlike the mover it is nothing the pool puts to
        // rest, so the copy no longer matches and is not kept.
        part.Object.Add<EffectLifetimeTests.RecordingPart>();
        StepUntil(() => !part.IsAlive() || !part.Object.IsActive);
        // The wait above may end when the part is only switched off; the extra time lets its
        // destruction follow.
        StepSeconds(0.1f);
        Assert.False(part.IsAlive());
        Assert.Equal(0, _manager.Pool.SpareCount(template.Object));
    }

    /// <summary>
    /// Three reasons against a return: a child added to the copy during play, a kind of component
    /// in the template that keeps its copies from being reused, and a manager destroyed before the
    /// effect ends.
    /// </summary>
    [Theory]
    [InlineData("changed")]
    [InlineData("other kind")]
    [InlineData("manager gone")]
    public void ACopyThatCannotComeBackIsDestroyedAtItsEndAsBefore(string why)
    {
        if (why == "other kind")
            _manager
                .Database!.Find(ImpactId)!
                .Prefab!.Object.Transform.GetChild(0)
                .Object.Add<EffectLifetimeTests.RecordingPart>();
        // The template was altered above, before this call, so the copy already carries the extra
        // component. The added child below comes after it and changes the copy alone.
        var copy = Impact(Vector3.Zero);
        var proxy = copy.Transform.Parent!;
        if (why == "changed")
            _ = new SceneObject("Arrow", copy.Transform);

        StepSeconds(0.1f);
        if (why == "manager gone")
            _manager.Object.DestroyNow();
        // At 0.4 s the copy must still be there: being unfit for the pool, or losing the manager,
        // must not cut its play short.
        StepSeconds(Life - 0.2f);
        Assert.True(copy.IsAlive());
        StepSeconds(0.2f);
        Assert.False(copy.IsAlive());
        // The proxy goes too; left behind, it would stay in the scene as an empty object.
        Assert.False(proxy.IsAlive());
        if (why != "manager gone")
            Assert.NotSame(copy, Impact(Vector3.One));
    }

    /// <summary>
    /// Builds a composite by hand, outside the database and the pool, so that its life and its
    /// part's can be set apart. Each call makes a new caster.
    /// </summary>
    private static CompositePrefabEffect Composite(DefaultEffect part, float partLife, float life)
    {
        var composite = new SceneObject("Composite").Add<CompositePrefabEffect>();
        composite.Parts =
        [
            new()
            {
                Name = "flash",
                Prefab = part,
                SettingsOverride = new() { DefaultLifeTime = partLife, HideTime = 0.1f },
            },
        ];
        composite.Setup(new() { DefaultLifeTime = life, HideTime = 0.2f }, null, new SceneObject("Caster").Transform);
        composite.Play();
        return composite;
    }

    /// <summary>
    /// The part gets no settings of its own here. It starts 4 units from the composite along Z and
    /// is launched at once towards the caster.
    /// </summary>
    private static CompositePrefabEffect Homing(DefaultEffect part, Transform caster)
    {
        var composite = new SceneObject("Leech").Add<CompositePrefabEffect>();
        composite.Parts =
        [
            new()
            {
                Name = "mote",
                Prefab = part,
                PositionOffset = new(0, 0, 4),
                HomeProjectile = new() { LaunchMode = ProjectileLaunchMode.Immediate, Speed = 8f },
            },
        ];
        composite.Setup(new() { DefaultLifeTime = 0.2f, HideTime = 0.1f }, null, caster);
        composite.Play();
        return composite;
    }

    [Fact]
    public void AsManyImpactsAsTheCopiesKeptEndTogetherAndTheNextAsManyMakeNothing()
    {
        // Exactly as many as the pool keeps for one template, so that each copy can come back and
        // none is turned away.
        const int burst = EffectPool.MostSparePerTemplate;
        for (var i = 0; i < burst; i++)
            Impact(new(i, 0, 0));
        StepSeconds(Life + 0.1f);
        Assert.Equal((burst, burst), (_manager.Pool.SpareCount(ImpactTemplate), _manager.Pool.SpareProxyCount));

        var live = SceneObject.LiveCount;
        for (var i = 0; i < burst; i++)
            Impact(new(0, 0, i));
        // The live count did not move, so neither copies nor proxies were made, though all of them
        // now hang in the container at once.
        Assert.Equal((live, burst), (SceneObject.LiveCount, _container.ChildCount));
        StepSeconds(Life + 0.1f);
        Assert.Equal((0, burst), (_container.ChildCount, _manager.Pool.SpareProxyCount));
    }

    [Fact]
    public void ASpareProxyIsPlacedAsANewOneWouldBe()
    {
        Impact(Vector3.Zero);
        StepSeconds(Life + 0.1f);
        Assert.Equal(1, _manager.Pool.SpareProxyCount);

        var parent = new SceneObject("Turned").Transform;
        // The parent is moved, turned and unevenly scaled, so a mix-up of world and local values
        // shows in the result.
        parent.SetPose(new(3, 1, -2), Quaternion.AngleAxis(35f, new Vector3(1, 2, 0.5f).Normalized));
        parent.LocalScale = new(2f, 0.5f, 1.5f);
        // The second factor is not of unit length, its squares adding up to 1.05, so both ways of
        // placing must treat such a rotation alike.
        var (point, rotation) = (
            new Vector3(-1.5f, 4f, 7f),
            Quaternion.AngleAxis(-70f, Vector3.Up) * new Quaternion(0.1f, 0.2f, 0f, 1f)
        );

        // The order matters: this take uses up the only spare, which forces the next to make a new
        // proxy to compare with.
        var spare = _manager.Pool.TakeProxy(point, rotation, parent);
        Assert.Equal(0, _manager.Pool.SpareProxyCount);
        var made = _manager.Pool.TakeProxy(point, rotation, parent);
        Assert.NotSame(spare, made);
        Assert.All([spare, made], proxy => Assert.True(proxy.IsActive && proxy.Transform.Parent == parent));
        // Compared without tolerance, so the reused proxy must reach its pose by the same
        // arithmetic as the new one.
        Assert.Equal(
            (made.Transform.LocalPosition, made.Transform.LocalRotation, made.Transform.LocalScale),
            (spare.Transform.LocalPosition, spare.Transform.LocalRotation, spare.Transform.LocalScale)
        );
        Assert.DoesNotContain(spare, Stage.Active.Roots);
    }

    /// <summary>
    /// Plays one impact and returns its effect, found as the first child of the container's last
    /// child. This relies on the newest proxy being put last, also when it is a reused one.
    /// </summary>
    private BaseEffect Impact(Vector3 point)
    {
        _manager.PlayerImpactEffect(ImpactId, point, Vector3.Forward, null);
        return _container.GetChild(_container.ChildCount - 1).GetChild(0).Object.Get<BaseEffect>()!;
    }

    /// <summary>
    /// Each call returns a separate template, so spares of one are not counted for another. The
    /// raised child, the burst of 8 and the renderer are what the tests spoil and look for after a
    /// return.
    /// </summary>
    private static DefaultEffect Template()
    {
        var root = SceneObject.CreateDetached("hit");
        var effect = root.Add<DefaultEffect>();
        var sparks = new SceneObject("Sparks", root.Transform);
        sparks.Transform.LocalPosition = new(0, 0.1f, 0);
        sparks.Add(new ParticleEmitter { Looping = false, Bursts = [new() { Count = 8 }] });
        sparks.Add<ParticleRenderer>();
        return effect;
    }
}
