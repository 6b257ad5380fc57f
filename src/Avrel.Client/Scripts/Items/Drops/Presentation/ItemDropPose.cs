namespace Avrel.Client.Items;

/// <summary>Decides how a thrown item flies and lands, by the drop type of its table row.</summary>
public static class ItemDropPose
{
    private const float TumbleDegreesPerSecond = -2212.3635f;
    private const float HighestArcMeters = 2.4f;
    private const float TinySquared = 1e-4f;
    private const int QuarterTurn = 16384;
    private const int HalfTurn = 32768;

    /// <summary>The drop type that rolls about its flight, where the others turn end over end.</summary>
    private const int Rolling = 2;
    private const int LastStickingType = 4;

    public static ThrowPose BuildThrowPose(Abstractgrp? row, bool isStickWeapon, Vector3 from, Vector3 to)
    {
        const float LowestArc = ItemDropPresentationIds.DropThrowArcHeightMeters;
        var (dropType, path) = (row?.DropType ?? 0, to - from);
        var landEuler = LandEulerFromDropType(dropType, path);
        if (!isStickWeapon || dropType is < 0 or > LastStickingType)
            return new(landEuler, Vector3.Zero, TumbleDegPerSec: 0f, StickOnLand: false, LowestArc);

        var arc = Math.Clamp(path.Flat.Length(), LowestArc, HighestArcMeters);
        return new(landEuler, TumbleWorldAxis(dropType, path), TumbleDegreesPerSecond, StickOnLand: true, arc);
    }

    public static Vector3 LandEulerFromDropType(int dropType, Vector3 path)
    {
        var pitch = dropType switch
        {
            1 => -19114,
            Rolling => -HalfTurn,
            3 => 13653,
            4 => QuarterTurn,
            _ => 0,
        };
        return VectorUtils.ConvertRotToEngn(new(pitch, LandYaw(dropType, path), 0f));
    }

    public static Vector3 TumbleWorldAxis(int dropType, Vector3 path)
    {
        var heading = path.Flat.LengthSquared() < TinySquared ? Vector3.Forward : path.Flat.Normalized;
        return dropType == Rolling ? heading : Vector3.Cross(Vector3.Up, heading);
    }

    private static int LandYaw(int dropType, Vector3 path)
    {
        if (path.Flat.LengthSquared() <= TinySquared)
            return dropType == 0 ? 0 : QuarterTurn;

        var heading = Scalar.Repeat(VectorUtils.CalculateMoveDirectionAngle(Vector3.Zero, path), 360f);
        return Scalar.RoundToInt(heading * VectorUtils.HeadingUnitsPerDegree)
            + (dropType == Rolling ? QuarterTurn : HalfTurn);
    }

    /// <param name="LandEuler">The landing rotation of a weapon that has no blade markers.</param>
    /// <param name="StickOnLand">Exactly the items that stick in the ground tumble on the way.</param>
    public readonly record struct ThrowPose(
        Vector3 LandEuler,
        Vector3 TumbleAxis,
        float TumbleDegPerSec,
        bool StickOnLand,
        float ArcHeightMeters
    );
}
