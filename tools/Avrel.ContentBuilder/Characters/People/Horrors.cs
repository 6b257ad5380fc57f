/*
 * Draws two whole bodies, a skeleton and a golem, on the joints of a PersonRig. Each method puts
 * solid parts on the matte surface and lit parts on the glow surface, and sizes them in hundredths
 * of the figure's height. The skeleton borrows Mannequin's trunk for ribs and rags, while the
 * golem is heaped from jittered ellipsoids. Both finish with GlowingEyes, which works in head
 * radii and opens its own head scope, because a scope on one mesh does not reach the other.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Bodies of bone and of stone for the upright rig.</summary>
internal static class Horrors
{
    public static void DrawSkeleton(Surfaces surfaces, PersonRig body, Outfit rags)
    {
        var (mesh, rig, bone, unit) = (surfaces.Matte, body.Rig, body.Figure.Skin, body.Figure.Height / 100);
        var form = new Mannequin(mesh, body);
        mesh.Tube(
            5,
            new Section(body.Spot(0), 1.6f * unit, bone * 0.8f, body.Pelvis),
            new(body.Spot(0.4f) - Vector3.UnitZ * 2 * unit, 1.5f * unit, null, body.Spine),
            new(body.Spot(1.2f), 1.4f * unit, null, body.Chest)
        );
        // Negative lifts set these layers inside the figure's normal skin: the dark core at -2,
        // ribs at -1, breastbone at -0.7. The core must stay deepest, since it is what shows
        // between the ribs.
        form.Band(0.46f, 0.97f, -2, 0x2B2630);
        // Ribs are 0.08 tall and start 0.14 apart, which leaves gaps of 0.06: 0.46 to 0.54, then
        // 0.60 to 0.68, up to 0.96.
        for (var rib = 0; rib < 4; rib++)
            form.Band(0.46f + rib * 0.14f, 0.54f + rib * 0.14f, -1, bone);
        form.Panel(0.5f, 0.96f, -0.7f, bone, new(0, 7), new(0, 12));
        form.Band(-0.2f, 0.12f, -0.6f, rags.Main, 1.4f);
        form.Band(0.08f, 0.18f, 0, rags.Leather);
        // The rag narrows from a half width of 30 degrees at the belt to 3 at its lower end, where
        // the flare lifts it to 1.8.
        form.Panel(-0.55f, 0.1f, 0.2f, rags.Second, new(8, 3), new(0, 30), 1.6f);
        foreach (var limb in new[] { body.RightArm, body.LeftArm, body.RightLeg, body.LeftLeg })
        {
            foreach (var (from, to) in new[] { (limb.Upper, limb.Lower), (limb.Lower, limb.End) })
            {
                // Knob and shaft are bound to the joint they start from, so a bone stays stiff and
                // the wider knob covers the bend.
                mesh.Skin = from;
                mesh.Ellipsoid(rig[from], new(2.5f * unit), bone, 6, 3);
                mesh.Tube(
                    5,
                    new Section(rig[from], 1.7f * unit, bone),
                    new((rig[from] + rig[to]) / 2, 1.15f * unit),
                    new(rig[to], 1.7f * unit)
                );
            }

            mesh.Skin = limb.End;
            // PersonRig bends legs towards +Z and arms towards -Z, so the sign tells a foot from a
            // hand.
            var isFoot = limb.Bend.Z > 0;
            mesh.Ellipsoid(
                rig[limb.End] + (isFoot ? new Vector3(0, -3, 2.6f) * unit : default),
                (isFoot ? new Vector3(2.8f, 2, 6) : new(2.1f, 3, 2.6f)) * unit,
                bone,
                6,
                3
            );
        }

        // The scope lasts to the end of the method, so parts measured in body space must be drawn
        // before it.
        using var head = body.OnHead(mesh);
        mesh.Ellipsoid(new(0, 0.18f, 0), new(0.82f, 0.82f, 0.9f), bone, 10, 6);
        mesh.Box(new(0, -0.5f, 0.4f), new(0.7f, 0.4f, 0.75f), bone, 1.25f);
        mesh.Box(new(0, -0.9f, 0.38f), new(0.62f, 0.2f, 0.75f), bone * 0.9f, 1.2f);
        mesh.Ellipsoid(new(0, -0.33f, 0.85f), new(0.1f, 0.14f, 0.06f), 0x2B2630, 4, 2);
        for (var tooth = -2; tooth <= 2; tooth++)
            mesh.Box(new(tooth * 0.14f, -0.74f, 0.74f), new(0.1f, 0.12f, 0.08f), bone * 1.08f);
        mesh.Mirrored(_ => mesh.Ellipsoid(new(0.33f, 0, 0.71f), new(0.25f, 0.24f, 0.17f), 0x2B2630, 7, 4));
        GlowingEyes(surfaces.Glow, body, new(0.33f, 0, 0.86f), new(0.08f));
    }

    public static void DrawGolem(Surfaces surfaces, PersonRig body, Outfit growth)
    {
        var (mesh, rig, unit) = (surfaces.Matte, body.Rig, body.Figure.Height / 100);
        // A fixed seed gives the same golem on each build. A boulder takes four numbers, so adding
        // or moving one changes the look of those after it.
        var random = new Random(7);
        // The centre is in body space, but the radii are in hundredths of the height. Jitter runs
        // from -0.5 to 0.5, which turns a stone by up to 12, 15 and 12 degrees and shades it by up
        // to 11 percent.
        void Boulder(int joint, Vector3 centre, Vector3 radii)
        {
            var first = mesh.TriangleCount;
            float Jitter() => random.NextSingle() - 0.5f;
            using (mesh.At(centre, Turn.Euler(Jitter() * 24, Jitter() * 30, Jitter() * 24)))
            {
                (mesh.Skin, mesh.Crease) = (joint, 0);
                mesh.Ellipsoid(default, radii * unit, body.Figure.Skin * (1 + Jitter() * 0.22f), 7, 4);
            }

            // Only what this call added is recoloured, where the normal is within about 37 degrees
            // of straight up.
            mesh.Edit(first, v => v.Normal.Y > 0.8f ? v with { Colour = growth.Main } : v);
        }

        Boulder(body.Pelvis, body.Spot(0.05f), new(13, 9, 10));
        Boulder(body.Spine, body.Spot(0.32f), new(12, 9, 10));
        Boulder(body.Chest, body.Spot(0.72f), new(21, 17, 15));
        Boulder(body.Head, body.HeadCentre + new Vector3(0, -4, 6) * unit, new(8, 7.5f, 8));
        foreach (var side in new[] { 1, -1 })
        {
            var (arm, leg) = (body.Arm(side), body.Leg(side));
            Vector3 Between(int from, int to) => Vector3.Lerp(rig[from], rig[to], 0.55f);
            Boulder(arm.Upper, rig[arm.Upper] + Vector3.UnitY * 2 * unit, new(11));
            Boulder(arm.Upper, Between(arm.Upper, arm.Lower), new(7.5f, 13, 7.5f));
            Boulder(arm.Lower, Between(arm.Lower, arm.End), new(8.5f, 14, 8.5f));
            Boulder(arm.Lower, rig[arm.Lower], new(6));
            Boulder(arm.End, rig[arm.End], new(8.5f));
            Boulder(leg.Upper, Between(leg.Upper, leg.Lower), new(7, 11, 7));
            Boulder(leg.Lower, Between(leg.Lower, leg.End), new(8, 11, 8));
            Boulder(leg.End, rig[leg.End] + new Vector3(0, -1, 3) * unit, new(8.5f, 5, 11));
        }

        var glow = surfaces.Glow;
        glow.Skin = body.Chest;
        glow.Ellipsoid(
            body.Spot(0.68f) + Vector3.UnitZ * 13 * unit,
            new Vector3(4.5f, 6.5f, 3.5f) * unit,
            body.Figure.Eyes[0],
            4,
            2
        );
        for (var i = -1; i <= 1; i++)
        {
            // Three spikes fan out from the back: the tips rise 14, 19 and 14 units above their
            // roots.
            var root = body.Spot(0.9f) + new Vector3(i * 7, 0, -8) * unit;
            glow.Rod(
                root,
                root + new Vector3(i * 7, 19 - Math.Abs(i) * 5, -9) * unit,
                3.6f * unit,
                0,
                body.Figure.Eyes[0] * (0.85f + i * 0.1f),
                4
            );
        }

        // Dividing by the head radius turns body units into the head space that GlowingEyes
        // expects. The eyes are level with the head boulder's centre and 6.6 units in front of it.
        GlowingEyes(glow, body, new Vector3(3, -4, 12.6f) * unit / body.HeadRadius, new(0.26f, 0.14f, 0.2f));
    }

    private static void GlowingEyes(MeshBuilder glow, PersonRig body, Vector3 centre, Vector3 radii)
    {
        using var _ = body.OnHead(glow);
        glow.Mirrored(_ => glow.Ellipsoid(centre, radii, body.Figure.Eyes[0], 5, 3));
    }
}
