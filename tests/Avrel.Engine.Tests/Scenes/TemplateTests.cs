/*
 * Checks how templates and scenes load from a bundle of JSON texts, and how object trees made from
 * them are copied. xUnit makes a new instance for each test, so the constructor sets the bundle up
 * afresh before it. Instantiate makes a new tree, while TryRecopyFrom writes the original's values
 * back into a used copy or refuses and leaves it alone. Wired, Tuning and Link carry the
 * references, assets, lists and nested values that the copies are judged by. A type's first copies
 * run before its compiled ones are ready, so some tests repeat copies until IsCompiled turns true.
 */
using System.Diagnostics;

namespace Avrel.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    private const string Lamp = """
        {
          "components": [{ "type": "Wired", "target": "@Post/Bulb", "note": "Texts/Hello", "tint": "#ff0000", "power": 3,
                           "links": [{ "to": "@Post", "weights": [1, 2] }] }],
          "children": [{ "name": "Post", "position": [0, 2, 0], "children": [{ "name": "Bulb" }] }],
        }
        """;

    /// <summary>
    /// Tall amends Lamp, Loop names itself as its basis, and Broken goes wrong on its second line,
    /// the number its error must report. In Town, Switch points into an object made from a template
    /// in the same scene.
    /// </summary>
    public TemplateTests() =>
        UseBundle(
            ("Props/Lamp.template.json", Lamp),
            (
                "Props/Tall.template.json",
                """{ "template": "Props/Lamp", "active": false, "components": [{ "type": "Wired", "power": 9 }], "children": [{ "name": "Post", "scale": 2 }] }"""
            ),
            ("Props/Loop.template.json", """{ "template": "Props/Loop" }"""),
            ("Props/Broken.template.json", "{\n  oops"),
            ("Texts/Hello.txt", "hello"),
            (
                "Maps/Town.scene.json",
                """{ "objects": [{ "name": "Lamp", "template": "Props/Lamp" }, { "name": "Switch", "components": [{ "type": "Wired", "target": "@Lamp/Post" }] }] }"""
            ),
            ("Maps/Field.scene.json", """{ "objects": [{ "name": "Tree" }] }""")
        );

    [Fact]
    public void ACopyRemapsInnerReferencesAndSharesAssets()
    {
        // The path differs from the bundle's in case, in its slash and in lacking the ending, and
        // must still find Props/Lamp.
        var original = AssetStore.Load<Template>(@"props\LAMP")!.Instantiate().Get<Wired>()!;
        // This object lies outside the copied tree, so the copy must keep the very same reference,
        // while Target and Links are turned to its own children.
        var outsider = original.Outsider = new SceneObject("outsider");
        var copy = SceneObject.Instantiate(original.Object, new(5, 0, 0), Quaternion.Identity).Get<Wired>()!;

        Assert.Same(copy.Transform.Find("Post/Bulb"), copy.Target);
        Assert.Same(copy.Transform.GetChild(0).Object, copy.Links[0].To);
        Assert.NotSame(original.Links[0].Weights, copy.Links[0].Weights);
        Assert.Same(outsider, copy.Outsider);
        Assert.Same(original.Note, copy.Note);
        // The copy stands at (5, 0, 0) and Post 2 above it, so Bulb was at (5, 2, 0) on waking.
        // That holds only if references and position are set before OnWake runs.
        Assert.Equal((Color.Red, 3, new Vector3(5, 2, 0)), (copy.Tint, copy.Power, copy.TargetAtWake));
    }

    [Fact]
    public void AVariantAmendsItsBasisAndAnInactiveCopyStaysSilent()
    {
        var tall = AssetStore.Load<Template>("Props/Tall")!.Instantiate();
        // The variant's Wired entry is merged into the basis's component, so there is one, with
        // power 9 in place of 3. Post is likewise matched by name and only gains its scale.
        var wired = Assert.Single(tall.GetAll<Wired>());
        // Tall is inactive, so OnWake has not run and nothing was recorded; SetActive below brings
        // the waking on.
        Assert.Null(wired.TargetAtWake);

        tall.SetActive(true);
        Assert.NotNull(wired.TargetAtWake);
        Assert.Equal((9, new Vector3(2)), (wired.Power, Assert.Single(tall.Transform.Children).LocalScale));
    }

    [Fact]
    public void ARecopyPutsAUsedCopyBackAsTheOriginalMadeIt()
    {
        var original = AssetStore.Load<Template>("Props/Lamp")!.Root;
        // Stages starts empty, so the original gets one entry for the nested copy to work on. The
        // variable is the original's own array, compared further down with what the copy holds.
        var stage = original.Get<Wired>()!.Tune.Stages = [new()];
        var copy = SceneObject.Instantiate(original, new SceneObject("holder").Transform);
        var wired = copy.Get<Wired>()!;
        (wired.Tint, wired.Target, wired.Enabled) = (Color.Blue, null, false);
        wired.Links[0].Weights[0] = 5;
        // The objects held are noted before the recopy, so that it can be told afterwards whether
        // they were written into or replaced.
        var (links, link, codes) = (wired.Links, wired.Links[0], wired.Codes);
        (codes[0], link.To) = (1, null);
        // With these, Links holds two items and Codes holds [1, 8], both longer than the
        // original's single item.
        links.Add(new());
        codes.Add(8);
        var (tune, steps, heldStage) = (wired.Tune, wired.Tune.Steps, wired.Tune.Stages[0]);
        (tune.Gain, steps[0], heldStage.Gain, wired.Plan) = (4, 9, 3, "changed");
        var post = copy.Transform.GetChild(0);
        (post.LocalPosition, post.Object.Name, post.Object.Layer) = (new(9, 9, 9), "Moved", 3);
        post.Object.SetActive(false);

        Assert.True(copy.TryRecopyFrom(original));
        Assert.Same(wired, copy.Get<Wired>());
        Assert.Equal((Color.Red, true, 1f), (wired.Tint, wired.Enabled, wired.Links[0].Weights[0]));
        Assert.Same(copy.Transform.Find("Post/Bulb"), wired.Target);
        // The link's To was cleared above. It must come back as the copy's own Post, not as the
        // original's.
        Assert.Same(post.Object, link.To);
        Assert.Equal(
            (new Vector3(0, 2, 0), "Post", 0, true),
            (post.LocalPosition, post.Name, post.Object.Layer, post.Object.ActiveSelf)
        );
        // What it held is written into, not made anew, and none of it is the original's.
        Assert.Same(tune, wired.Tune);
        Assert.Same(steps, wired.Tune.Steps);
        Assert.Same(heldStage, wired.Tune.Stages[0]);
        Assert.NotSame(stage[0], heldStage);
        // Lists too, to the original's length: items beyond it are dropped, those within written into.
        Assert.Same(links, wired.Links);
        Assert.Same(link, Assert.Single(wired.Links));
        Assert.Same(codes, wired.Codes);
        Assert.Equal([7], codes);
        // A member that no play changes is left as the copy holds it, though a copy takes it from the original.
        Assert.Equal(("changed", "plan"), (wired.Plan, SceneObject.Instantiate(original).Get<Wired>()!.Plan));
        // The three gains and steps were 4, 9 and 3 before the recopy, and the original has 1 in
        // each place.
        Assert.Equal((1f, 1f, 1f), (tune.Gain, steps[0], heldStage.Gain));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AMemberThatNoPlayChangesIsSharedUnlessItPointsIntoTheCopy(bool intoCopy, bool compiled)
    {
        var original = new SceneObject("original");
        var inner = new SceneObject("inner", original.Transform);
        var outsider = new SceneObject("outsider");
        var held = original.Add<Guided>();
        // The array is marked as unchanged in play. Whether it can be shared turns on where To
        // leads: a shared one pointing to inner would leave each copy tied to the original's
        // child.
        held.Route = [new() { To = intoCopy ? inner : outsider, Weights = [1, 2] }];
        held.Count = 4;
        // Uncompiled and compiled copies must decide alike, so half the cases first copy and
        // recopy until the type is compiled.
        if (compiled)
            SpinUntilCompiled(typeof(Guided), () =>
            {
                var spun = SceneObject.Instantiate(original);
                spun.TryRecopyFrom(original);
                spun.Destroy();
            });

        var copies = new[] { SceneObject.Instantiate(original), SceneObject.Instantiate(original) };
        var routes = copies.Select(copy => copy.Get<Guided>()!.Route).ToArray();

        // Shared: one description for the original and every copy, which all still read it as it was written.
        Assert.Equal(!intoCopy, ReferenceEquals(held.Route, routes[0]) && ReferenceEquals(routes[0], routes[1]));
        for (var i = 0; i < copies.Length; i++)
        {
            // Pointing inside, each copy has its own array that leads to its own child; pointing
            // outside, all lead to the one outsider.
            Assert.Same(intoCopy ? copies[i].Transform.GetChild(0).Object : outsider, routes[i][0].To);
            Assert.Equal(4, copies[i].Get<Guided>()!.Count);
        }
        // Turning the references of a copy must not write into the original's route.
        Assert.Same(intoCopy ? inner : outsider, held.Route[0].To);

        // What a copy does write stays its own; a recopy leaves the description as the copy holds it.
        copies[0].Get<Guided>()!.Count = 9;
        Assert.True(copies[0].TryRecopyFrom(original));
        Assert.Same(routes[0], copies[0].Get<Guided>()!.Route);
        Assert.Equal((4, 4, 4), (held.Count, copies[0].Get<Guided>()!.Count, copies[1].Get<Guided>()!.Count));
    }

    /// <summary>Copies until the type's copies are compiled, as they are after its first few.</summary>
    private static void SpinUntilCompiled(Type type, Action copy)
    {
        // The limit of ten seconds makes a type that is never compiled fail the test instead of
        // hanging it. The pause after each copy leaves time for IsCompiled to change.
        var watch = Stopwatch.StartNew();
        while (!AuthoredType.Of(type).IsCompiled)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The copies were never compiled.");
            copy();
            Thread.Sleep(1);
        }
    }

    private sealed class Guided : Behaviour
    {
        [UnchangedInPlay]
        public Link[] Route = [];

        public int Count;
    }

    [Fact]
    public void ARecopyLeavesGainedComponentsOfTheKindsLetStayAndRefusesAnyOther()
    {
        var original = AssetStore.Load<Template>("Props/Lamp")!.Root;
        var copy = SceneObject.Instantiate(original);
        var post = copy.Transform.GetChild(0).Object;
        // The original has no Marker, so without a set of kinds that may stay this one component
        // is enough to refuse the recopy.
        var gained = post.Add<Marker>();
        gained.Count = 3;
        copy.Get<Wired>()!.Tint = Color.Blue;
        HashSet<Type> stays = [typeof(Marker)];

        Assert.False(copy.TryRecopyFrom(original));
        Assert.True(copy.TryRecopyFrom(original, stays));
        Assert.Equal(Color.Red, copy.Get<Wired>()!.Tint);
        Assert.Same(gained, post.Get<Marker>());
        Assert.Equal(3, gained.Count);

        // MeshRenderer is not in the set, so the recopy is refused again, though the Marker alone
        // was let stay.
        post.Add<MeshRenderer>();
        copy.Get<Wired>()!.Tint = Color.Blue;
        Assert.False(copy.TryRecopyFrom(original, stays));
        // Still blue: a refusal comes before any value is written, so a copy is never left half
        // restored.
        Assert.Equal(Color.Blue, copy.Get<Wired>()!.Tint);
    }

    private sealed class Marker : Component
    {
        public int Count { get; set; }
    }

    [Theory]
    [InlineData("child")]
    [InlineData("component")]
    [InlineData("lost child")]
    [InlineData("own values")]
    [InlineData("suppressed")]
    public void ACopyThatChangedShapeOrHasARendererChangedIsNotRecopied(string change)
    {
        var original = AssetStore.Load<Template>("Props/Lamp")!.Root;
        var bulb = original.Transform.Find("Post/Bulb")!.Object;
        // The original gets its renderer before it is copied, so the copy has one too and only the
        // change made below sets them apart.
        bulb.Add<MeshRenderer>();
        var copy = SceneObject.Instantiate(original);
        var renderer = copy.Transform.Find("Post/Bulb")!.Object.Get<MeshRenderer>()!;
        // Three cases alter the tree or its components; the last two leave the shape alone and
        // change only the renderer's own state.
        switch (change)
        {
            case "child":
                _ = new SceneObject("extra", copy.Transform);
                break;
            case "component":
                copy.Add<MeshRenderer>();
                break;
            case "lost child":
                copy.Transform.GetChild(0).Object.DestroyNow();
                break;
            case "own values":
                renderer.Properties.SetFloat("_Alpha", 0.5f);
                break;
            case "suppressed":
                renderer.Suppressed = true;
                break;
        }

        // A tint unlike the original's red would show if the refused recopy had written anything.
        copy.Get<Wired>()!.Tint = Color.Blue;
        Assert.False(copy.TryRecopyFrom(original));
        Assert.Equal(Color.Blue, copy.Get<Wired>()!.Tint);
        // What was paired before the change was found is forgotten, and holds the copy no longer.
        Assert.All<EngineObject>(
            [original, original.Get<Wired>()!, bulb, bulb.Get<MeshRenderer>()!, bulb.Transform],
            paired => Assert.Null(paired.Twin)
        );
    }

    [Fact]
    public void MissingAndDamagedAssetsGiveNullAndLeaveATrace()
    {
        Assert.Null(AssetStore.Load<Template>("Props/Absent"));
        Assert.Null(AssetStore.Load<Template>("Props/Broken"));
        // Loading it a second time gives null again but adds no second error, as the single entry
        // in Errors below shows.
        Assert.Null(AssetStore.Load<Template>("Props/Broken"));
        // A template that names itself as its basis must neither recurse without end nor be lost.
        Assert.NotNull(AssetStore.Load<Template>("Props/Loop"));

        Assert.Contains("Template Props/Absent", Misses);
        Assert.Contains("Props/Broken.template.json:2", Assert.Single(Errors));
    }

    [Fact]
    public void ScenesLoadAdditivelyOrInPlaceOfAllButThePersistentOne()
    {
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        var dropped = new SceneObject("dropped");

        Finish(Stage.LoadAsync("town", LoadMode.Additive)!);
        // An additive load leaves what was there, even an object not marked to be kept.
        Assert.True(dropped.IsAlive());
        Assert.Equal("Lamp/Post", Stage.FindObject("Switch")!.Get<Wired>()!.Target!.Path);

        Finish(Stage.LoadAsync("Field", LoadMode.Single)!);
        // The single load drops Town's objects as well as "dropped"; only the object kept across
        // scenes stays beside the new scene's Tree.
        Assert.Equal(["kept", "Tree"], Stage.FindAll<Transform>().Select(transform => transform.Name));
        Assert.Equal("Field", new SceneObject("new").Scene!.Name);
        // A scene that is not in the bundle gives null at once, not a task that fails later.
        Assert.Null(Stage.LoadAsync("Nowhere", LoadMode.Single));

        static void Finish(Task loading) => StepUntil(() => loading.IsCompleted);
    }

    [Fact]
    public void TheFirstCopiesAndTheCompiledOnesCarryTheSameValues()
    {
        var type = AuthoredType.Of(typeof(Tuning));
        var original = new Tuning
        {
            Gain = 4,
            Steps = [3, 5],
            Stages = [new() { Gain = 2 }],
            Levels = [6],
            Plan = "original's",
        };
        // Steps and Stages have the original's lengths, so they can be written into as they are,
        // while the empty Levels list must grow to one item.
        var (heldSteps, heldStage, heldLevels) = (new float[2], new Tuning(), new List<float>());
        var held = new Tuning
        {
            Steps = heldSteps,
            Stages = [heldStage],
            Levels = heldLevels,
            Plan = "own",
        };
        var watch = Stopwatch.StartNew();
        // Runs at least 16 rounds and on until the type is compiled, with the same checks in each,
        // so a difference between the two ways of copying would fail.
        for (var copies = 0; copies < 16 || !type.IsCompiled; copies++)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The copies were never compiled.");
            var copy = new Tuning();
            type.Copy(original, copy);
            Assert.Equal((4f, 3f, 5f, 2f), (copy.Gain, copy.Steps[0], copy.Steps[1], copy.Stages[0].Gain));
            Assert.NotSame(original.Steps, copy.Steps);
            Assert.NotSame(original.Stages[0], copy.Stages[0]);

            type.CopyOnto(original, held);
            Assert.Equal((4f, 3f, 5f, 2f), (held.Gain, held.Steps[0], held.Steps[1], held.Stages[0].Gain));
            Assert.Same(heldSteps, held.Steps);
            Assert.Same(heldStage, held.Stages[0]);
            Assert.Same(heldLevels, held.Levels);
            Assert.Equal([6f], heldLevels);
            // Copy fills a new object and takes Plan along, while CopyOnto leaves the Plan that
            // the used object holds.
            Assert.Equal(("original's", "own"), (copy.Plan, held.Plan));
            (held.Gain, heldSteps[0], heldStage.Gain) = (0, 0, 0);
            // Levels is now [6, 1], so the next round must drop an item, where the first had to
            // add one.
            heldLevels.Add(1);
            if (copies >= 16)
                Thread.Sleep(1);
        }
    }

    private sealed class Wired : Behaviour
    {
        public Transform? Target = null;
        public SceneObject? Outsider;
        public TextAsset? Note = null;
        public Color Tint = Color.White;
        public List<Link> Links = [];
        public List<int> Codes = [7];
        public Tuning Tune = new();

        [UnchangedInPlay]
        public string Plan = "plan";

        /// <summary>
        /// The setter is private, yet the attribute lets templates and copies set the value.
        /// </summary>
        [Authored]
        public int Power { get; private set; }

        /// <summary>
        /// Null until the component wakes with a target, which lets tests tell a silent copy from
        /// one that woke at the origin.
        /// </summary>
        public Vector3? TargetAtWake { get; private set; }

        protected override void OnWake() => TargetAtWake = Target?.Position;
    }

    /// <summary>
    /// Stages holds further objects of this same type, so copying it has to go down into nested
    /// ones.
    /// </summary>
    private sealed class Tuning
    {
        public float Gain { get; set; } = 1;
        public float[] Steps { get; set; } = [1, 2];
        public Tuning[] Stages { get; set; } = [];
        public List<float> Levels { get; set; } = [];

        [UnchangedInPlay]
        public string Plan { get; set; } = "";
    }

    private sealed class Link
    {
        public SceneObject? To { get; set; }
        public float[] Weights { get; set; } = [];
    }
}
