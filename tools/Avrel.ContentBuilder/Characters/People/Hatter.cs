/*
 * Builds headgear on a figure's head and keeps no state between calls. Draw opens the rig's head
 * scope, which binds the mesh to the head joint and scales it to head radii, then a second scope
 * that raises the hat's origin and tips it. One case of the switch adds its shapes to the caller's
 * mesh; Hat.None matches no case and draws nothing. Both scopes close on return, the inner one
 * first.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Models a <see cref="Hat"/> in an outfit's colours, large enough to sit over hair.</summary>
internal static class Hatter
{
    public static void Draw(MeshBuilder mesh, PersonRig body, Hat hat, Outfit outfit)
    {
        using var head = body.OnHead(mesh);
        // Sizes below are in head radii. Skull.Scalp lays hair 0.86 plus its lift to the side, so
        // rims a little over 1 clear it.
        using var tilt = mesh.At(new(0, 0.42f, -0.05f), Turn.Euler(-10), new(1, 1, 1.05f));
        switch (hat)
        {
            case Hat.Helmet:
                mesh.Lathe(
                    12,
                    0xB9C4D2,
                    new(1.35f, -0.12f),
                    new(1.05f, 0.1f),
                    new(0.95f, 0.5f),
                    new(0.55f, 0.88f),
                    new(0, 1)
                );
                mesh.Lathe(12, outfit.Trim, new(1.1f, 0.06f), new(1.05f, 0.22f));
                // The plume's root, at height 0.9, is sunk in the crown, which closes at 1, so no
                // gap shows.
                mesh.Tube(
                    5,
                    new Section(new(0, 0.9f, 0.1f), 0.1f, outfit.Second),
                    new(new(0, 1.35f, -0.25f), 0.24f),
                    new(new(0, 1.2f, -0.85f), 0.22f),
                    new(new(0, 0.6f, -1.3f), 0)
                );
                break;
            case Hat.Pointed:
                mesh.Loft(
                    10,
                    new Section(new(0, -0.08f, 0), 1.75f, outfit.Main),
                    new(new(0, 0.12f, 0), 1.05f, outfit.Trim),
                    new(new(0, 0.36f, 0), 0.98f, outfit.Main),
                    new(new(0, 1.3f, -0.15f), 0.48f),
                    new(new(0, 1.9f, -0.5f), 0.2f),
                    new(new(0, 2.05f, -1.1f), 0)
                );
                break;
            case Hat.Straw:
                // The casts make these numbers colours: a bare int also converts to float, and a
                // float in third place is a ring's depth, as in the mitre.
                mesh.Loft(
                    12,
                    new Section(new(0, -0.1f, 0), 1.85f, (Rgb)0xDDBE72),
                    new(new(0, 0.14f, 0), 1.05f, outfit.Main),
                    new(new(0, 0.32f, 0), 1.02f, (Rgb)0xE6CA82),
                    new(new(0, 0.8f, 0), 0.75f),
                    new(new(0, 0.92f, 0), 0)
                );
                break;
            case Hat.Cap:
                mesh.Loft(
                    10,
                    // The band is wide enough to close over the ridges of the locks at the back.
                    new Section(default, 1.16f, outfit.Second),
                    new(new(0, 0.2f, 0), 1.18f, outfit.Main),
                    new(new(0.1f, 0.5f, -0.1f), 1.26f),
                    new(new(0.2f, 0.85f, -0.2f), 0.7f),
                    new(new(0.2f, 0.95f, -0.2f), 0)
                );
                break;
            case Hat.Mitre:
                mesh.Loft(
                    8,
                    new Section(default, 1.06f, outfit.Trim),
                    new(new(0, 0.25f, 0), 1.08f, outfit.Main),
                    new(new(0, 0.95f, 0), 1.1f, 0.85f),
                    new(new(0, 1.8f, 0), 0)
                );
                break;
            case Hat.Circlet:
                mesh.Lathe(12, outfit.Trim, new(1.03f, -0.05f), new(1, 0.07f));
                // The gem is centred just outside the band's front, and its depth of 0.1 sinks it
                // into the metal.
                mesh.Ellipsoid(new(0, 0.05f, 1.04f), new(0.14f, 0.22f, 0.1f), 0x6FE0E8, 4, 2);
                break;
        }
    }
}
