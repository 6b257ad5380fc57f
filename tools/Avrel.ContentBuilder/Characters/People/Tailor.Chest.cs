/*
 * Builds the torso piece of a figure: shirt or armour, belt, sleeves, shoulder wear and cape.
 * DrawChest is the entry point, and the outfit's cut picks the torso layers there before the parts
 * common to all cuts are added. Heights on the trunk run upwards from Hem to Collar, angle 0 is
 * the front and 180 the back, and a lift sets how far a layer stands off the body. Layers overlap
 * in height and differ in lift, so a change to one lift can bury a neighbouring layer or make it
 * show through. The helpers return nothing; they add to the one mesh, directly or through _form.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

internal sealed partial class Tailor
{
    /// <summary>
    /// Trunk heights handed to Band, Panel and Banner. Hem lies below zero, so the shirt hangs over
    /// the trousers' hip band, which starts at -0.12.
    /// </summary>
    private const float Hem = -0.2f;
    private const float Waist = 0.2f;
    private const float Collar = 1.02f;

    /// <summary>
    /// The cut decides the torso layers alone. A break leaves only the switch, so the apron, belt,
    /// sleeves, shoulders and cape are still considered afterwards.
    /// </summary>
    public void DrawChest()
    {
        switch (outfit.Cut)
        {
            case Outfit.Top.Tunic:
                // With a skirt the hem keeps the main colour, because the skirt drawn by DrawLegs
                // brings its own trim. Without one, the hem is where the trim shows.
                Shirt(outfit.Main, outfit.Skirt > 0 ? outfit.Main : outfit.Trim);
                // An apron reaches up to 0.78 on the front and would cover much of the neck
                // opening, so the two panels are left out.
                if (outfit.Apron is not null)
                    break;
                _form.Panel(0.64f, Collar, 0.5f, outfit.Trim, new(0, 2), new(0, 62));
                // Starts higher, is narrower and lifts more than the panel before it (0.7 against
                // 0.5), which leaves the trim visible as a border around it.
                _form.Panel(0.72f, Collar, 0.7f, outfit.Second, new(0, 0), new(0, 44));
                break;
            case Outfit.Top.Jerkin:
                Shirt(outfit.Main, outfit.Leather);
                _form.Panel(0.5f, Collar, 0.5f, outfit.Second, new(0, 2), new(0, 48));
                Baldric(1);
                break;
            case Outfit.Top.Mail:
                Shirt(outfit.Main, outfit.Main * 0.7f);
                Tabard(-0.42f, 0.97f);
                Emblem(1.3f);
                break;
            case Outfit.Top.Plate:
                Breastplate();
                break;
            case Outfit.Top.Robe:
                Shirt(outfit.Main, outfit.Main * 0.9f);
                Tabard(-0.6f, Collar, halfWidth: 21);
                using (_form.OnTrunk(0, 0.84f, 1.6f))
                    mesh.Ellipsoid(default, new(1.5f, 1.9f, 1), outfit.Trim * 1.15f, 4, 2);
                break;
            case Outfit.Top.Harness:
                // Bare skin is the base here, with cloth only below 0.25. The two bands overlap
                // from 0.2 to 0.25 so that no gap opens at the waist.
                _form.Band(0.2f, Collar, 0, _skin);
                _form.Band(Hem, 0.25f, 0.3f, outfit.Main, 1.7f);
                if (body.Figure.Female)
                    _form.Band(0.46f, 0.82f, 0.3f, outfit.Main);
                Baldric(1);
                Baldric(-1);
                // Ending exactly at Waist makes Tabard draw the front cloth alone.
                Tabard(-0.5f, Waist);
                break;
        }

        if (outfit.Apron is { } apron)
            _form.Banner(0, -0.6f, 0.78f, 42, apron, apron * 0.88f);
        Belt();
        mesh.Mirrored(side =>
        {
            Sleeve(body.Arm(side));
            Shoulder(body.Arm(side));
        });
        if (outfit.Shoulders == Outfit.Shoulder.Mantle)
            Mantle();
        if (outfit.Cape is { } cape)
            Cape(cape);
    }

    private void Shirt(Rgb colour, Rgb hem)
    {
        _form.Band(0.25f, Collar, 0.2f, colour);
        _form.Band(Hem + 0.07f, 0.25f, 0.3f, colour, 1.3f);
        // The hem takes the lowest 0.07 of the shirt, from -0.2 to -0.13, and the band above
        // starts where it ends. Move both together.
        _form.Band(Hem, Hem + 0.07f, 1.6f, hem, 0.3f);
    }

    private void Breastplate()
    {
        // An under-layer in the trouser colour, which Sleeve also picks for this cut, so that the
        // cloth between the plates matches on trunk and arms.
        _form.Band(0.2f, Collar, 0.1f, outfit.Trousers);
        // The scope moves nothing. It bounds the crease setting to the plates inside it.
        using (mesh.At(default))
        {
            mesh.Crease = 20;
            _form.Band(0.44f, 0.97f, 1.3f, outfit.Main);
            _form.Band(0.3f, 0.48f, 0.3f, outfit.Main * 0.85f, 0.6f);
            // Three overlapping strips run down from the waist: 0.06 to 0.22, -0.08 to 0.08, and
            // -0.22 to -0.06. Each shares 0.02 with the one above, stands 0.35 further out and is
            // 6% darker, so they read as separate plates.
            for (var lame = 0; lame < 3; lame++)
                _form.Band(
                    0.06f - lame * 0.14f,
                    0.22f - lame * 0.14f,
                    0.5f + lame * 0.35f,
                    outfit.Main * (1 - lame * 0.06f),
                    0.9f
                );
        }

        _form.Band(0.42f, 0.47f, 1.6f, outfit.Trim);
        _form.Band(0.95f, 1.04f, 1.6f, outfit.Trim);
        _form.Banner(0, -0.55f, 0.22f, 22, outfit.Second, outfit.Trim);
        Emblem(1.7f);
    }

    private void Tabard(float from, float to, float halfWidth = 32)
    {
        _form.Banner(0, from, to, halfWidth, outfit.Second, outfit.Trim);
        // The back cloth is skipped under a cape, and when the front ends at the waist. It starts
        // at Waist whatever the value of from, so only the front hangs lower.
        if (outfit.Cape is null && to > Waist)
            _form.Banner(180, Waist, to, halfWidth, outfit.Second, outfit.Trim);
    }

    private void Baldric(int side)
    {
        // The side is 1 or -1 and mirrors the strap; drawing both gives a cross.
        _form.Panel(0.27f, 0.97f, 0.9f, outfit.Leather * 0.8f, new(-55 * side, 13), new(55 * side, 13));
        // The back half ends at -235 rather than the equal angle 125, so that the sweep from -125
        // passes behind the body through -180. Ending at 125 would take it across the front.
        _form.Panel(0.27f, 0.97f, 0.9f, outfit.Leather * 0.8f, new(-125 * side, 13), new(-235 * side, 13));
    }

    private void Emblem(float lift)
    {
        // The lift must exceed that of the layer beneath: 1.3 over the mail's tabard, 1.7 over the
        // breastplate, whose own bands reach 1.6.
        using var _ = _form.OnTrunk(0, 0.68f, lift);
        mesh.Lens(2.4f, outfit.Trim, default, new(0, 3.6f), new(2.5f, 0), new(0, -3.6f), new(-2.5f, 0));
    }

    private void Belt()
    {
        // The belt goes further out when it has to clear an apron, tabard or plate. Buckle and
        // side bag add to the same lift, so they follow it: at 1 they sit at 1.3 and 2.2, at 1.7
        // at 2 and 2.9.
        var lift = outfit.Cut is Outfit.Top.Tunic or Outfit.Top.Jerkin && outfit.Apron is null ? 1 : 1.7f;
        _form.Band(0.17f, 0.3f, lift, outfit.Cut == Outfit.Top.Robe ? outfit.Leather : outfit.Leather * 0.8f);
        using (_form.OnTrunk(0, 0.235f, lift + 0.3f))
            mesh.Box(default, new(3.8f, 4, 1.6f), outfit.Trim);
        using (_form.OnTrunk(125, 0.13f, lift + 1.2f))
        {
            mesh.Box(default, new(4.6f, 5, 3), outfit.Leather * 1.1f, 0.85f);
            // A flap over the top of the bag. It is slightly deeper than the bag and shifted
            // outwards, so that the two fronts do not coincide.
            mesh.Box(new(0, 1.6f, 0.2f), new(4.6f, 2.2f, 3.2f), outfit.Leather * 0.8f);
        }
    }

    private void Sleeve(Limb arm)
    {
        // Under a jerkin or plate the sleeve belongs to the garment beneath, so it does not take
        // the main colour.
        var cloth = outfit.Cut switch
        {
            Outfit.Top.Jerkin => outfit.Second,
            Outfit.Top.Plate => outfit.Trousers,
            _ => outfit.Main,
        };
        switch (outfit.Sleeves)
        {
            case Outfit.Sleeve.Long:
                // Starting at -0.22, above the shoulder joint, tucks the sleeve into the torso and
                // hides the seam when the arm moves.
                _form.Wrap(arm, -0.22f, Wrist, cloth, 0.2f);
                _form.Wrap(arm, 1.66f, Wrist, outfit.Second, 0.38f);
                break;
            case Outfit.Sleeve.Short:
                _form.Wrap(arm, -0.22f, 0.55f, cloth, 0.3f, 0.6f);
                _form.Wrap(arm, 0.55f, 0.7f, outfit.Second, 0.75f);
                // Skin starts at 0.6, under the cuff that ends at 0.7, so the edge of the sleeve
                // stays closed.
                _form.Wrap(arm, 0.6f, Wrist, _skin);
                break;
            case Outfit.Sleeve.Wide:
                _form.Wrap(arm, -0.22f, 1, cloth, 0.2f, 0.5f);
                _form.Wrap(arm, 1, 1.62f, cloth, 0.5f, 2);
                _form.Wrap(arm, 1.62f, 1.74f, outfit.Trim, 2.1f, 2.5f);
                break;
            case Outfit.Sleeve.None:
                _form.Wrap(arm, -0.22f, Wrist, _skin);
                _form.Wrap(arm, 0.52f, 0.66f, outfit.Trim, 0.35f);
                break;
        }
    }

    private void Shoulder(Limb arm)
    {
        using var _ = _form.OnLimb(arm, 0, arm.Upper, Turn.Euler(0, 0, -24));
        // Shoulder wear is tied to both the upper arm and the chest, so it follows a raised arm
        // only in part.
        mesh.Skin = new(arm.Upper, body.Chest, 0.55f);
        switch (outfit.Shoulders)
        {
            case Outfit.Shoulder.Pads:
                using (mesh.At(new(0, 0.14f, 0)))
                    Dome(1.55f, outfit.Armoured ? Steel : outfit.Leather * 1.15f, outfit.Leather * 0.75f);
                break;
            case Outfit.Shoulder.Plates:
                mesh.Crease = 25;
                using (mesh.At(new(0.7f, -0.55f, 0), Turn.Euler(0, 0, -14)))
                    Dome(1.45f, outfit.Main * 0.88f, outfit.Trim);
                using (mesh.At(new(0.1f, 0.15f, 0)))
                    Dome(1.85f, outfit.Main * 1.05f, outfit.Trim);
                break;
            case Outfit.Shoulder.Fur:
                mesh.Crease = 0;
                for (var tuft = 0; tuft < 7; tuft++)
                {
                    // Seven steps of 51 degrees make 357, which closes the ring almost evenly. Odd
                    // tufts are 14% darker to set neighbours apart.
                    var tip = Vector3.Transform(new(0, -0.2f, 2.1f), Turn.Euler(0, tuft * 51));
                    mesh.Rod(new(-0.3f, 0.7f, 0), tip, 0.85f, 0, outfit.Second * (1 - tuft % 2 * 0.14f), 4);
                }

                break;
        }
    }

    /// <summary>
    /// A flattened cap: the rim is 4% wider than the body, and the last ring has size zero, which
    /// closes the top. For a radius of 1.85 the rim is 1.92 wide and the top lies at 1.48.
    /// </summary>
    private void Dome(float radius, Rgb colour, Rgb rim) =>
        mesh.Loft(
            8,
            new Section(new(0, -0.1f, 0), radius * 1.04f, rim),
            new Section(new(0, 0.15f, 0), radius, colour),
            new Section(new(0, radius * 0.56f, 0), radius * 0.72f),
            new Section(new(0, radius * 0.8f, 0), 0)
        );

    private void Mantle()
    {
        var reach = body.Rig[body.RightArm.Upper].X + body.LimbRadius * 1.6f;
        // The back faces -z, so the sign is turned to get a positive depth.
        var depth = _form.Trunk(180, 0.64f, 2.2f).Position.Z * -1;
        var colour = outfit.Cape ?? outfit.Second;
        mesh.Loft(
            12,
            new Section(body.Spot(0.76f), reach * 1.03f, depth * 1.02f, outfit.Trim, body.Chest),
            new Section(body.Spot(0.8f), reach, depth, colour),
            new Section(body.Spot(0.95f), reach * 0.84f, depth * 0.84f),
            new Section(body.Spot(1.04f), body.LimbRadius * 1.5f),
            new Section(body.Spot(1.1f), body.LimbRadius * 1.7f)
        );
    }

    private void Cape(Rgb colour)
    {
        const int Columns = 6;
        // Fractions of the cape's length, from the lower edge up to the neck. Row 0 is therefore
        // the hem, which the trim test below relies on.
        float[] drops = [1, 0.93f, 0.72f, 0.48f, 0.16f, 0];
        var (top, length) = (body.Spot(0.97f), body.TorsoLength + body.LegLength * 0.5f);
        var (width, depth) = (body.Rig[body.RightArm.Upper].X, -_form.Trunk(180, 0.64f, 2.6f).Position.Z);
        mesh.Sheet(
            Columns,
            drops.Length - 1,
            (column, row) =>
            {
                // Across runs from -1 to 1 over the columns: column 0 gives -1, column 3 gives 0
                // and column 6 gives 1.
                var (across, drop) = (2f * column / Columns - 1, drops[row]);
                // Distance behind the body in units of depth. The squared term draws the side
                // edges forward around the body, and odd columns stand out to form folds that
                // deepen towards the hem. At the hem the middle column gives 1.5 + 0.22 = 1.72,
                // and a side edge 1.5 - 0.61 = 0.89.
                var back =
                    Keys.Profile(drop, (0, 0.6f), (0.16f, 1.08f), (1, 1.5f))
                    - across * across * (0.36f + drop * 0.25f)
                    + column % 2 * drop * 0.22f;
                var offset = new Vector3(
                    across * width * Keys.Profile(drop, (0, 0.6f), (0.16f, 0.9f), (1, 1.25f)),
                    -drop * length,
                    -back * depth
                );
                return new(
                    top + offset,
                    colour,
                    drop < 0.5f ? new(body.Chest, body.Cape, drop * 2) : new(body.Cape, body.CapeHem, drop)
                );
            },
            (column, row) => row == 0 ? outfit.Trim : colour * (1 - column % 2 * 0.08f),
            twoSided: true
        );
    }
}
