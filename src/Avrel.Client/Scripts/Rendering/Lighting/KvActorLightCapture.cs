/*
 * Gathers the lighting constants the actor shaders see in this frame into one text of key=value
 * lines, together with the desktop values and the difference between the two. Write reads the
 * shader globals, derives the sun and lit colours from them, adds samples of the light tables for
 * the world's hour, then lets KvActorPointLights and AppendReferenceNpc append their own sections.
 * The last of these sends each material slot of the nearest matching NPC through DescribeSlot,
 * which both prints the slot and judges it. The files are written only after the whole text has
 * been built.
 */
using System.Text;

namespace Avrel.Client.Rendering;

/// <summary>
/// A text snapshot of the characters' lighting constants in this frame, to be set line by line beside the values
/// captured from the desktop game's renderer (its vertex constants c249 to c251). A developer tool.
/// </summary>
public static class KvActorLightCapture
{
    public const int ReferenceNpcId = 30004;
    public const string EnvShader = "Kv/World/ActorEnvAdd";
    public const float ExpectedCutoff = 0.627451f;

    /// <summary>From one desktop capture: sun direction in desktop axes, sun colour, half ambient.</summary>
    public static readonly Vector4 ClientC249 = new(0.3422261f, 0.4696689f, -0.8138134f, 0);

    public static readonly Color ClientC250 = new(0.2480034f, 0.2480034f, 0.2480034f, 1);
    public static readonly Color ClientC251 = new(0.2352941f, 0.2352941f, 0.2352941f, 0);

    private const float DefaultSunScale = 0.7f;
    /// <summary>
    /// Two spellings of one name; either, found anywhere in an entity's name, is enough for a match
    /// when the id differs.
    /// </summary>
    private static readonly string[] ReferenceNames = ["Ольха", "Olkha"];

