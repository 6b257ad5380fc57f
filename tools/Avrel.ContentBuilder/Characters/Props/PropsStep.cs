/*
 * Fills the "props" bundle with two shared materials, a model for each weapon in the JSON file, a
 * model for each entry in Loot.Models, and the coin and flask models with the coin's picture.
 * Weapons come from Smithy.Forge, and ground items go through the local AddDrop, which scales
 * them. Every model is filled from its own Surfaces, so geometry does not carry over between
 * files.
 */
using Avrel.ContentBuilder.Modelling;
using SkiaSharp;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Weapons, shields, things on the ground, and the materials that all characters share.</summary>
internal sealed class PropsStep : BuildStep
{
    // The client enlarges coins by this much.
    private const float CoinScale = 5.4f;
    private const int CoinPixels = 32;

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle("props");
        bundle.AddJson(Surfaces.MatteMaterial + ".material.json", new { shader = Surfaces.ActorShader });
        bundle.AddJson(Surfaces.GlowMaterial + ".material.json", new { shader = "Avrel/Unlit" });

        foreach (var (name, weapon) in context.ReadJson<Dictionary<string, Weapon>>("characters/weapons.json"))
        {
            var model = Smithy.Forge(weapon).Fill(new(name));
            // The other shapes get two marker nodes on the weapon's axis, at 15% and 100% of its
            // length; a length of 0.8 puts them at 0.12 and 0.8. This relies on Smithy building
            // upwards from a grip at y = 0.
            if (weapon.Shape is not (Weapon.Form.RoundShield or Weapon.Form.KiteShield or Weapon.Form.Arrow))
            {
                model.Children.Add(new("Sword_Base") { Position = Vector3.UnitY * weapon.Length * 0.15f });
                model.Children.Add(new("Sword_Tip") { Position = Vector3.UnitY * weapon.Length });
            }

            bundle.Add($"Data/Animations/VarnothWeapons/{name}.glb", GlbWriter.Write([model]));
        }

        void AddDrop(string package, string name, float scale, Action<MeshBuilder> draw)
        {
            var surfaces = new Surfaces();
            // The scale has to be open while draw runs, as it is applied to the vertices as they
            // are added. Fill then takes the finished surfaces.
            using (surfaces.Matte.At(default, null, new(scale)))
                draw(surfaces.Matte);
            bundle.Add($"Data/StaticMeshes/{package}/{name}.glb", GlbWriter.Write([surfaces.Fill(new(name))]));
        }

        foreach (var (name, draw) in Loot.Models)
            AddDrop("Drops", name, Loot.Metres, draw);
        // Dividing by CoinScale cancels the client's enlargement, so coins end up at the same
        // scale as other drops.
        AddDrop("VarnothEffectsStaticmeshes", "coin00", Loot.Metres / CoinScale, mesh => Loot.Coins(mesh, 1));
        AddDrop("VarnothEffectsStaticmeshes", "coin01", Loot.Metres / CoinScale, mesh => Loot.Coins(mesh, 9));
        AddDrop("VarnothEffectsStaticmeshes", "etcpotion00", Loot.Metres, Loot.IconFlask);
        foreach (var name in new[] { "cbui24", "cbui25" })
            bundle.AddPng($"Data/SysTextures/VarnothEffectsTextures/{name}.png", CoinPixels, CoinPixels, CoinFace);
    }

    private static SKColor CoinFace(int x, int y)
    {
        // Maps pixel centres to the range -1 to 1. The half pixel makes it symmetric: x = 0 gives
        // -0.969 and x = 31 gives 0.969.
        var offset = new Vector2(x + 0.5f, y + 0.5f) * 2 / CoinPixels - Vector2.One;
        // The stamp is a diamond in the middle plus a ring between 0.66 and 0.8.
        var stamped = MathF.Abs(offset.X) + MathF.Abs(offset.Y) < 0.4f || offset.Length() is > 0.66f and < 0.8f;
        // The rim is tested first and also fills the corners, so the picture is opaque throughout.
        return new(
            offset.Length() > 0.86f ? 0xFFC48E2C
            : stamped ? 0xFFD9A238
            : 0xFFFFD964
        );
    }
}
