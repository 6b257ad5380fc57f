using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>A prop while and after its generator draws it: standing on y = 0, its front towards +z.</summary>
internal sealed class PropModel
{
    private static readonly Dictionary<string, Action<PropModel>> Generators = new()
    {
        ["house"] = Houses.House,
        ["hall"] = Houses.Hall,
        ["windmill"] = Towers.Windmill,
        ["lighthouse"] = Towers.Lighthouse,
        ["tower"] = Towers.Watchtower,
        ["ruinTower"] = Towers.Ruin,
        ["gateArch"] = Masonry.GateArch,
        ["gateLeaf"] = Masonry.GateLeaf,
        ["wall"] = Masonry.Wall,
        ["fountain"] = Masonry.Fountain,
        ["waystone"] = Masonry.Waystone,
        ["column"] = Masonry.Column,
        ["stall"] = StreetFurniture.Stall,
        ["lamp"] = StreetFurniture.Lamp,
        ["banner"] = StreetFurniture.Banner,
        ["bunting"] = StreetFurniture.Bunting,
        ["bench"] = StreetFurniture.Bench,
        ["signpost"] = StreetFurniture.Signpost,
        ["fence"] = StreetFurniture.Fence,
        ["barrel"] = Gear.Barrel,
        ["crate"] = Gear.Crate,
        ["cart"] = Gear.Cart,
        ["anvil"] = Gear.Anvil,
        ["haystack"] = Gear.Haystack,
        ["tent"] = Gear.Tent,
        ["campfire"] = Gear.Campfire,
        ["pier"] = Harbour.Pier,
        ["boat"] = Harbour.Boat,
        ["broadleaf"] = Trees.Broadleaf,
        ["conifer"] = Trees.Conifer,
        ["bush"] = Trees.Bush,
        ["log"] = Trees.Log,
        ["rock"] = Trees.Rock,
        ["pebble"] = Plants.Pebble,
        ["grass"] = Plants.Grass,
        ["flower"] = Plants.Flower,
        ["fern"] = Plants.Fern,
        ["toadstool"] = Plants.Toadstool,
        ["reed"] = Plants.Reed,
        ["wheat"] = Plants.Wheat,
    };

    private int _rolls;

    private PropModel(PropKind kind) => Kind = kind;

    public PropKind Kind { get; }
    public MeshBuilder Mesh { get; } = new();
    public Foliage Foliage { get; set; }

    /// <summary>A part that turns about z, and where its hub is.</summary>
    public (MeshBuilder Mesh, Vector3 Hub)? Sails { get; set; }

    /// <summary>Where it sheds light from.</summary>
    public Vector3? LightAt { get; set; }

    /// <summary>
    /// Plain closed shapes round what the footprint's box leaves out above the heads of walkers, such as roofs: a
    /// collider that the camera and the view of names meet. Never drawn.
    /// </summary>
    public MeshBuilder Shell { get; } = new();

    /// <summary>When given, what stops the camera in place of the collider that the footprint makes, which then stops only walkers.</summary>
    public List<Solid> Solids { get; } = [];

    /// <summary>It floats on the sea and rocks.</summary>
    public bool Floats { get; set; }

    public float Width => Kind.Size.X;
    public float Height => Kind.Size.Y;
    public float Depth => Kind.Size.Z;
    public Rgb Colour => Named(Kind.Colour) ?? Palette.White;
    public Rgb? Accent => Named(Kind.Accent);

    public static Dictionary<string, PropModel> BuildAll(WorldSource world) =>
        world.Kinds.Values.ToDictionary(kind => kind.Name, Build);

    /// <summary>The next of this kind's own repeatable random numbers.</summary>
    public float Roll(float from, float to) =>
        float.Lerp(from, to, Field.Hash(_rolls++, Kind.Variant, Kind.Name.Sum(letter => letter)));

    /// <summary>A colour made a little lighter or darker, so that no two stones or tiles are alike.</summary>
    public Rgb Vary(Rgb colour, float amount = 0.07f) => colour * Roll(1 - amount, 1 + amount);

    private static PropModel Build(PropKind kind)
    {
        var model = new PropModel(kind);
        (Generators.GetValueOrDefault(kind.Model) ?? throw model.Unknown("model", kind.Model))(model);
        return model;
    }

    private Rgb? Named(string? colour) =>
        colour is null ? null : Palette.Find(colour) ?? throw Unknown("colour", colour);

    private SourceException Unknown(string what, string name) => Kind.Error($"there is no {what} \"{name}\"");
}
