/*
 * Checks the estimate of how long a special attack stays on screen when its blow has to meet the
 * hit time given by the server. The constructor builds a graph whose attack states carry
 * PlayerStateSpAtk, and clips with marks for the start and end of the hit. The tests then ask for
 * the estimate straight from the Animator, without playing anything.
 */
namespace Avrel.Client.Tests;

public sealed class AttackStateTests : ClientTest
{
    private const string Graph = """
        {
          "parameters": [{ "name": "patkspd", "type": "Float", "default": 1 }],
          "states": [
            { "name": "wait", "clip": "wait" },
            { "name": "SpAtk01", "clip": "SpAtk01_hand", "speedParameter": "patkspd",
              "behaviours": [{ "type": "PlayerStateSpAtk", "parameterName": "SpAtk01", "motionName": "SpAtk01_hand" }] },
            { "name": "SpAtk02", "clip": "spatk002_hand", "speedParameter": "patkspd",
              "behaviours": [{ "type": "PlayerStateSpAtk", "parameterName": "SpAtk02", "motionName": "spatk002_hand" }] }
          ]
        }
        """;

    private readonly Animator _animator;

    public AttackStateTests()
    {
        var bundle = UseBundle(("Fighter.animator.json", Graph));
        var clips = new Dictionary<string, AnimationClip>
        {
            ["wait"] = Clip("wait", 1f),
            ["SpAtk01_hand"] = Clip("SpAtk01_hand", 1.2f, hitFrom: 0.3f, hitTo: 0.5f),
            ["spatk002_hand"] = Clip("spatk002_hand", 2.4f, hitFrom: 0.3f, hitTo: 0.5f),
        };
        // The made clips come first and the rest goes to the bundle, so the graph must be loaded
        // after this line to find its clips.
        AssetStore.Resolver = (path, kind) => clips.GetValueOrDefault(path) ?? bundle.Load(path, kind);
        _animator = new SceneObject("Body").Add<Animator>();
        _animator.Controller = AssetStore.Load<AnimatorController>("Fighter");
    }

    /// <summary>
    /// The third case has a clip twice as long with the same marks and hit time, and its duration
    /// doubles from 1.482 to 2.964. It is also asked for as "SpAtk02_hand" but answers with the
    /// motion name of its state, "spatk002_hand". The time does not follow the hit in proportion: a
    /// sixth of the hit time still leaves about a fifth of the duration.
    /// </summary>
    [Theory]
    [InlineData("SpAtk01_hand", 600, 1.482f, "SpAtk01_hand")]
    [InlineData("SpAtk01_hand", 100, 0.285f, "SpAtk01_hand")]
    [InlineData("SpAtk02_hand", 600, 2.964f, "spatk002_hand")]
    public void ASpecialAttackIsOnScreenUntilItsBlowMeetsTheServersHit(
        string attack,
        int hitMs,
        float seconds,
        string chosen
    )
    {
        Assert.True(PlayerStateSpAtk.TryEstimateWallDuration(_animator, attack, hitMs, out var wall, out var motion));
        Assert.Equal((seconds, chosen), (MathF.Round(wall, 3), motion));
    }

    [Fact]
    public void NoHitTimeGivesNoEstimate()
    {
        Assert.False(PlayerStateSpAtk.TryEstimateWallDuration(_animator, "SpAtk01_hand", 0, out var wall, out _));
        // A failed estimate gives -1, which cannot be taken for a real duration.
        Assert.Equal(-1, wall);
        Assert.False(PlayerStateSpAtk.TryEstimateWallDuration(null, "SpAtk01_hand", 600, out _, out _));
    }

    /// <summary>
    /// The two keys hold the same position and serve only to give the clip its length. Without a
    /// hitTo above zero the clip gets no events, as for "wait".
    /// </summary>
    private static AnimationClip Clip(string name, float length, float hitFrom = 0, float hitTo = 0) =>
        new(
            name,
            [new("hip", BoneProperty.Position, [0, length], [new(0, 0, 0, 0), new(0, 0, 0, 0)])],
            loops: false,
            hitTo > 0
                ?
                [
                    new ClipEvent(hitFrom, nameof(AnimationEventsBase.OnAnimationHit), name),
                    new ClipEvent(hitTo, nameof(AnimationEventsBase.OnAnimationAttackHitEnd), name),
                ]
                : null
        );
}
