/*
 * Draws the mesh of a four-legged animal round the bones that the constructor has already placed.
 * Proportions, colours and optional parts come from the anatomy, while the resting bone positions
 * fix where each piece goes, so Draw can run only once the skeleton is complete. The torso and
 * neck come first and are shaded together, then the head, tail, legs, wings and trappings follow.
 * The current skin of the mesh is shared state: a helper that does not set it binds its shapes to
 * the bone its caller chose.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

internal sealed partial class Quadruped
{
    private static readonly Rgb Leather = 0x6B452C;
    private static readonly Rgb Livery = 0xA8323A;
    private static readonly Rgb Brass = 0xD9AE55;

    /// <summary>
    /// The coat moved 45 percent towards the colour of the points; it serves as the dark upper side
    /// in the shading and in several smaller parts.
    /// </summary>
    private Rgb Back => _shape.Coat.Mix(_shape.Points, 0.45f);

    private void Draw()
    {
        var (girth, hips, chest) = (_shape.Girth, Rig[_hips], Rig[_chest]);
        // Runs from rump to breast. The bone changes from hips to chest just behind the chest
        // joint, so the trunk can flex between the two.
        Mesh.Tube(
            10,
            new Section(hips + new Vector3(0, 0.15f, -0.85f) * girth, girth * 0.3f, _shape.Coat, _hips),
            new Section(hips + new Vector3(0, 0.05f, -0.5f) * girth, girth * 0.74f),
            new Section(hips + Vector3.UnitZ * girth * 0.1f, girth * 0.88f),
            new Section((hips + chest) / 2, girth * 0.88f, girth * 0.94f),
            new Section(chest - new Vector3(0, 0.03f, 0.2f) * girth, girth, girth * 1.14f, null, _chest),
            new Section(chest + Vector3.UnitZ * girth * 0.55f, girth * 0.8f, girth * 0.92f),
            new Section(chest + Vector3.UnitZ * girth * 0.95f, girth * 0.3f)
        );
        // The root of the neck is bound 0.3 to the neck and the rest to the chest, which softens
        // the seam when the neck turns. The middle radius, 0.39 of girth plus head, is used again
        // in DrawTrappings to fit the collar.
        Mesh.Tube(
            8,
            new Section(Rig[_neck], girth * 0.8f, _shape.Coat, new(_chest, _neck, 0.3f)),
            new Section((Rig[_neck] + Rig[_head]) / 2, (girth + _shape.Head) * 0.39f, null, _neck),
            new Section(Rig[_head], _shape.Head * 0.72f, null, _head)
        );
        // Starts from the first triangle, so it must stay directly after the torso and neck:
        // anything drawn before it would be shaded over as well.
        Countershade(0, Back, _shape.Belly);
        DrawHead();
        DrawTail();
        Mesh.Mirrored(side =>
        {
            // The shape is taken from the right leg on both passes, since mirroring moves it
            // across; the second limb only names the bones of the side being drawn.
            DrawLeg(_legs[0], _legs[side > 0 ? 0 : 1], 0.46f);
            DrawLeg(_legs[2], _legs[side > 0 ? 2 : 3], 0.56f);
            if (_wings.Length > 0)
            {
                var (inner, outer) = _wings[side > 0 ? 0 : 1];
                // The frame stands at the right wing's root on both passes, for the same reason,
                // and makes the wing span its unit of length.
                using (Mesh.At(Rig[_wings[0].Inner], null, new(WingSpan)))
                    Wing(inner, outer, Back, _shape.Belly);
            }
        });
        DrawTrappings();
    }

    private void DrawLeg(Limb right, Limb limb, float haunch)
    {
        var (top, middle, paw, thin) = (Rig[right.Upper], Rig[right.Lower], Rig[right.End], _shape.Leg);
        var thick = _shape.Girth * haunch;
        // Built from the paw upwards. The knee is shared equally by both bones, and the last
        // section leans inwards above the hip or shoulder joint, so the haunch runs into the
        // flank.
        Mesh.Loft(
            7,
            new Section(paw with { Y = thin * 0.5f }, thin * 0.9f, _shape.Points, limb.Lower),
            new Section(Vector3.Lerp(paw, middle, 0.6f), thin, _shape.Coat * 0.88f),
            new Section(middle, thin * 1.2f, thin * 1.35f, _shape.Coat, new(limb.Upper, limb.Lower, 0.5f)),
            new Section(Vector3.Lerp(middle, top, 0.65f), thick * 0.8f, thick * 1.05f, null, limb.Upper),
            new Section(top + Vector3.UnitY * thick * 0.4f, thick * 0.8f, thick * 1.15f),
            new Section(top + new Vector3(-0.4f, 1.3f, 0) * thick, thick * 0.3f)
        );
        // The paw has its own bone, because Strike tilts it while the foot is off the ground.
        Mesh.Skin = limb.End;
        Mesh.Ellipsoid(
            paw + new Vector3(0, -0.25f, 0.45f) * thin,
            new Vector3(1.2f, 0.8f, 1.6f) * thin,
            _shape.Points,
            6,
            3
        );
    }

    private void DrawTail()
    {
        var (root, middle, brush) = (Rig[_tail], Rig[_tailTip], _shape.Brush);
        // A winged animal gets a tail that is thick at the root and narrows steadily; the others
        // start thin and are fullest at the middle joint.
        var (run, tapers) = (middle - root, Has(Anatomy.Trait.Wings));
        // The end goes 1.2 runs onwards but only 0.6 of the drop, the same drop as the section
        // before it, so the last stretch is level and does not dip further.
        Mesh.Tube(
            6,
            new Section(root, brush * (tapers ? 1.6f : 0.45f), Back, _tail),
            new Section(middle, brush, _shape.Coat, new(_tail, _tailTip, 0.5f)),
            new Section(middle + run * 0.6f, brush * (tapers ? 0.55f : 0.85f), _shape.Belly, _tailTip),
            new Section(middle + (run with { Y = 0 }) * 1.2f + Vector3.UnitY * run.Y * 0.6f, 0)
        );
    }

    private void DrawHead()
    {
        using var _ = Mesh.At(Rig[_head], null, new(_shape.Head));
        Mesh.Skin = _head;
        // The triangle count has to be read before the skull is drawn: it marks where the second
        // shading starts, so that the torso and neck are not shaded again. Lengths here are in
        // units of the head's size.
        var (first, nose, muzzle) = (Mesh.TriangleCount, 0.9f + _shape.Snout, _shape.Muzzle);
        Mesh.Tube(
            10,
            new Section(new(0, 0.05f, -0.8f), 0.35f, _shape.Coat),
            new Section(new(0, 0.05f, -0.4f), 0.9f, 0.82f),
            new Section(new(0, 0.05f, 0.2f), 1, 0.88f),
            new Section(new(0, 0, 0.72f), 0.74f, 0.68f),
            new Section(new(0, -0.18f, 1), muzzle * 1.2f, muzzle, _shape.Coat.Mix(_shape.Belly, 0.55f)),
            new Section(new(0, -0.24f, nose), muzzle * 0.8f, muzzle * 0.66f)
        );
        Countershade(first, Back, _shape.Belly);
        // Tusked animals get a nose 1.5 times as large and set lower, in its own colour.
        var snuffles = Has(Anatomy.Trait.Tusks);
        Mesh.Ellipsoid(
            new(0, snuffles ? -0.22f : -0.12f, nose),
            new Vector3(0.62f, 0.48f, 0.4f) * muzzle * (snuffles ? 1.5f : 1),
            snuffles ? 0xC98F84
                : Has(Anatomy.Trait.Wings) ? Back
                : Ink,
            6,
            3
        );
        Mesh.Mirrored(_ =>
        {
            Eye(new(0.52f, 0.32f, 0.75f), 0.23f, _shape.Eyes, 38);
            Mesh.Rod(new(0.26f, 0.48f, 0.84f), new(0.64f, 0.62f, 0.56f), 0.08f, 0.05f, Back * 0.8f, 4);
            // Fangs are given to all animals but those with antlers.
            if (!Has(Anatomy.Trait.Antlers))
                Mesh.Rod(
                    new(muzzle * 0.55f, -0.35f, nose - 0.25f),
                    new(muzzle * 0.58f, -0.72f, nose - 0.22f),
                    0.07f,
                    0,
                    Ivory,
                    4
                );
            DrawEar();
            DrawHeadgear(nose);
        });
        // Everything after this opens with the mouth. Ears and headgear rely on the head still
        // being the skin, so they have to be drawn before.
        Mesh.Skin = _jaw;
        Mesh.Tube(
            6,
            new Section(new(0, -0.5f, 0.3f), muzzle * 1.2f, 0.28f, _shape.Belly),
            new Section(new(0, -0.3f - muzzle * 0.65f, nose - 0.15f), muzzle * 0.6f, 0.12f)
        );
        Mesh.Box(new(0, -0.24f - muzzle * 0.55f, nose * 0.58f), new(muzzle * 0.8f, 0.12f, nose * 0.5f), 0xB84A55);
    }

    private void DrawEar()
    {
        // A length of zero does not mean no ears; it selects a round ear. Other values stretch a
        // pointed one, so a length of 2 puts its tip at 2.3 head units.
        if (_shape.Ears == 0)
        {
            Mesh.Ellipsoid(new(0.68f, 0.8f, -0.1f), new(0.3f, 0.3f, 0.15f), _shape.Points, 6, 4);
            return;
        }

        // A saddled animal's ears lean out by 65 degrees instead of 20.
        using var _ = Mesh.At(
            new(0.52f, 0.55f, -0.1f),
            Turn.Euler(-6, 20, Has(Anatomy.Trait.Saddle) ? -65 : -20),
            new(1, _shape.Ears, 1)
        );
        Mesh.Loft(
            4,
            new Section(default, 0.36f, 0.22f, _shape.Coat),
            new(new(0, 0.5f, 0), 0.36f, 0.17f, _shape.Points),
            new(new(0, 1.15f, 0), 0)
        );
        Mesh.Loft(4, new Section(new(0, 0.2f, 0.14f), 0.2f, 0.1f, _shape.Belly), new(new(0, 0.85f, 0.08f), 0));
    }

    /// <summary>
    /// Called inside the mirrored pass, so coordinates describe one side. The traits are tested
    /// separately and may be combined; antlers come last because their absence ends the method.
    /// </summary>
    private void DrawHeadgear(float nose)
    {
        if (Has(Anatomy.Trait.Tusks))
            Mesh.Tube(
                5,
                new Section(new(0.35f, -0.5f, nose - 0.6f), 0.14f, Ivory),
                new(new(0.72f, -0.3f, nose - 0.3f), 0.11f),
                new(new(0.72f, 0.35f, nose - 0.25f), 0)
            );
        if (Has(Anatomy.Trait.Horns))
            Mesh.Tube(
                5,
                new Section(new(0.45f, 0.6f, 0), 0.24f, Ivory),
                new(new(0.65f, 1.1f, -0.8f), 0.17f),
                new(new(0.6f, 1.7f, -1.6f), 0)
            );
        if (Has(Anatomy.Trait.Ruff))
            Mesh.Rod(new(0.5f, -0.2f, 0.1f), new(1.35f, -0.5f, -0.4f), 0.45f, 0, _shape.Belly, 4);
        if (!Has(Anatomy.Trait.Antlers))
            return;

        Vector3[] beam = [new(0.35f, 0.7f, 0), new(0.9f, 1.6f, -0.3f), new(1.6f, 2.3f, -0.5f), new(1.7f, 3.3f, -0.2f)];
        Mesh.Tube(4, [.. beam.Select((point, i) => new Section(point, 0.17f - i * 0.05f, Ivory * 0.92f))]);
        // The range excludes its end, so the tines grow from the two inner points of the beam, not
        // from its root or tip.
        foreach (var fork in beam[1..3])
            Mesh.Rod(fork, fork + new Vector3(-0.2f, 0.7f, 0.7f), 0.11f, 0.01f, Ivory, 4);
    }

    private void DrawTrappings()
    {
        var (girth, neck) = (_shape.Girth, (Rig[_neck] + Rig[_head]) / 2);
        Mesh.Skin = _neck;
        // Tilts the frame so that its Y axis runs along the neck: a carriage of 90 is upright and
        // needs no tilt, a carriage of 0 needs the full 90 degrees. The unit is the neck's own
        // radius here, so a collar of 1.12 stands just clear of it.
        using (Mesh.At(neck, Turn.Euler(90 - _shape.Carriage), new((girth + _shape.Head) * 0.39f)))
        {
            if (Has(Anatomy.Trait.Collar))
                Mesh.Lathe(8, Livery, new(1.12f, -0.2f), new(1.06f, 0.1f));
            // Nine tufts at 40 degrees close the ring. The five that face the throat take the
            // belly's colour, the other four the back's.
            for (var tuft = 0; tuft < 9 && Has(Anatomy.Trait.Ruff); tuft++)
            {
                var outwards = Vector3.Transform(Vector3.UnitZ, Turn.Euler(0, tuft * 40));
                Mesh.Rod(
                    outwards * 0.55f + Vector3.UnitY * 0.2f,
                    outwards * 1.55f - Vector3.UnitY * 1.1f,
                    0.55f,
                    0,
                    outwards.Z > 0 ? _shape.Belly : Back,
                    4
                );
            }
        }

        // Also the skin for the saddle below, so it must be set even when there are no bristles.
        Mesh.Skin = _hips;
        for (var i = 0; i < 7 && Has(Anatomy.Trait.Bristles); i++)
        {
            // Dividing by 6f places the seven bristles evenly from hips to neck, both ends
            // included; an integer division would put six of them at the hips.
            var root = Vector3.Lerp(Rig[_hips], Rig[_neck], i / 6f) + Vector3.UnitY * girth * 0.72f;
            Mesh.Rod(root, root + new Vector3(0, 0.45f + i * 0.05f, -0.35f) * girth, girth * 0.3f, 0, _shape.Points, 4);
        }

        if (!Has(Anatomy.Trait.Saddle))
            return;

        using var saddle = Mesh.At(new(0, _shape.Height, 0), null, new(girth));
        Mesh.Sheet(
            3,
            8,
            (column, row) =>
            {
                // Row 4 is the top of the back, and rows 0 and 8 reach about 101 degrees down
                // either side, so the cloth ends just below the widest part of the flank.
                var (sin, cos) = float.SinCosPi((row - 4) * 0.14f);
                return Mesh.Corner(new(sin * 1.04f, cos * 1.1f, (column - 1.5f) * 0.5f));
            },
            (_, row) => row is 0 or 7 ? Brass : Livery,
            twoSided: true
        );
        Mesh.Tube(
            6,
            new Section(new(0, 1.4f, -0.68f), 0.4f, 0.1f, Leather),
            new(new(0, 1.08f, -0.35f), 0.6f, 0.16f),
            new(new(0, 1.08f, 0.35f), 0.5f, 0.16f),
            new(new(0, 1.45f, 0.65f), 0.14f)
        );
    }
}
