using System.IO.Compression;
using System.Text.Json;

namespace Avrel.Client.Tests.Effects;

public sealed class WeaponEnchantPlacementTests : ControlTest
{
    // An augmented weapon's two variation effects, of a weapon without a type (variation 1, at the blade's middle), held
    // while the weapon is: a loop plays on until stopped.
    private static readonly string[] Variations = ["envariation5_001t", "c_u001_vari"];

    public override void Dispose()
    {
        KvContent.Reset();
        base.Dispose();
    }

    // Played twice in one run: the second time finds the templates anew, those of the first having been unloaded
    // with their content.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void VariationEffectsArePlacedOnTheBladeInEveryFrameAndThePlacementStopsOnceTheyAreGone(int round)
    {
        _ = round;
        InstallEffects();
        var hand = new SceneObject("Weapon_R_Bone", Me.Transform).Transform;
        var weapon = new SceneObject("weapon_sword", hand).Transform;
        var tip = new SceneObject("Sword_Tip", weapon).Transform;
        _ = new SceneObject("Sword_Base", weapon);
        tip.LocalPosition = new(0, 0, 2);
        ((PlayerAppearance)Me.Appearance!).WeaponAugment = 1;
        WeaponEnchantVisuals.Attach(Me);
        Step();

        var visuals = Me.Get<WeaponEnchantVisuals>()!;
        Assert.Equal(2, visuals.LiveCount);
        Assert.True(visuals.Get<WeaponEnchantPlacement>()!.IsRunning);
        tip.LocalPosition = new(2, 0, 0);
        Step();
        foreach (var name in Variations)
        {
            var fx = Stage.FindObject(name)!.Transform;
            AssertNear(weapon.Position + new Vector3(1, 0, 0), fx.Position, 1e-4f);
            AssertNear(Vector3.UnitX, fx.Forward, 1e-4f);
        }

        // The next check, within a third of a second, finds the augmentation gone.
        ((PlayerAppearance)Me.Appearance!).WeaponAugment = 0;
        for (var i = 0; i < 4; i++)
        {
            Clock.Advance(0.1f);
            Step();
        }

        Assert.Equal(0, visuals.LiveCount);
        Assert.False(visuals.Get<WeaponEnchantPlacement>()!.IsRunning);
        Assert.All(Variations, name => Assert.Null(Stage.FindObject(name)));
    }

    private static void InstallEffects()
    {
        const string Bundle = "effects";
        Directory.CreateDirectory(KvContent.BundleDir);
        var files = Variations.Select(name => $"Data/Effects/Avrel/{name}.template.json").ToList();
        using (var zip = ZipFile.Open(Path.Combine(KvContent.BundleDir, Bundle), ZipArchiveMode.Create))
        {
            foreach (var (file, name) in files.Zip(Variations))
            {
                using var writer = new StreamWriter(zip.CreateEntry(file).Open());
                writer.Write($$"""{"name":"{{name}}","components":[{"type":"KvAvrelFx","loops":true}]}""");
            }
        }

        var catalog = new
        {
            bundles = new[] { Bundle },
            assets = files.SelectMany(file => new[] { file.Split('.')[0], "0", file }),
        };
        File.WriteAllText(Path.Combine(KvContent.Root, KvContent.CatalogFile), JsonSerializer.Serialize(catalog));
        KvContent.Activate();
    }
}
