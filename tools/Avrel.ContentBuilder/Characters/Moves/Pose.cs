namespace Avrel.ContentBuilder.Characters;

/// <summary>
/// A pose that fits any figure. Hips and feet are offsets from rest in leg lengths; hands are measured from their
/// own shoulder in arm lengths, along the model's axes; turns are (pitch, yaw, roll) in degrees, not relative to a parent.
/// </summary>
internal readonly record struct Pose
{
    public static readonly Pose Rest = new()
    {
        Hips = new(0, -0.015f, 0),
        Right = new(0.22f, -0.93f, 0.08f),
        Left = new(-0.22f, -0.93f, 0.08f),
        RightAim = new(105, 8, 0),
        LeftAim = new(105, -8, 0),
        RightFoot = new(0.04f, 0, -0.03f),
        LeftFoot = new(-0.04f, 0, 0.04f),
        RightToe = new(0, 12, 0),
        LeftToe = new(0, -12, 0),
    };

    public Vector3 Hips { get; init; }
    public Vector3 HipTurn { get; init; }
    public Vector3 Chest { get; init; }
    public Vector3 Head { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Left { get; init; }

    /// <summary>Where a held blade points: (degrees from upright towards the front, yaw, twist about itself).</summary>
    public Vector3 RightAim { get; init; }
    public Vector3 LeftAim { get; init; }
    public Vector3 RightFoot { get; init; }
    public Vector3 LeftFoot { get; init; }
    public Vector3 RightToe { get; init; }
    public Vector3 LeftToe { get; init; }

    /// <summary>A turn of the finished pose about the hips' rest, for lying, swimming and spinning.</summary>
    public Vector3 Tumble { get; init; }
    public Vector3 Shift { get; init; }

    /// <summary>How firmly the left hand holds the right hand's weapon, from 0 to 1.</summary>
    public float BothHands { get; init; }

    /// <summary>Metres along that weapon from the right hand to the left.</summary>
    public float GripGap { get; init; }

    /// <summary>Degrees that a cape or a ponytail streams out behind.</summary>
    public float Wind { get; init; }

    /// <summary>Degrees that a cape's lower half flicks up beyond that.</summary>
    public float Flutter { get; init; }

    /// <summary>Lifts the right elbow to the level of the shoulder and behind it, from 0 to 1, as an archer does.</summary>
    public float Draw { get; init; }

    /// <summary>The same with the hands' parts exchanged and the trunk turned the other way; the feet stay.</summary>
    public Pose OtherHanded =>
        this with
        {
            Chest = Chest * new Vector3(1, -1, -1),
            Right = Left * new Vector3(-1, 1, 1),
            Left = Right * new Vector3(-1, 1, 1),
            RightAim = LeftAim * new Vector3(1, -1, -1),
            LeftAim = RightAim * new Vector3(1, -1, -1),
        };

    public Pose WithRight(float x, float y, float z, float pitch, float yaw = 0, float twist = 0) =>
        this with
        {
            Right = new(x, y, z),
            RightAim = new(pitch, yaw, twist),
        };

    public Pose WithLeft(float x, float y, float z, float pitch, float yaw = 0, float twist = 0) =>
        this with
        {
            Left = new(x, y, z),
            LeftAim = new(pitch, yaw, twist),
        };

    /// <summary>Places the right hand, and the left as its mirror image.</summary>
    public Pose WithHands(float x, float y, float z, float pitch = 20, float yaw = 40) =>
        WithRight(x, y, z, pitch, yaw).WithLeft(-x, y, z, pitch, -yaw);

    /// <summary>Leans and turns the trunk, and the hips with it by a part.</summary>
    public Pose Leaning(float pitch, float yaw = 0, float roll = 0) =>
        this with
        {
            Chest = new(pitch, yaw, roll),
            HipTurn = new(pitch * 0.35f, yaw * 0.5f, 0),
        };

    public Pose Looking(float pitch, float yaw = 0, float roll = 0) => this with { Head = new(pitch, yaw, roll) };

    public Pose WithHips(float y, float z = 0, float x = 0) => this with { Hips = new(x, y, z) };
}
