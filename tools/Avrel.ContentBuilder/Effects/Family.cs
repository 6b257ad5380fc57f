/*
 * Turns a kind of magic into particle emitters for its effects. A Family holds a name, two
 * colours, a material and three motion values, and its methods copy these into a new Puff, adding
 * their own timing, size and shape. Aura and Column emit at a steady rate, Trail emits by distance
 * travelled, and Burst and Ring let go of their particles at once, with the particle limit equal
 * to the count. The methods share no changing state and can be called in any order. The resulting
 * Puff writes itself out through Child.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Effects;

/// <summary>
/// The kinds of magic, each with its own colours and motion, so that they can be told apart at a glance: fire rises
/// and flickers, wind whirls in pale streaks, healing drifts up in warm sparkles, poison hangs in dark, slow smoke.
/// </summary>
internal sealed record Family(string Name, Rgb Color, Rgb Other, string Material, float Rise, float Orbit, bool Streaks)
{
    /// <summary>
    /// Rise is handed on as the puff's gravity, so a negative value lifts the particles and a
    /// positive one pulls them down. Trail takes only 0.3 of it: fire's -1.2 becomes -0.36 there.
    /// Ring leaves it out, which keeps the ring level.
    /// </summary>
    public static readonly Family Fire = new(
        "fire",
        0xFFB347,
        0xFF4A1A,
        Puff.Glow,
        Rise: -1.2f,
        Orbit: 0f,
        Streaks: false
    );
    /// <summary>
    /// With a Rise of 0 the aura and burst neither climb nor sink. Column treats 0 as a special
    /// case and uses -0.8 instead, so that wind still wells up, and halves the orbit from 320 to
    /// 160.
    /// </summary>
    public static readonly Family Wind = new(
        "wind",
        0xE4FFF4,
        0x62E6B8,
        Puff.Glow,
        Rise: 0f,
        Orbit: 320f,
        Streaks: true
    );
    /// <summary>
    /// Column keeps the gravity of -0.5, since it is not 0, and turns the particles at half the
    /// orbit, 20 instead of 40.
    /// </summary>
    public static readonly Family Healing = new(
        "healing",
        0xFFF08A,
        0x86FF86,
        Puff.Glow,
        Rise: -0.5f,
        Orbit: 40f,
        Streaks: false
    );
    /// <summary>
    /// The Smoke material does more than change the picture: Burst and Column compare Material with
    /// Puff.Smoke and then set Grows, so these puffs swell where glowing ones shrink.
    /// </summary>
    public static readonly Family Poison = new(
        "poison",
        0x6A2A8A,
        0x3E7A22,
        Puff.Smoke,
        Rise: 0.15f,
        Orbit: 0f,
        Streaks: false
    );
    public static readonly Family Ice = new("ice", 0xDDF4FF, 0x5AB4FF, Puff.Glow, Rise: 0.4f, Orbit: 0f, Streaks: true);
    /// <summary>
    /// Both Rise and Orbit are 0, so only the -0.8 that Column puts in place of a zero Rise gives
    /// this family any lift.
    /// </summary>
    public static readonly Family Lightning = new(
        "lightning",
        0xF4F0FF,
        0x9A7CFF,
        Puff.Glow,
        Rise: 0f,
        Orbit: 0f,
        Streaks: true
    );
    public static readonly Family Earth = new(
        "earth",
        0xC09058,
        0x6A8A30,
        Puff.Smoke,
        Rise: 0.6f,
        Orbit: 0f,
        Streaks: false
    );
    public static readonly Family Holy = new(
        "holy",
        0xFFEBB0,
        0xFFC24A,
        Puff.Glow,
        Rise: -0.7f,
        Orbit: 90f,
        Streaks: false
    );
    public static readonly Family Mana = new(
        "mana",
        0xA8CCFF,
        0x4A6AFF,
        Puff.Glow,
        Rise: -0.5f,
        Orbit: 60f,
        Streaks: false
    );
    public static readonly Family Shadow = new(
        "shadow",
        0x9A6ABA,
        0x2E2046,
        Puff.Smoke,
        Rise: -0.2f,
        Orbit: 30f,
        Streaks: false
    );
    public static readonly Family Blood = new(
        "blood",
        0xE0303A,
        0x801018,
        Puff.Smoke,
        Rise: 1.5f,
        Orbit: 0f,
        Streaks: false
    );
    public static readonly Family Stone = new(
        "stone",
        0xB8B0A0,
        0x6E6858,
        Puff.Smoke,
        Rise: 0.8f,
        Orbit: 0f,
        Streaks: false
    );
    /// <summary>
    /// A Rise of 2 pulls down hard, and Column passes it on unchanged because only an exact 0 is
    /// replaced. The trail gets 0.6.
    /// </summary>
    public static readonly Family Steel = new(
        "steel",
        0xFFFFFF,
        0xFFC060,
        Puff.Glow,
        Rise: 2f,
        Orbit: 0f,
        Streaks: true
    );
    public static readonly Family Valour = new(
        "valour",
        0xFFE070,
        0xFF9A30,
        Puff.Glow,
        Rise: -0.6f,
        Orbit: 120f,
        Streaks: false
    );

    /// <summary>
    /// Wind, ice, lightning and steel set Streaks and so are drawn stretched. Aura, Burst, Column
    /// and Ring pass this on; Trail does not, so its particles keep Puff's default of "Billboard"
    /// in these families too.
    /// </summary>
    private string Look => Streaks ? "Stretched" : "Billboard";

    /// <summary>A steady glow about a point, for a cast being charged or a flying orb.</summary>
    public Puff Aura(float radius = 0.15f, float size = 0.1f) =>
        new(Color, Other)
        {
            Name = Name + "Aura",
            Material = Material,
            Look = Look,
            Rate = 60f,
            Life = (0.3f, 0.6f),
            Speed = (0.05f, 0.25f),
            Size = (size * 0.6f, size * 1.4f),
            Radius = radius,
            Gravity = Rise,
            Orbit = Orbit,
            Turbulence = 0.3f,
            Space = "Local",
        };

    /// <summary>The tail that a flying piece leaves behind it.</summary>
    public Puff Trail(float size = 0.08f) =>
        new(Color, Other)
        {
            Name = Name + "Trail",
            Material = Material,
            PerMetre = 40f,
            Life = (0.25f, 0.45f),
            Speed = (0f, 0.08f),
            Size = (size * 0.7f, size * 1.3f),
            Radius = 0.03f,
            Gravity = Rise * 0.3f,
            Max = 240,
        };

    /// <summary>A single burst outwards, for a hit or an arrival.</summary>
    public Puff Burst(int count = 40, float speed = 1.6f, float size = 0.1f) =>
        new(Color, Other)
        {
            Name = Name + "Burst",
            Material = Material,
            Look = Look,
            Burst = count,
            Looping = false,
            Duration = 0.4f,
            Life = (0.35f, 0.7f),
            Speed = (speed * 0.4f, speed),
            Size = (size * 0.6f, size * 1.4f),
            Radius = 0.1f,
            Gravity = Rise,
            Drag = 2f,
            Grows = Material == Puff.Smoke,
            Max = count,
        };

    /// <summary>What wells up around a body standing in it: a buff, a heal, a status.</summary>
    public Puff Column(float radius = 0.35f, float rate = 30f, float size = 0.08f, bool loops = true) =>
        new(Color, Other)
        {
            Name = Name + "Column",
            Material = Material,
            Look = Look,
            Rate = rate,
            Looping = loops,
            Duration = loops ? 1f : 0.8f,
            Shape = "Circle",
            Radius = radius,
            Life = (0.6f, 1.1f),
            Speed = (0.05f, 0.2f),
            Size = (size * 0.6f, size * 1.4f),
            Gravity = Rise == 0f ? -0.8f : Rise,
            Orbit = Orbit == 0f ? 0f : Orbit * 0.5f,
            Turbulence = 0.2f,
            Grows = Material == Puff.Smoke,
        };

    /// <summary>A level ring that spreads over the ground.</summary>
    public Puff Ring(int count = 36, float speed = 2.2f) =>
        new(Color, Other)
        {
            Name = Name + "Ring",
            Material = Material,
            Look = Look,
            Burst = count,
            Looping = false,
            Duration = 0.5f,
            Shape = "Circle",
            Radius = 0.2f,
            Life = (0.45f, 0.6f),
            Speed = (speed * 0.9f, speed),
            Size = (0.08f, 0.14f),
            Drag = 3f,
            Offset = new(0f, 0.05f, 0f),
            Max = count,
        };
}
