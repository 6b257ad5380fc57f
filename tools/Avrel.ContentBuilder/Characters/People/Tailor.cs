/*
 * Holds the state shared by the outfit's pieces and draws the legs, gloves and boots; the neck is
 * separate and needs no outfit. DrawAll puts the four pieces into one mesh, while a caller that
 * wants them apart calls the Draw methods singly. _form is built over the same mesh and body, so
 * its wraps and the direct mesh calls end up in the same geometry. Limb parts are drawn inside
 * Mirrored, which supplies the side used to look up the limb's bones.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Cuts an outfit to a figure, in the four pieces that the client swaps. Each piece brings its own bare skin.</summary>
internal sealed partial class Tailor(MeshBuilder mesh, PersonRig body, Outfit outfit)
{
    /// <summary>
    /// Positions along a limb count joints: 0 is the upper joint, 1 the elbow or knee and 2 the
    /// end. The wrist therefore lies just short of the hand.
    /// </summary>
    private const float Wrist = 1.8f;

    private static readonly Rgb Steel = 0xB9C4D2;

    private readonly Mannequin _form = new(mesh, body);
    private readonly Rgb _skin = body.Figure.Skin;

    /// <summary>
    /// Static because it depends on the body only. The sections pass from the chest bone to the
    /// head bone, so the neck bends between them.
    /// </summary>
    public static void DrawNeck(MeshBuilder mesh, PersonRig body) =>
        mesh.Loft(
            8,
            new Section(body.Spot(0.93f), body.LimbRadius * 1.15f, body.Figure.Skin * 0.88f, body.Chest),
            new Section(body.Spot(1.06f), body.LimbRadius * 0.92f),
            new Section(body.HeadCentre - Vector3.UnitY * body.HeadRadius * 0.4f, body.LimbRadius, null, body.Head)
        );

    public void DrawAll()
    {
        DrawChest();
        DrawLegs();
        DrawGloves();
        DrawBoots();
    }

    public void DrawLegs()
    {
        // The negative lift keeps the hips beneath the shirt, which overlaps this band.
        _form.Band(-0.12f, 0.25f, -0.3f, outfit.Trousers);
        mesh.Mirrored(side =>
        {
            var leg = body.Leg(side);
            // Trousers hidden by a skirt are left out, except for 0.4 above its edge. No skirt
            // gives -0.25 to 1.5, and a skirt of 1.2 gives 0.8 to 1.5. The lower end stays inside
            // the boots, which start at 1.22.
            _form.Wrap(leg, MathF.Max(-0.25f, outfit.Skirt - 0.4f), MathF.Max(1.5f, outfit.Skirt), outfit.Trousers);
            if (outfit.Skirt > 0)
                _form.Skirt(leg, outfit.Skirt, outfit.Main * 0.86f, outfit.Trim);
            else if (outfit.Cut is not (Outfit.Top.Tunic or Outfit.Top.Harness))
            {
                // Knee guards, for cuts other than tunic and harness and only where no skirt is in
                // the way.
                using (_form.OnLimb(leg, 1, leg.Lower))
                    mesh.Ellipsoid(
                        new(0, 0, 0.75f),
                        new(0.85f, 0.95f, 0.65f),
                        outfit.Armoured ? Steel : outfit.Leather,
                        6,
                        3
                    );
                if (outfit.Cut == Outfit.Top.Plate)
                    _form.Wrap(leg, 0.3f, 0.85f, outfit.Main * 0.88f, 0.4f);
            }
        });
    }

    public void DrawGloves() =>
        mesh.Mirrored(side =>
        {
            var arm = body.Arm(side);
            var colour = outfit.Armoured ? Steel : outfit.Leather;
            if (outfit.Gloves)
            {
                _form.Wrap(arm, 1.32f, Wrist, colour, 0.8f, 0.45f);
                _form.Wrap(arm, 1.24f, 1.33f, outfit.Armoured ? outfit.Trim : colour * 1.3f, 1.2f, 1);
            }

            // The hand is modelled once and a glove just recolours it, so bare and gloved hands
            // share a shape.
            var hand = outfit.Gloves ? colour * 0.85f : _skin;
            // This scope lasts to the end of the lambda, so the thumb below is placed in the
            // hand's frame too.
            using var _ = _form.OnLimb(arm, 2, arm.End, Turn.Euler(0, 0, 12));
            mesh.Loft(
                6,
                new Section(new(0, 1.4f, 0), 0.52f, hand),
                new Section(new(0.05f, 0.5f, 0), 0.62f, 0.82f),
                new Section(new(-0.05f, -0.45f, 0), 0.72f, 0.92f),
                new Section(new(-0.25f, -0.95f, 0), 0.45f, 0.7f)
            );
            mesh.Rod(new(-0.2f, 0.7f, 0.5f), new(-0.55f, -0.25f, 0.95f), 0.36f, 0.24f, hand, 5);
        });

    public void DrawBoots() =>
        mesh.Mirrored(side =>
        {
            var leg = body.Leg(side);
            var colour = outfit.Armoured ? Steel * 0.92f : outfit.Leather;
            _form.Wrap(leg, 1.3f, 2.05f, colour, 0.4f, 0.55f);
            _form.Wrap(leg, 1.22f, 1.4f, outfit.Armoured ? outfit.Trim : colour * 1.3f, 1, 0.8f);

            // Width follows the square root of the limb thickness, so that thick legs do not get
            // equally oversized feet: a value of 1.44 widens them by 1.2.
            var (wide, tall) = (MathF.Sqrt(body.Figure.Limbs) * _form.Unit, _form.Unit);
            // Y is set to 0 so that the sole rests on the ground whatever the ankle's height. The
            // position comes from the right leg on both passes, as Mirrored flips the geometry;
            // only the bone below depends on the side.
            using var _ = mesh.At(body.Rig[body.RightLeg.End] with { Y = 0 }, null, new(wide, tall, wide));
            mesh.Skin = leg.End;
            mesh.Loft(
                8,
                new Section(new(0, 0, 2.4f), 3.4f, 6.8f, 0x33261F),
                new Section(new(0, 1, 2.4f), 3.5f, 6.9f, colour),
                new Section(new(0, 3.2f, 2.2f), 3.2f, 6.2f),
                new Section(new(0, 4.8f, 0.7f), 2.9f, 4.1f),
                new Section(new(0, 7.5f, 0), 2.6f, 2.8f)
            );
        });
}