    /// <summary>Writes "constants.txt" in a new folder under <paramref name="root"/>, and the folder's path to "latest.txt".</summary>
    public static string Write(string root)
    {
        // Without a world clock the hour is -1, which is still printed, and which keeps both table
        // samples further down out of the text.
        var hours = WorldClock.Instance?.WorldHours ?? -1;
        KvActorLightLut.EnsureLoaded();
        KvCelestialLut.EnsureLoaded();
        var half = Global("_KvActorAmbientHalf");
        var plane = Global("_KvHsvActorLight");
        var baseColor = Global("_KvHsvActorBase");
        var ambient = Global("_KvActorAmbient");
        var direction = Shader.Globals.GetVector("_KvStaticMeshLightDirection").AsVector3();
        // A direction that was never published is a zero vector, and normalising it would divide
        // by zero; it stays zero and prints as such.
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.Zero;
        var fog = Global("_KvFogColor");
        // A scale of 0, as an unset global gives, or below 0 falls back to 0.7 instead of blacking
        // out the sun.
        var sunScale = Shader.Globals.GetVector("_KvActorDirectionalScale").X is > 0 and var scale
            ? scale
            : DefaultSunScale;

        // Alpha is set to 1 because the captured c250 has 1 there, so the alpha of delta_c250
        // comes out as 0.
        var c250 = (plane * sunScale).WithAlpha(1);
        // Turns engine axes into desktop axes by reordering them: engine up (0, 1, 0) becomes (0,
        // 0, 1). Only this form may be compared with the captured c249.
        var kvDirection = new Vector3(direction.Z, direction.X, direction.Y);
        var text = new StringBuilder();
        void Line(string key, string value) => text.Append(key).Append('=').Append(value).Append('\n');

        Line("role", "engn-actor");
        Line("worldHours", Num(hours));
        Line("colorSpace", "Gamma");
        Line("sunScale", Num(sunScale));
        text.Append("note=c249 is the sun direction in desktop axes (engine z, x, y)\n");
        text.Append("note=c250 is the sun plane colour times the sun scale\n");
        text.Append("note=client_ values come from one desktop capture at the reference NPC\n");
        Line("c251", Col(half));
        Line("c250", Col(c250));
        Line("c249_kv", Dir(kvDirection));
        Line("c249_engn", Dir(direction));
        Line("plane", Col(plane));
        Line("brightness01", Num(plane.A));
        Line("base", Col(baseColor));
        Line("actorAmbient", Col(ambient));
        Line("fogColor", $"{Col(fog)} bytes={Byte(fog.R)} {Byte(fog.G)} {Byte(fog.B)}");
        Line("fogEnd", Num(Shader.Globals.GetVector("_KvFogEnd").X));
        Line("fogScale", Num(Shader.Globals.GetVector("_KvFogScale").X));
        Line("fogEnable", Num(Shader.Globals.GetVector("_KvFogEnable").X));
        // These are fixed texts, not readings: they stay the same whatever the running materials
        // and fog are set to.
        text.Append("fogStartUu=4096\nfogEndUu=12288\nalphaTest=1\nalphaRef=127\ncull=none\ncolorOp=MODULATE2X\n");
        Line("shadowMul", Col(half * 2));
        // The light on a face turned to the sun, doubled as MODULATE2X does and cut at 1 for each
        // channel. With the captured values red gives 2 * (0.2353 + 0.2480) = 0.9666, just under
        // the cut.
        var lit = half + plane * sunScale;
        Line("litMul", Col(new Color(Math.Min(2 * lit.R, 1), Math.Min(2 * lit.G, 1), Math.Min(2 * lit.B, 1), 1)));
        Line("client_c251", Col(ClientC251));
        Line("client_c250", Col(ClientC250));
        Line("client_c249", Dir(ClientC249.AsVector3()));
        // The deltas are this frame's value less the captured one, so 0 is a match and a positive
        // number means too bright here.
        Line("delta_c251", Col(half - ClientC251));
        Line("delta_c250", Col(c250 - ClientC250));
        Line("delta_c249_kv", Dir(kvDirection - ClientC249.AsVector3()));
        // The tables' own values for this hour stand beside the published globals, so that a wrong
        // table can be told from a wrong publication. The lines are left out when the table did
        // not load or there is no clock.
        if (KvActorLightLut.IsReady && hours >= 0)
        {
            var sample = KvActorLightLut.SampleAt(hours);
            Line("lut_half", Col(sample.AmbientHalf));
            Line("lut_plane", Col(sample.SunPlane));
            Line("lut_base", Col(sample.SunBase));
        }

        if (KvCelestialLut.IsReady && hours >= 0)
            Line("celestial_sun_engn", Dir(KvCelestialLut.SampleAt(hours).Sun.Direction));

        text.Append("---- point lights ----\n");
        KvActorPointLights.AppendCapture(text);
        AppendReferenceNpc(text);

        // The name goes down to the second, so two captures within one second share a folder and
        // the later text replaces the earlier.
        var folder = Path.Combine(root, DateTimeOffset.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture));
        // WriteAllText creates no folders, so this has to come first; it creates the root too when
        // that is missing.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "constants.txt"), text.ToString(), Encoding.UTF8);
        // Written last, so that it names a folder whose constants are already complete.
        // Encoding.UTF8 puts a byte order mark at the start of both files, which a reader of this
        // path has to skip.
        File.WriteAllText(Path.Combine(root, "latest.txt"), folder, Encoding.UTF8);
        return folder;
    }

    /// <summary>The gamma-to-linear conversion of r, g and b; alpha stays.</summary>
    public static Color ToLinear(Color color) =>
        new(MathF.Pow(color.R, 2.2f), MathF.Pow(color.G, 2.2f), MathF.Pow(color.B, 2.2f), color.A);

    /// <summary>
    /// Ignores case, and a null or empty text never matches.
    /// </summary>
    public static bool Contains(string? text, string part) =>
        !string.IsNullOrEmpty(text) && text.Contains(part, StringComparison.OrdinalIgnoreCase);

    /// <summary>One material slot of the reference NPC, and whether it is set up as the desktop game's.</summary>
    public static bool DescribeSlot(StringBuilder text, int slot, Material? material)
    {
        if (material is null)
        {
            text.Append(CultureInfo.InvariantCulture, $"slot{slot}=null\n");
            return false;
        }

        var keyword = material.Keywords.Contains("_ALPHATEST_ON");
        // A property the shader lacks reads as -1, which fails each of the cutoff, cull and clip
        // tests below; a missing texture reads as an empty name.
        float Float(string name) => material.Has(name) ? material.GetFloat(name) : -1;
        string TextureName(string name) => material.Has(name) ? material.GetTexture(name)?.Name ?? "" : "";
        var (cutoff, cull, clip) = (Float("_Cutoff"), Float("_Cull"), Float("_AlphaClip"));
        var (baseMap, spec, env) = (TextureName("_BaseMap"), TextureName("_SpecMask"), TextureName("_EnvMap"));
        // Textures are known by a part of their names. Slots from 2 up have no expected textures
        // and pass this test.
        var textures = slot switch
        {
            0 => Contains(baseMap, "t00_ori") && Contains(spec, "t00_sp") && Contains(env, "n3gold01"),
            1 => Contains(baseMap, "t01_ori") && Contains(spec, "t01_sp") && Contains(env, "n3gold01"),
            _ => true,
        };
        // The floats are compared with a tolerance: a cutoff from about 0.6255 to 0.6294 passes.
        // The render queue is printed but not judged.
        var ok =
            keyword
            && material.Shader.Name == EnvShader
            && clip > 0.5f
            && MathF.Abs(cull) < 0.01f
            && MathF.Abs(cutoff - ExpectedCutoff) < 0.002f
            && textures;
        text.Append(
            CultureInfo.InvariantCulture,
            $"slot{slot} material={material.Name} shader={material.Shader.Name} keyword={(keyword ? 1 : 0)} "
                + $"cutoff={Num(cutoff)} cull={Num(cull)} alphaClip={Num(clip)} queue={material.Queue} "
                + $"base={baseMap} spec={spec} env={env} ok={(ok ? 1 : 0)}\n"
        );
        return ok;
    }

    private static void AppendReferenceNpc(StringBuilder text)
    {
        text.Append(CultureInfo.InvariantCulture, $"---- reference npc {ReferenceNpcId} ----\n");
        // Matches by id or by name, so several entities may come back; all are listed, but only
        // the one nearest the camera has its materials checked.
        var matches = Stage
            .FindAll<Entity>()
            .Where(entity =>
                entity.Identity is { } identity
                && (identity.NpcId == ReferenceNpcId || ReferenceNames.Any(name => Contains(identity.Name, name)))
            )
            .ToList();
        text.Append(CultureInfo.InvariantCulture, $"npcCount={matches.Count}\n");
        if (matches.Count == 0)
        {
            text.Append("npcMatch=missing\nnote=stand where the NPC is loaded and press G again\n");
            return;
        }

        // With no main camera the distances are measured from the world's origin.
        var eye = Camera.Main?.Transform.Position ?? Vector3.Zero;
        var nearest = matches.MinBy(entity => Vector3.Distance(entity.Transform.Position, eye))!;
        foreach (var entity in matches)
        {
            var identity = entity.Identity!;
            text.Append(
                CultureInfo.InvariantCulture,
                $"npc id={identity.Id} npcId={identity.NpcId} name={identity.Name} title={identity.Title} "
                    + $"class={identity.NpcClass} dist={Num(Vector3.Distance(entity.Transform.Position, eye))} "
                    + $"nearest={(entity == nearest ? 1 : 0)}\n"
            );
        }

        // Each flag stays true once any renderer has a good material in that slot, so the two
        // slots may be satisfied by different renderers.
        var (first, second) = (false, false);
        foreach (var skin in nearest.GetAllInChildren<SkinnedRenderer>(includeInactive: true))
        {
            var materials = skin.SharedMaterials;
            text.Append(CultureInfo.InvariantCulture, $"renderer={skin.Object.Name} slots={materials.Length}\n");
            for (var slot = 0; slot < materials.Length; slot++)
            {
                // Called for each slot before the flags are looked at, because the call also
                // writes the slot's line.
                var ok = DescribeSlot(text, slot, materials[slot]);
                (first, second) = (first || slot == 0 && ok, second || slot == 1 && ok);
            }
        }

        text.Append(CultureInfo.InvariantCulture, $"slot0Ok={(first ? 1 : 0)}\nslot1Ok={(second ? 1 : 0)}\n");
        text.Append($"npcMatch={(first && second ? "yes" : "no")}\n");
        text.Append(
            CultureInfo.InvariantCulture,
            $"expected_shader={EnvShader}\nexpected_cutoff={Num(ExpectedCutoff)}\n"
        );
        text.Append("expected_cull=0\nexpected_alphaClip=1\n");
        text.Append("expected_slot0=t00_ori t00_sp n3gold01\nexpected_slot1=t01_ori t01_sp n3gold01\n");
    }

    private static Color Global(string name) => Shader.Globals.GetVector(name);

    /// <summary>
    /// Nine decimals and the invariant culture keep the captures comparable as text on any machine.
    /// </summary>
    private static string Num(float value) => value.ToString("0.000000000", CultureInfo.InvariantCulture);

    private static string Col(Color color) => $"{Num(color.R)} {Num(color.G)} {Num(color.B)} {Num(color.A)}";

    /// <summary>
    /// The closing 0 fills the fourth component, as in the captured c249.
    /// </summary>
    private static string Dir(Vector3 value) => $"{Num(value.X)} {Num(value.Y)} {Num(value.Z)} 0";

    /// <summary>
    /// Rounds to the nearest byte, halves to the even one: 0.5 gives 127.5 and so 128. Values
    /// outside 0 to 1 are cut to 0 or 255.
    /// </summary>
    private static int Byte(float channel) =>
        (int)Math.Clamp(MathF.Round(channel * 255, MidpointRounding.ToEven), 0, 255);
}
