/*
 * Turns a figure's proportions into a skeleton of named joints, and keeps the joint numbers and
 * lengths that the drawing classes read. The constructor does the work in a fixed order: lengths
 * first, because Spot reads them, then the backbone, limbs, grips and shield, with parents before
 * children. Afterwards callers use Spot for places on the trunk, Arm and Leg to choose a side, and
 * OnHead to draw on the head. The right side is +X and the front +Z.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The one skeleton of everything that walks upright, measured for a figure.</summary>
internal sealed class PersonRig
{
    /// <param name="player">The client looks for different bone names on player bodies than on all others.</param>
    public PersonRig(Figure figure, bool player)
    {
        Figure = figure;
        var height = figure.Height;
        LegLength = height * figure.Legs;
        ArmLength = height * 0.335f * figure.Arms;
        HeadRadius = height * figure.Head / 2;
        HeadCentre = new(0, height - HeadRadius, height * 0.006f);
        // The trunk takes what legs and head leave, so Legs and Head must add up to less than
        // 0.98. With height 100, Legs 0.5 and Head 0.14 it is 98 - 14 - 50 = 34, which puts the
        // neck's base at 84 and the chin at 86.
        TorsoLength = height * 0.98f - 2 * HeadRadius - LegLength;
        LimbRadius = height * 0.033f * figure.Limbs;

        // A player's bone becomes "Bip01_R_Hand"; on others the replacement changes nothing and
        // the spaces stay.
        string Bone(string name) => ("Bip01 " + name).Replace(' ', player ? '_' : ' ');
        Pelvis = Rig.Add(Bone("Pelvis"), Rig.Root, Spot(0));
        Spine = Rig.Add(Bone("Spine"), Pelvis, Spot(0.25f));
        Chest = Rig.Add(Bone("Spine1"), Spine, Spot(0.55f));
        Head = Rig.Add(Bone("head"), Chest, Spot(1.1f));
        Hair = Rig.Add("Hair", Head, HeadCentre + new Vector3(0, 0.2f, -1) * HeadRadius);
        Cape = Rig.Add("Cape", Chest, Spot(0.9f) - Vector3.UnitZ * height * 0.06f);

        CapeHem = Rig.Add("Cape1", Cape, Spot(0.2f) - Vector3.UnitZ * height * 0.1f);

        Limb AddArm(string side, int sign)
        {
            var shoulder = Spot(0.82f) + Vector3.UnitX * (sign * height * 0.112f * figure.Shoulders);
            // Normalizing keeps the arm exactly ArmLength long while it hangs about 12 degrees out
            // from the body.
            var reach = Vector3.Normalize(new(sign * 0.22f, -1, 0)) * ArmLength;
            string[] names = [Bone(side + " UpperArm"), Bone(side + " Forearm"), Bone(side + " Hand")];
            // The bend direction also marks the kind of limb: Mannequin and Horrors test the sign
            // of its Z to tell arms from legs.
            return Rig.AddLimb(Chest, names, [shoulder, shoulder + reach * 0.46f, shoulder + reach], -Vector3.UnitZ);
        }

        Limb AddLeg(string side, int sign)
        {
            var hip = Spot(0) + Vector3.UnitX * (sign * height * 0.047f * figure.Hips);
            // The ankle stands slightly wider than the hip, at 5 percent of the height, which
            // leaves room for the foot below.
            var ankle = hip with { X = hip.X * 1.15f, Y = height * 0.05f };
            string[] names = [Bone(side + " Thigh"), Bone(side + " Calf"), Bone(side + " Foot")];
            return Rig.AddLimb(Pelvis, names, [hip, (hip + ankle) / 2, ankle], Vector3.UnitZ);
        }

        (RightArm, LeftArm) = (AddArm("R", 1), AddArm("L", -1));
        (RightLeg, LeftLeg) = (AddLeg("R", 1), AddLeg("L", -1));
        RightGrip = Rig.Add(player ? "Weapon_R_Bone" : "Sword Bone", RightArm.End, Rig[RightArm.End]);
        LeftGrip = Rig.Add(player ? "Weapon_L_Bone" : "Bow Bone", LeftArm.End, Rig[LeftArm.End]);
        // The strap lies 1.2 limb radii outward from the forearm's axis, clear of the bare arm.
        // Its parent is the forearm, so turning the hand does not move the shield.
        var strap = Vector3.Lerp(Rig[LeftArm.Lower], Rig[LeftArm.End], 0.55f) - Vector3.UnitX * LimbRadius * 1.2f;
        Shield = Rig.Add(player ? "Shield_L_Bone" : "Shield Bone", LeftArm.Lower, strap);
        // On other bodies the pelvis itself already has the name "Bip01 Pelvis"; a player's is
        // spelled with an underscore, so the marker's name is free.
        if (player)
        {
            // Markers only: the seat that a mount carries, and the body's centre.
            Rig.Add("Bip01 Pelvis", Pelvis, Spot(0));
            Rig.Add("Bone01-03", Spine, Spot(0.25f));
        }
    }

    public Rig Rig { get; } = new();
    public Figure Figure { get; }
    public float LegLength { get; }
    public float ArmLength { get; }
    public float TorsoLength { get; }
    public float LimbRadius { get; }
    public float HeadRadius { get; }
    public Vector3 HeadCentre { get; }
    public int Pelvis { get; }
    public int Spine { get; }
    public int Chest { get; }
    public int Head { get; }
    public int Hair { get; }
    public int Cape { get; }
    public int CapeHem { get; }
    public int RightGrip { get; }
    public int LeftGrip { get; }
    public int Shield { get; }
    public Limb RightArm { get; }
    public Limb LeftArm { get; }
    public Limb RightLeg { get; }
    public Limb LeftLeg { get; }

    /// <summary>
    /// Sides are 1 for right and -1 for left; zero counts as left.
    /// </summary>
    public Limb Arm(int side) => side > 0 ? RightArm : LeftArm;

    public Limb Leg(int side) => side > 0 ? RightLeg : LeftLeg;

    /// <summary>A point of the backbone: level 0 is the hips and 1 the base of the neck.</summary>
    public Vector3 Spot(float level) => new(0, LegLength + TorsoLength * level, 0);

    /// <summary>Draws in the head's own space, where the chin is at y = -1 and the crown at 1.</summary>
    public MeshBuilder.Scope OnHead(MeshBuilder mesh)
    {
        // The caller must dispose the scope to leave head space.
        var scope = mesh.At(HeadCentre, null, new(HeadRadius));
        mesh.Skin = Head;
        return scope;
    }
}
