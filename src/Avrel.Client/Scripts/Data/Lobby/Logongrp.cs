namespace Avrel.Client.Data;

/// <summary>A spot in the lobby, in server units.</summary>
public sealed class Logongrp
{
    public CharacterRaceAnimation RaceId { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }

    /// <summary>65536 to a full turn.</summary>
    public float Yaw { get; set; }

    /// <summary>In engine space.</summary>
    public Vector3 Position => VectorUtils.ConvertPosToEngn(X, Y, Z);

    public Quaternion Rotation => Quaternion.Euler(0f, Yaw / VectorUtils.HeadingUnitsPerDegree, 0f);
}
