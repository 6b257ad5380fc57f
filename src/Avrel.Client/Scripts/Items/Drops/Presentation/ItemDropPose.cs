namespace Avrel.Client.Items;

/// <summary>Decides how a thrown item flies and lands, by the drop type of its table row.</summary>
public static class ItemDropPose
{
    /// <summary>The yaw between neighbouring drop slots: 20 degrees, in heading units times 360.</summary>
    public const int SlotYawStep = 1310720;

    private const float TumbleDegreesPerSecond = -2212.3635f;
    private const float HighestArcMeters = 2.4f;
    private const float TinySquared = 1e-4f;
    private const float NoAxisSquared = 1e-8f;
    private const int QuarterTurn = 16384;
    private const int HalfTurn = 32768;

    /// <summary>The drop type that rolls about its flight, where the others turn end over end.</summary>
    private const int Rolling = 2;
    private const int LastStickingType = 4;

    /// <returns>False only for a missing item, whose pose is then all zero.</returns>
    public static bool TryBuildThrowPose(
        ItemEntity? item,
        Abstractgrp? row,
        bool isStickWeapon,
        Vector3 from,
        Vector3 to,
        out ThrowPose pose
    )
    {
        pose = default;
        if (item is null)
            return false;

        const float LowestArc = ItemDropPresentationIds.DropThrowArcHeightMeters;
        var (dropType, path) = (row?.DropType ?? 0, to - from);
        var landEuler = LandEulerFromDropType(dropType, slot: 0, path);
        var sticks = isStickWeapon && dropType is >= 0 and <= LastStickingType;
        var reach = path.Flat.Length();
        pose = new(
            landEuler,
            sticks ? TumbleWorldAxis(dropType, flip: false, path) : Vector3.Zero,
            sticks ? TumbleDegreesPerSecond : 0f,
            StickOnLand: sticks,
            TumbleInFlight: sticks,
            reach < LowestArc || !sticks ? LowestArc : MathF.Min(reach, HighestArcMeters)
        );
        return true;
    }

    public static Vector3 LandEulerFromDropType(int dropType, int slot, Vector3 path)
    {
        var slotYaw = slot * SlotYawStep / 360;
        var pitch = dropType switch
        {
            1 => -19114 - slotYaw,
            Rolling => -HalfTurn - slotYaw,
            3 => 13653 - slotYaw,
            4 => QuarterTurn + slotYaw,
            _ => 0,
        };
        return VectorUtils.ConvertRotToEngn(new(pitch, LandYaw(dropType, path), 0f));
    }

    public static Vector3 TumbleWorldAxis(int dropType, bool flip, Vector3 path)
    {
        var heading = path.Flat.LengthSquared() < TinySquared ? Vector3.Forward : path.Flat;
        var axis = dropType == Rolling ? heading.Normalized : Vector3.Cross(Vector3.Up, heading).Normalized;
        if (axis.LengthSquared() < NoAxisSquared)
            axis = Vector3.Right;

        return flip ? -axis.Normalized : axis.Normalized;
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
    /// <param name="TumbleDegPerSec">0: no tumbling.</param>
    public readonly record struct ThrowPose(
        Vector3 LandEuler,
        Vector3 TumbleAxis,
        float TumbleDegPerSec,
        bool StickOnLand,
        bool TumbleInFlight,
        float ArcHeightMeters
    );
}
