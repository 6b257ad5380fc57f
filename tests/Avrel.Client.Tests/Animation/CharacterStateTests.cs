/*
 * Checks the state behaviours that lower or raise a controller's flags while a villager's Animator
 * plays. The constructor makes controllers with the same states but their flags in different
 * orders, and the tests give them to one Animator in turn. Each round raises flags, evaluates by a
 * known time and reads the state and flags back. A behaviour that kept a flag's position from the
 * controller before would touch the wrong flag, and the checks would catch it.
 */
namespace Avrel.Client.Tests;

public sealed class CharacterStateTests : ClientTest
{
    // The same states over parameters in two orders, so that a flag's position differs between the controllers.
    private const string States = """
        "states": [
          { "name": "wait", "clip": "wait", "transitions": [{ "to": "walk", "when": ["walk"], "seconds": 0 }] },
          { "name": "walk", "clip": "wait", "behaviours": [{ "type": "NpcStateWalk", "parameterName": "FLAG" }],
            "transitions": [{ "to": "wait", "when": ["run"], "seconds": 0 }] }
        ]
        """;

    private readonly Animator _animator;

    public CharacterStateTests()
    {
        var walkFirst = """[{ "name": "walk", "type": "Bool" }, { "name": "run", "type": "Bool" }]""";
        var runFirst = """[{ "name": "run", "type": "Bool" }, { "name": "walk", "type": "Bool" }]""";
        // With two dollar signs a single brace is plain JSON and only a double one is filled in.
        // "Unflagged" names the flag "stroll", which its parameters lack.
        var bundle = UseBundle(
            ("WalkFirst.animator.json", $$"""{ "parameters": {{walkFirst}}, {{States.Replace("FLAG", "walk")}} }"""),
            ("RunFirst.animator.json", $$"""{ "parameters": {{runFirst}}, {{States.Replace("FLAG", "walk")}} }"""),
            ("Unflagged.animator.json", $$"""{ "parameters": {{walkFirst}}, {{States.Replace("FLAG", "stroll")}} }"""),
            ("GestureFirst.animator.json", Gesturing("spwait", "wait", "social")),
            ("GestureLast.animator.json", Gesturing("wait", "social", "spwait"))
        );
        // One second long and looping, so the times passed to Evaluate can be read directly as
        // parts of a round.
        var wait = new AnimationClip(
            "wait",
            [new("hip", BoneProperty.Position, [0, 1], [new(0, 0, 0, 0), new(0, 0, 0, 0)])],
            loops: true
        );
        AssetStore.Resolver = (path, kind) => path == "wait" ? wait : bundle.Load(path, kind);
        _animator = new SceneObject("Villager").Add<Animator>();
    }

    [Theory]
    [InlineData("WalkFirst")]
    [InlineData("RunFirst")]
    public void TheFlagThatStartedAStateIsLoweredInEachControllerTheBodyIsGiven(string second)
    {
        // Going back to the first controller shows that a position found for the second is not
        // kept either. With a stale position, "run" would be lowered in place of "walk", and
        // "walk" would still be true.
        foreach (var controller in new[] { "WalkFirst", second, "WalkFirst" })
        {
            _animator.Controller = AssetStore.Load<AnimatorController>(controller);
            _animator.Evaluate();
            _animator.SetBool("walk", true);
            _animator.Evaluate(0.1f);
            Assert.Equal(
                ("walk", false, false),
                (_animator.Current.Name, _animator.GetBool("walk"), _animator.GetBool("run"))
            );

            // Raised again while the state plays, it is lowered in the next frame, and nothing else is touched.
            _animator.SetBool("walk", true);
            _animator.Evaluate(0.1f);
            Assert.Equal(
                ("walk", false, false),
                (_animator.Current.Name, _animator.GetBool("walk"), _animator.GetBool("run"))
            );
        }
    }

    [Fact]
    public void AVillagersGestureLowersItsFlagOnEntryAndAsksForWaitingNearItsEndInEachController()
    {
        // The three flags all change places between the controllers: spwait goes from 0 to 2, wait
        // from 1 to 0 and social from 2 to 1.
        foreach (var controller in new[] { "GestureFirst", "GestureLast", "GestureFirst" })
        {
            _animator.Controller = AssetStore.Load<AnimatorController>(controller);
            _animator.Evaluate();
            // Raised beforehand, so that entering the gesture has something to lower.
            _animator.SetBool("spwait", true);
            _animator.SetBool("social", true);
            _animator.Evaluate(0.1f);
            Assert.Equal(
                ("social", false, false),
                (_animator.Current.Name, _animator.GetBool("spwait"), _animator.GetBool("wait"))
            );

            // A step from 0.8 past the round's end, to 1.05, is not near an end; the next round's end is.
            _animator.Evaluate(0.7f);
            _animator.Evaluate(0.25f);
            Assert.False(_animator.GetBool("wait"));
            // This brings the time from 1.05 to 1.95, which is 0.95 of the way through the second
            // round and near enough to its end to raise "wait".
            _animator.Evaluate(0.9f);
            Assert.Equal(("social", false), (_animator.Current.Name, _animator.GetBool("spwait")));
            Assert.True(_animator.GetBool("wait"));
        }
    }

    [Fact]
    public void AFlagTheControllerLacksWritesNothing()
    {
        // "walk" is the first parameter here, so a missing flag mistaken for position 0 would
        // lower it. It must stay raised through both steps.
        _animator.Controller = AssetStore.Load<AnimatorController>("Unflagged");
        _animator.Evaluate();
        _animator.SetBool("walk", true);
        _animator.Evaluate(0.1f);
        _animator.Evaluate(0.1f);
        Assert.Equal(
            ("walk", true, false),
            (_animator.Current.Name, _animator.GetBool("walk"), _animator.GetBool("run"))
        );
    }

    /// <summary>A gesture of a second's clip after a plain state, over its three flags in the order given.</summary>
    private static string Gesturing(params string[] flags)
    {
        // The flags are written in the order given, which fixes their positions. The gesture state
        // has no transition out, so it goes on looping until the next controller is set.
        var parameters = string.Join(", ", flags.Select(flag => $$"""{ "name": "{{flag}}", "type": "Bool" }"""));
        return $$"""
            {
              "parameters": [{{parameters}}],
              "states": [
                { "name": "idle", "clip": "wait", "transitions": [{ "to": "social", "when": ["social"], "seconds": 0 }] },
                { "name": "social", "clip": "wait", "behaviours": [{ "type": "NpcStateSocial", "parameterName": "social" }] }
              ]
            }
            """;
    }
}
