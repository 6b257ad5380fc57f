/*
 * Draws the swappable parts of each race into the bundle that also holds its body. Every part is
 * made in two stages: AddMesh writes a model and returns a reference to the mesh in it, and
 * AddPart writes a template that joins this reference to a material. The split lets several
 * templates share one mesh, which is how hair gets its dyes. Template names are built from
 * variant, kind and index, so reordering faces, styles or colours in the data changes which look a
 * name stands for.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentBuilder.Tables;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The parts that players swap: faces, hair and armour, for every race.</summary>
internal sealed class RaceLooksStep : BuildStep
{
    /// <summary>
    /// Names the mesh inside each part's model and, after the #, in the reference to it, so both
    /// come from this constant.
    /// </summary>
    private const string PartMesh = "Part";

    public override void Run(BuildContext context)
    {
        var (looks, wardrobe) = (context.ReadJson<Looks>(Looks.File), context.ReadJson<Wardrobe>(Wardrobe.File));
        foreach (var (variant, race) in context.ReadJson<Dictionary<string, Race>>(Race.File))
        {
            var parts = new Parts(
                context.Bundle(Race.BundleOf(variant)),
                new(race.Figure, player: true),
                variant,
                race.PathOf(variant)
            );
            parts.AddFaces(looks.Faces);
            parts.AddHair(looks.HairOf(race.Figure));
            // The set has the same name for all races, but its outfit is the one that the race's
            // figure names as plain.
            parts.AddArmour("plain", wardrobe.Outfits[race.Figure.Plain]);
            foreach (var set in wardrobe.Armour)
                parts.AddArmour(set, wardrobe.Outfits[set]);
            // The headgear gives the shape, and the outfit it names gives the colours; that outfit
            // must be in the wardrobe or the lookup throws.
            foreach (var (name, headgear) in wardrobe.Headgear)
                parts.AddHeadgear(name, headgear.Hat, wardrobe.Outfits[headgear.Outfit]);
        }
    }

    private sealed class Parts(OutputFolder bundle, PersonRig body, string variant, string folder)
    {
        public void AddFaces(Face[] faces)
        {
            var eyes = body.Figure.Eyes;
            foreach (var (i, face) in faces.Index())
            {
                // Eye colours repeat when there are more faces than colours: with three colours,
                // face 4 takes colour 1. The list must not be empty.
                var mesh = AddMesh($"face{i}", mesh => new FaceMaker(mesh, body).Draw(face, eyes[i % eyes.Length]));
                AddPart($"{folder}/Faces/{variant}_f_{i}", mesh, Surfaces.MatteMaterial);
            }
        }

        public void AddHair(HairStyle[] styles)
        {
            var dyes = body
                .Figure.Hair.Select((colour, i) => (Material: $"{folder}/Materials/hair{i}", Colour: colour))
                .ToArray();
            // One material for each hair colour, numbered in the figure's order; the same number
            // is the dye in the template names below.
            foreach (var (material, colour) in dyes)
            {
                var properties = new Dictionary<string, Rgb> { ["_BaseColor"] = colour };
                bundle.AddJson(material + ".material.json", new { shader = Surfaces.ActorShader, properties });
            }

            foreach (var (i, style) in styles.Index())
            {
                // Drawn in white because the colour comes from the dye's material, so one pair of
                // meshes serves all dyes. Two styles and four dyes make 4 meshes and 16 templates.
                var front = AddMesh($"hair{i}a", mesh => new HairMaker(mesh, body, style, Rgb.White).DrawFront());
                var back = AddMesh($"hair{i}b", mesh => new HairMaker(mesh, body, style, Rgb.White).DrawBack());
                foreach (var (dye, (material, _)) in dyes.Index())
                {
                    AddPart($"{folder}/Hair/{variant}_h_{i}_{dye}_ah", front, material);
                    AddPart($"{folder}/Hair/{variant}_h_{i}_{dye}_bh", back, material);
                }
            }
        }

        public void AddArmour(string set, Outfit outfit)
        {
            // Each piece is drawn by a new Tailor into a mesh of its own, so that it can be worn
            // apart from the rest of its set. The letter ends both the mesh's and the template's
            // name.
            void Add(char part, Action<Tailor> cut) =>
                AddPart(
                    $"Data/Animations/Armour/{variant}_{set}_{part}",
                    AddMesh($"{set}_{part}", mesh => cut(new(mesh, body, outfit))),
                    Surfaces.MatteMaterial
                );
            Add('u', tailor => tailor.DrawChest());
            Add('l', tailor => tailor.DrawLegs());
            Add('g', tailor => tailor.DrawGloves());
            Add('b', tailor => tailor.DrawBoots());
        }

        public void AddHeadgear(string name, Hat hat, Outfit outfit) =>
            AddPart(
                $"Data/Animations/Armour/{variant}_{name}_{ItemLooks.HeadPart}",
                AddMesh($"{name}_{ItemLooks.HeadPart}", mesh => Hatter.Draw(mesh, body, hat, outfit)),
                Surfaces.MatteMaterial
            );

        private string AddMesh(string name, Action<MeshBuilder> draw)
        {
            var path = $"{folder}/Meshes/{name}";
            // The full skeleton goes into each part's model because the mesh's skin refers to
            // joints by their number in the rig.
            bundle.Add(path + ".glb", GlbWriter.Write([body.Rig.ToModel((PartMesh, Surfaces.Of(draw)))]));
            return $"{path}#{PartMesh}";
        }

        // A part has no bones of its own: the client hands it the body's.
        private void AddPart(string path, string mesh, string material) =>
            bundle.AddJson(
                path + ".template.json",
                new
                {
                    name = Path.GetFileName(path),
                    components = new[]
                    {
                        new
                        {
                            type = "SkinnedRenderer",
                            mesh,
                            materials = new[] { material },
                        },
                    },
                }
            );
    }
}
