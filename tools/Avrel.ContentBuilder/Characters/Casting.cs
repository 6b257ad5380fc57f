/*
 * Builds one villager, monster or mount as an Actor, which holds its rig, surfaces, size and
 * moves. The public Cast hands an upright creature to the private one, which draws a person from
 * the race, outfit, looks and weapon tables; other creatures become a Beast that supplies its own
 * rig, surfaces and moves. Both paths return a Bake function over moves already laid out, so a
 * clip is made only when the caller asks for it. The tables are read once, on construction, and
 * shared by later calls.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Turns the description of a <see cref="Creature"/> into a skeleton, a mesh and moves.</summary>
internal sealed class Casting(BuildContext context)
{
    private readonly Dictionary<string, Race> _races = context.ReadJson<Dictionary<string, Race>>(Race.File);
    private readonly Dictionary<string, Weapon> _weapons = context.ReadJson<Dictionary<string, Weapon>>(
        "characters/weapons.json"
    );
    private readonly Wardrobe _wardrobe = context.ReadJson<Wardrobe>(Wardrobe.File);
    private readonly Looks _looks = context.ReadJson<Looks>(Looks.File);

    public Actor Cast(Creature creature, bool monster)
    {
        // Upright is tested before Animal and Small, so it wins if a description carries more than
        // one. The monster flag matters only on this path; beasts ignore it.
        if (creature.Upright is { } person)
            return Cast(person, monster);

        Beast beast = creature switch
        {
            { Animal: { } anatomy } => new Quadruped(anatomy),
            { Small: { Kind: Creature.Kind.Bat } bat } => new Bat(bat.Size, bat.Colour, bat.Accent),
            { Small: { Kind: Creature.Kind.Spider or Creature.Kind.Crab } it } => new Crawler(
                it.Kind == Creature.Kind.Crab,
                it.Size,
                it.Colour,
                it.Accent
            ),
            { Small: { } it } => new Hopper(it.Kind == Creature.Kind.Toadstool, it.Size, it.Colour, it.Accent),
            _ => throw new InvalidDataException("A creature needs \"upright\", \"animal\" or \"small\"."),
        };
        var (moves, corners) = (beast.Moves(), beast.Surfaces.Matte.Corners);
        var radius = beast.Girth;
        // The height is the highest Y among the matte corners alone, so other surfaces do not
        // raise it. Max throws if there are no matte corners.
        return new(
            beast.Rig,
            beast.Surfaces,
            corners.Max(corner => corner.Position.Y),
            radius,
            Blueprints.Reach.Of(corners.Select(corner => corner.Position)),
            moves.Keys,
            (sequence, name) => moves[sequence].Bake(name, sequence, beast.Rig, beast.Strike)
        );
    }

    private Actor Cast(Creature.Person person, bool monster)
    {
        // A person's own figure wins, and the race is then not looked up.
        var figure = person.Figure ?? _races[person.Race ?? ""].Figure;
        // The two flags are joined with "or": a person can add a beard to a borrowed figure but
        // cannot remove one.
        var body = new PersonRig(figure with { Beard = figure.Beard || person.Beard }, player: false);
        var (surfaces, outfit) = (new Surfaces(), _wardrobe.Outfits[person.Outfit]);
        // Bone and stone bodies skip Dress, so Face, Hair and HairColour have no effect on them.
        // The hat and the held items are added whatever the flesh.
        if (person.Flesh == Creature.Flesh.Bone)
            Horrors.DrawSkeleton(surfaces, body, outfit);
        else if (person.Flesh == Creature.Flesh.Stone)
            Horrors.DrawGolem(surfaces, body, outfit);
        else
            Dress(surfaces.Matte, body, person, outfit);
        Hatter.Draw(surfaces.Matte, body, person.Hat, outfit);

        foreach (
            var (weapon, joint) in new[]
            {
                (person.Right, body.RightGrip),
                (person.Left, body.LeftGrip),
                (person.Shield, body.Shield),
            }
        )
        {
            if (weapon is not null)
                surfaces.Attach(Smithy.Forge(_weapons[weapon]), joint, body.Rig[joint]);
        }

        // Single throws when the stance name matches none or several, so a misspelt name fails
        // here.
        var moves = Repertoire.OfNpc(body, Stance.All.Single(stance => stance.Name == person.Stance), monster);
        var poser = new Poser(body);
        return new(
            body.Rig,
            surfaces,
            figure.Height,
            body.Rig[body.RightArm.Upper].X + body.LimbRadius * 1.6f,
            Reach: null,
            moves.Keys,
            (sequence, name) => moves[sequence].Bake(name, sequence, body.Rig, poser.Strike)
        );
    }

    private void Dress(MeshBuilder mesh, PersonRig body, Creature.Person person, Outfit outfit)
    {
        var figure = body.Figure;
        Tailor.DrawNeck(mesh, body);
        new Tailor(mesh, body, outfit).DrawAll();
        // Face indexes two lists differently. It must lie within Faces, but wraps round the eye
        // colours: with three of them, face 5 takes number 5 % 3 = 2.
        new FaceMaker(mesh, body).Draw(_looks.Faces[person.Face], figure.Eyes[person.Face % figure.Eyes.Length]);
        if (person.Hair is not { } style)
            return;

        var hair = new HairMaker(mesh, body, _looks.HairOf(figure)[style], person.HairColour ?? figure.Hair[0]);
        hair.DrawFront();
        hair.DrawBack();
    }

    /// <param name="Reach">The box round what a beast draws; a figure's girth says enough.</param>
    /// <param name="Bake">Makes the clip of a sequence under a name.</param>
    public sealed record Actor(
        Rig Rig,
        Surfaces Surfaces,
        float Height,
        float Radius,
        Blueprints.Reach? Reach,
        IEnumerable<string> Sequences,
        Func<string, string, Clip> Bake
    );
}
