/*
 * Checks that a long sword at +0, +4, +7 and +16 looks different from one level to the next. A
 * LateUpdate callback ties the camera to the blade, so the pictures share one framing and can be
 * compared about one point. CameraController is off meanwhile, since both would steer the same
 * camera.
 */
namespace Avrel.Scenarios;

/// <summary>The bands of enchantment on a sword.</summary>
public sealed partial class EffectsScenario
{
    private async Task EnchantBandsLookDifferent()
    {
        await Rest();
        var looks = new Dictionary<int, Texture2D>();
        var follow = FrameLoop.Add(FramePhase.LateUpdate, "blade", () =>
        {
            if (Me.GetWeaponTransform() is not { } blade)
                return;

            var camera = Camera.Main!.Transform;
            var middle = blade.Position + blade.Up * 0.25f;
            camera.Position = middle + Me.Transform.Right * 1.1f + Vector3.Up * 0.2f;
            camera.LookAt(middle);
        });
        CameraController.Instance!.Enabled = false;
        try
        {
            foreach (var level in (int[])[0, 4, 7, 16])
            {
                Sandbox.Stage(Hero, $"wear long_sword {level}");
                await Until(() => Me.Get<WeaponEnchantVisuals>() is { Enchant: var shown } && shown == level);
                await Seconds(0.8f);
                looks[level] = await Screenshot($"enchant-{level}");
                var glow = Me.Get<WeaponEnchantVisuals>()!;
                // At 0 there is neither aura, at 4 only the first, at 7 and 16 both; so +7 and +16
                // are told apart by pixels alone.
                Assert.Equal(level >= 4, glow.Auras.Any(aura => aura.Name == "EnchantAura"));
                Assert.Equal(level >= 7, glow.Auras.Any(aura => aura.Name == "e_enchant_sparks"));
            }
        }
        finally
        {
            FrameLoop.Remove(follow);
            CameraController.Instance.Enabled = true;
        }

        // The camera still stands where the callback left it, about 1.12 from the blade's middle
        // (1.1 aside, 0.2 up), so 1.1 ahead lands on the blade.
        var blade = Camera.Main!.Transform.Position + Camera.Main.Transform.Forward * 1.1f;
        foreach (var (a, b) in (ReadOnlySpan<(int, int)>)[(0, 4), (4, 7), (7, 16)])
            Assert.True(Changed(looks[a], looks[b], blade) > SeenPixels, $"+{a} and +{b} look the same");
        WeaponEnchantVisuals.AuraColors(16, out var red, out _);
        WeaponEnchantVisuals.AuraColors(7, out var blue, out _);
        Assert.True(red.R > red.B && blue.B > blue.R);
        await Wear("staff");
    }
}
