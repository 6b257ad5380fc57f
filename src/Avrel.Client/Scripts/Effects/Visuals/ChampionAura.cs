/*
 * Lays two flat quads, a glow and a turning ring, under an entity and makes them pulse. Apply
 * picks the colour and size and calls Show, which builds the quads when there is no live root and
 * switches them on or off; OnLateUpdate then animates them. The auras share two static materials,
 * so each one's colour goes into its renderers' own properties.
 */
namespace Avrel.Client.Effects;

/// <summary>A pulsing ring and glow on the ground under a champion: blue for most teams, red for team 2.</summary>
public sealed class ChampionAura : Behaviour
{
    private const int GlowPixels = 64;
    private const int RingPixels = 128;
    private const float DefaultSize = 1.92f;
    private const float SizeFactor = 3.2f;
    private const float LeastRadius = 0.45f;
    private const float Lift = 0.04f;
    private const string ParticleShader = "Avrel/Particle";
    private static readonly ShaderId Tint = "_BaseColor";

    private static readonly Color Red = new(1f, 0.32f, 0.22f, 1f);
    private static readonly Color Blue = new(0.35f, 0.62f, 1f, 1f);
    private static Material? _ringMaterial;
    private static Material? _glowMaterial;

    private MeshRenderer? _ringR;
    private MeshRenderer? _glowR;
    private Transform? _root;
    private Color _color;
    private float _size;

    public Color AuraColor => _color;

    public static void Apply(Entity entity, int team)
    {
        if (!entity.IsAlive())
            return;

        var aura = entity.Get<ChampionAura>();
        // A team of zero or less hides an aura that exists but does not add one just to hide it.
        if (team <= 0)
        {
            aura?.Show(false);
            return;
        }

        aura ??= entity.Object.Add<ChampionAura>();
        aura._color = team == 2 ? Red : Blue;
        // The body's world radius is held to at least 0.45 and multiplied by 3.2: a radius of 0.4
        // gives 1.44, and 0.6 gives 1.92, the size used without a mover.
        aura._size = entity.Get<CapsuleMover>() is { } mover
            ? MathF.Max(LeastRadius, mover.Radius * entity.Transform.WorldScale.X) * SizeFactor
            : DefaultSize;
        aura.Show(true);
    }

    public void Show(bool on)
    {
        // Builds again if the root was destroyed; hiding builds nothing.
        if (on && !_root.IsAlive())
            Build();
        _root?.Object.SetActive(on);
        Enabled = on;
    }

    public static Texture2D Glow() => Texture2D.Paint(GlowPixels, GlowPixels, (j, i) =>
        {
            // Samples at pixel centres, so the 64 pixels run evenly from -0.984 to 0.984.
            var u = (i + 0.5f) / GlowPixels * 2f - 1f;
            var v = (j + 0.5f) / GlowPixels * 2f - 1f;
            // Falls from 1 at the centre to 0 at distance 1, which leaves the corners clear.
            var c = Math.Clamp(1f - MathF.Sqrt(u * u + v * v), 0f, 1f);
            // A smoothstep softens both ends of the fade, and the cast cuts it to 8-bit steps: c =
            // 0.5 gives 127/255.
            return new(1f, 1f, 1f, (int)(c * c * (3f - 2f * c) * 255f) / 255f);
        });

    public static Texture2D Ring() => Texture2D.Paint(RingPixels, RingPixels, (j, i) =>
        {
            var y = (i + 0.5f) / RingPixels * 2f - 1f;
            var x = (j + 0.5f) / RingPixels * 2f - 1f;
            var r = MathF.Sqrt(x * x + y * y);
            var angle = MathF.Atan2(y, x);
            // Two soft circles: a full one at radius 0.86 and a thinner one at 0.72 with a
            // strength of 0.45.
            var band = MathF.Exp(-Square((r - 0.86f) / 0.05f)) + 0.45f * MathF.Exp(-Square((r - 0.72f) / 0.025f));
            // The high power leaves eight narrow spokes, one each 45 degrees, and the last factor
            // keeps them near radius 0.79, between the circles.
            var spokes = MathF.Pow(MathF.Abs(MathF.Cos(4f * angle)), 40f) * MathF.Exp(-Square((r - 0.79f) / 0.06f));
            // Grey only runs from 200/255 to 1; the shape itself is in the alpha.
            var grey = ((int)(Math.Clamp(band, 0f, 1f) * 55f) + 200) / 255f;
            return new(grey, grey, grey, (int)(Math.Clamp(band + 0.6f * spokes, 0f, 1f) * 255f) / 255f);
        });

    protected override void OnLateUpdate()
    {
        if (!_root.IsAlive() || _ringR is null || _glowR is null)
            return;

        var t = Time.Now;
        // Swings between 0 and 1 about every 2.6 seconds.
        var pulse = MathF.Sin(2.4f * t) * 0.5f + 0.5f;
        var worldScale = Transform.WorldScale.X;
        // The size is in world units and the root inherits the entity's scale, so that scale is
        // divided out: size 1.92 at world scale 2 and pulse 0 gives about 0.92. A scale near zero
        // is taken as 1 to avoid a huge result.
        var size = (0.96f + 0.06f * pulse) * _size / (worldScale > 0.0001f ? worldScale : 1f);
        _root.LocalScale = new(size);
        // 90 degrees keeps the ring flat while it turns 25 degrees a second.
        _ringR.Transform.LocalRotation = Quaternion.Euler(90f, 25f * t, 0f);
        // Setting the colour on the shared material instead would recolour every aura.
        _ringR.Properties.SetColor(Tint, _color with { A = 0.65f + 0.35f * pulse });
        _glowR.Properties.SetColor(Tint, _color with { A = 0.28f + 0.17f * pulse });
    }

    private void Build()
    {
        _root = new SceneObject("ChampionAura", Transform).Transform;
        _root.LocalPosition = new(0f, Lift, 0f);
        // The textures are painted only when the first aura needs them; later ones reuse the
        // materials.
        _glowR = Make("Glow", _glowMaterial ??= Flat(Glow()));
        _ringR = Make("Ring", _ringMaterial ??= Flat(Ring()));
    }

    private MeshRenderer Make(string name, Material material)
    {
        var quad = new SceneObject(name, _root);
        quad.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        var renderer = quad.Add<MeshRenderer>();
        renderer.Mesh = Primitives.Quad;
        renderer.SharedMaterial = material;
        (renderer.CastsShadows, renderer.ReceivesShadows) = (false, false);
        return renderer;
    }

    // The particle shader without its soft disc draws the texture as it is. It is laid over the ground as a sprite
    // is, not added to it: added to grass, a red aura would show gold.
    private static Material Flat(Texture2D texture)
    {
        var material = new Material(Shader.Find(ParticleShader)!) { MainTexture = texture, Name = "ChampionAura" };
        material.Keywords.Disable("SOFT_DISC");
        material.SetBlending(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
        return material;
    }

    private static float Square(float value) => value * value;
}
