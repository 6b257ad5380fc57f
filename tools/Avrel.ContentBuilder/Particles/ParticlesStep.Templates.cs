/*
 * Builds the effect templates as trees of nested dictionaries, which Run then writes as one
 * ".template.json" file per name. A tree starts at Root, holds Child nodes made of an emitter
 * (Group or V2) and the Slots it draws with, and ends in Renderer, which turns short names into
 * asset paths. Strings that begin with "@" repeat the names of nodes in the same tree, and
 * Composite names other templates by path, so a node or template must be renamed in every place
 * together.
 */
namespace Avrel.ContentBuilder.Particles;

internal sealed partial class ParticlesStep
{
    /// <summary>
    /// An iterator: each tree is built only when Run's loop asks for the next one. The name becomes
    /// the file name under Folder, so it must be unique here.
    /// </summary>
    private static IEnumerable<(string Name, object Template)> Templates()
    {
        yield return (
            "Sparks",
            Root("KvParticle", Child("Sparks", Slots(24, "Spark"), Group(rate: 40, max: 24, burst: true)))
        );
        // Shard replaces the default Quad as the slot mesh. Run writes both meshes beside the
        // templates, so either constant leads to a file from this same step.
        yield return (
            "Embers",
            Root("KvParticle", Child("Embers", Slots(16, "Ember", Shard), Group(rate: 30, max: 16, burst: true)))
        );
        // The component is written out by hand because neither Group nor V2 fits: each sets its
        // own type and adds a rate, a maximum count and a duration, none of which this single
        // particle has.
        yield return (
            "Glint",
            Root(
                "KvParticle",
                Child(
                    "Glint",
                    Slots(1, "Orb"),
                    new Dictionary<string, object>
                    {
                        ["type"] = "ParticleSingle",
                        ["shaderHold"] = 0.6f,
                        ["hasFixedDuration"] = false,
                    }
                )
            )
        );
        yield return ("Stream", Stream());
        yield return ("Orb", Orb());
        yield return ("Wisp", Wisp());
        yield return ("Heal", Heal());
        yield return ("Ribbon", Ribbon());
        yield return ("Beam", Beam());
        yield return ("Pillar", Pillar());
        yield return ("Charge", Charge());
        yield return ("ChargeStick", ChargeStick());
        // Coming last is not a need. Part writes only the paths of the other templates and never
        // touches their trees, so the order of these entries is free.
        yield return ("Composite", Composite());
    }

    /// <summary>Two streams: a bright core, and soft mist drawn behind it at the core's spawn centre.</summary>
    private static object Stream() =>
        Root(
            "KvParticle",
            [
                Child("Core", Slots(32, "Stream"), V2(rate: 40, max: 32, fixedDuration: false, warmup: true)),
                Child("Mist", Slots(12, "Mist"), V2(rate: 8, max: 12, fixedDuration: false)),
            ],
            new Dictionary<string, object>
            {
                ["type"] = "AddLocationFromOtherEmitterProvider",
                ["bindings"] = new object[]
                {
                    new Dictionary<string, object>
                    {
                        // Both values name direct children of this root, "Mist" and "Core" above.
                        // At 0.5 revolutions per second one full turn takes two seconds.
                        ["tailEmitter"] = "@Mist",
                        ["sourceEmitter"] = "@Core",
                        ["revolutionsPerSecondZ"] = 0.5f,
                    },
                },
            }
        );

    /// <summary>A turning glow whose streaks stream back from its spin.</summary>
    private static object Orb() =>
        Root(
            "KvParticle",
            [
                Child(
                    "Glow",
                    Slots(8, "Orb"),
                    V2(rate: 20, max: 8, fixedDuration: false),
                    new Dictionary<string, object> { ["type"] = "EffectPrefabRotator", ["degreesPerSecond"] = 240f },
                    new Dictionary<string, object>
                    {
                        ["type"] = "OrbitalTrailVelocityProvider",
                        ["bindings"] = new object[]
                        {
                            new Dictionary<string, object>
                            {
                                // The component sits on Glow but points at Streaks, which is
                                // Glow's sibling under the root and not its child. The "@" path
                                // therefore starts from the root and not from the node that holds
                                // the component.
                                ["name"] = "Streaks",
                                ["tailRoot"] = "@Streaks",
                                ["velocitySourceName"] = "",
                            },
                        },
                    }
                ),
                Child("Streaks", Slots(24, "Streak"), V2(rate: 50, max: 24, fixedDuration: false)),
            ]
        );

    /// <summary>A homing mote: a bright head, and a tail laid along the path the head has just flown.</summary>
    private static object Wisp() =>
        Root(
            "KvParticle",
            [
                Child("Head", Slots(4, "Wisp"), V2(rate: 16, max: 4, fixedDuration: false)),
                Child("Tail", Slots(12, "Streak"), Group(rate: 36, max: 12, loop: true, instanced: false)),
            ],
            new Dictionary<string, object>
            {
                ["type"] = "HomeProjectileTrailVelocityProvider",
                ["bindings"] = new object[]
                {
                    new Dictionary<string, object>
                    {
                        ["name"] = "Tail",
                        ["tailRoot"] = "@Tail",
                        ["velocitySourceName"] = "Head",
                        ["trailTravelSeconds"] = 0.4f,
                    },
                },
            }
        );

    /// <summary>Rising motes over three drifting rings, turned at random each time.</summary>
    private static object Heal() =>
        Root(
            "KvParticle",
            [
                // Drawn as objects, so that each mote takes its own start spin.
                Child(
                    "Motes",
                    Slots(20, "Heal"),
                    Group(rate: 18, max: 20, loop: true, instanced: false),
                    new Dictionary<string, object> { ["type"] = "ParticleGroupSpawnSpin", ["usePresetAngles"] = true }
                ),
                new Dictionary<string, object>
                {
                    ["name"] = "Rings",
                    ["components"] = new object[]
                    {
                        new Dictionary<string, object>
                        {
                            // Both components sit on the Rings parent and the three rings are its
                            // children, so a ring added to the range below comes under them with
                            // no other change.
                            ["type"] = "EffectPrefabStaggeredDrift",
                            ["direction"] = "Up",
                            ["debugLog"] = false,
                        },
                        new Dictionary<string, object> { ["type"] = "RandomizeChildYawOnEnable" },
                    },
                    ["children"] = Enumerable
                        .Range(0, 3)
                        .Select(i =>
                            (object)
                                new Dictionary<string, object>
                                {
                                    // The rings share one position and differ only in name and
                                    // size: i = 0, 1, 2 gives scales 1.2, 0.95 and 0.7. A sixth
                                    // ring would come out at -0.05, so the step must shrink before
                                    // the count grows that far. The quad is built in the XY plane,
                                    // and the 90 on the first axis lays it flat. The rings carry
                                    // no "active" entry, unlike nodes from Slots, which are
                                    // written as switched off.
                                    ["name"] = $"Ring{i}",
                                    ["position"] = new[] { 0f, 0.1f, 0f },
                                    ["rotation"] = new[] { 90f, 0f, 0f },
                                    ["scale"] = 1.2f - i * 0.25f,
                                    ["components"] = new object[] { Renderer("Heal") },
                                }
                        )
                        .ToArray(),
                },
            ]
        );

    /// <summary>
    /// The single node goes through the params overload of Root, which wraps it into a children
    /// array of one. Renderer is called without a mesh argument here, so this node does carry the
    /// Quad, unlike Beam and Pillar.
    /// </summary>
    private static object Ribbon() =>
        Root(
            "KvParticle",
            new Dictionary<string, object>
            {
                ["name"] = "Trail",
                ["components"] = new object[]
                {
                    Renderer("Ribbon"),
                    new Dictionary<string, object>
                    {
                        ["type"] = "KvRibbonEmitter",
                        ["preferMeshBladeEnds"] = false,
                        ["storeInOwnerLocal"] = false,
                        ["tailAlpha"] = 0.05f,
                    },
                },
            }
        );

    /// <summary>
    /// Passing null for the mesh keeps the "mesh" entry out of the renderer, next to a component
    /// that is a mesh builder. Leaving the argument out would not do the same, because the default
    /// is the Quad. The scale is given per axis as an array, where the rings of Heal give one
    /// number for all axes.
    /// </summary>
    private static object Beam() =>
        Root(
            "KvParticle",
            new Dictionary<string, object>
            {
                ["name"] = "Strip",
                ["scale"] = new[] { 0.35f, 1f, 6f },
                ["components"] = new object[]
                {
                    Renderer("Beam", mesh: null),
                    new Dictionary<string, object>
                    {
                        ["type"] = "KvBeamStripMeshBuilder",
                        ["highFrequencyPoints"] = 24,
                        ["beamTextureUScale"] = 4f,
                    },
                    new Dictionary<string, object> { ["type"] = "KvFireNoWorldLight" },
                },
            }
        );

    /// <summary>
    /// As in Beam, the null mesh must be passed explicitly, or the renderer would be given the Quad
    /// beside the beam builder.
    /// </summary>
    private static object Pillar() =>
        Root(
            "KvParticle",
            new Dictionary<string, object>
            {
                ["name"] = "Column",
                ["components"] = new object[]
                {
                    Renderer("Pillar", mesh: null),
                    new Dictionary<string, object>
                    {
                        ["type"] = "KvMultiLayerBeamBuilder",
                        ["layerCount"] = 3,
                        ["segments"] = 16,
                        ["height"] = 4f,
                        ["innerRadius"] = 0.15f,
                        ["outerRadius"] = 0.6f,
                        ["wobbleAmplitude"] = 0.12f,
                    },
                },
            }
        );

    /// <summary>Energy drawn into a blade: charge sparks, a stream of sparks and an engine emitter shaped by the blade.</summary>
    private static object Charge() =>
        WithRootField(
            "baseScale",
            1f,
            Root(
                "KvParticleCharge",
                [
                    new Dictionary<string, object>
                    {
                        // Gather is spelled out instead of made by Child because its component has
                        // to list its own children by path, and because Dust joins the slots as
                        // one more child of a different make.
                        ["name"] = "Gather",
                        ["components"] = new object[]
                        {
                            new Dictionary<string, object>
                            {
                                ["type"] = "KvWeaponChargeGroup",
                                ["countPerSecond"] = 24,
                                ["maxCount"] = 24,
                                ["duration"] = 1.2f,
                                ["minLifeTime"] = 0.4f,
                                ["effectInstances"] = Enumerable
                                    .Range(0, 12)
                                    .Select(i =>
                                        (object)new Dictionary<string, object> { ["component"] = $"@Gather/Spark{i}" }
                                    )
                                    .Append(new Dictionary<string, object> { ["component"] = "@Gather/Dust" })
                                    .ToArray(),
                            },
                        },
                        ["children"] = Slots(12, "Charge", name: "Spark")
                            .Append(
                                new Dictionary<string, object>
                                {
                                    ["name"] = "Dust",
                                    ["components"] = new object[]
                                    {
                                        new Dictionary<string, object>
                                        {
                                            // Dust has no "active" entry, while the sparks beside
                                            // it are written with false. In each pair of numbers
                                            // the lower comes first. The renderer's material is a
                                            // full path outside the Materials folder of this step,
                                            // so it is not one of those that Run writes, and
                                            // Renderer, which adds that folder, could not produce
                                            // it.
                                            ["type"] = "ParticleEmitter",
                                            ["rate"] = 30f,
                                            ["lifetime"] = new[] { 0.4f, 0.7f },
                                            ["speed"] = new[] { 0.2f, 0.5f },
                                            ["size"] = new[] { 0.04f, 0.08f },
                                            ["startColor"] = "#ffe9a8",
                                            ["parameters"] = new Dictionary<string, object>
                                            {
                                                ["LifetimeRange"] = "Lifetime",
                                                ["ForwardOffset"] = "ForwardOffset",
                                            },
                                        },
                                        new Dictionary<string, object>
                                        {
                                            ["type"] = "ParticleRenderer",
                                            ["materials"] = new[] { "Data/Effects/Materials/Glow" },
                                        },
                                        new Dictionary<string, object> { ["type"] = "GpuVisualEffect" },
                                    },
                                }
                            )
                            .ToArray(),
                    },
                    Child(
                        "Pulse",
                        Slots(6, "Charge"),
                        new Dictionary<string, object>
                        {
                            ["type"] = "KvChargeGroup",
                            ["countPerSecond"] = 6,
                            ["maxCount"] = 6,
                            ["duration"] = 1.2f,
                        }
                    ),
                ]
            )
        );

    /// <summary>A transient charge along a stick: its sparks travel the blade's length.</summary>
    private static object ChargeStick() =>
        Root(
            "KvParticle",
            [Child("Travel", Slots(16, "Stream"), V2(rate: 30, max: 16, fixedDuration: true))],
            new Dictionary<string, object>
            {
                ["type"] = "WeaponTransientChargeBinder",
                ["travelingEmitters"] = new[] { "@Travel" },
            }
        );

    /// <summary>A cast of every part kind: a stream around the caster, a glint on the weapon, a shot, an impact, a pair of homing wisps.</summary>
    private static object Composite() =>
        new Dictionary<string, object>
        {
            ["components"] = new object[]
            {
                new Dictionary<string, object>
                {
                    // This root is built without Root, since it has one component and no children
                    // of its own. Its parts reach the other effects by path, and each second
                    // argument of Part must match a name yielded by Templates. Sparks and Embers
                    // are both impacts at the same point and differ in their timing.
                    ["type"] = "CompositeEffectV2",
                    ["v2Parts"] = new object[]
                    {
                        Part("StationaryPart", "Stream", "CasterRoot", "Immediate"),
                        Part("WeaponTransientPart", "Glint", "WeaponSocket", "Immediate", ("follow", true)),
                        Part(
                            "ShotProjectilePart",
                            "Orb",
                            "CasterCenter",
                            "OnServerShootTime",
                            ("launchMode", "OnAnimationShoot")
                        ),
                        Part("ImpactPart", "Sparks", "TargetCenter", "OnHitTime", ("follow", false)),
                        Part("ImpactPart", "Embers", "TargetCenter", "OnHitCollider", ("follow", false)),
                        Part(
                            "HomeFlightPart",
                            "Wisp",
                            "TargetCenter",
                            "OnHitTime",
                            ("launchMode", "Immediate"),
                            ("speed", 2.5f),
                            ("spawnDelaySeconds", 0.1f),
                            ("mirrorDualFlight", true)
                        ),
                    },
                },
            },
        };

    /// <summary>
    /// One name serves as both the part's name and its prefab. For "Glint" the prefab is
    /// "Data/Effects/Particles/Glint", the path that Run writes to without its ".template.json"
    /// ending.
    /// </summary>
    private static Dictionary<string, object> Part(
        string type,
        string prefab,
        string attach,
        string timing,
        params (string Key, object Value)[] more
    )
    {
        var part = new Dictionary<string, object>
        {
            ["type"] = type,
            ["name"] = prefab,
            ["prefab"] = Folder + prefab,
            ["spawnAttachmentPoint"] = attach,
            ["spawnTiming"] = timing,
        };
        // The extras are set last and through the indexer, so a key that is already present is
        // replaced instead of throwing. A caller can thus override a default: ("name", "Second")
        // would rename the part and leave its prefab alone. With no extras the loop does nothing.
        foreach (var (key, value) in more)
            part[key] = value;
        return part;
    }

    /// <summary>A charge root measures in metres here: its children are authored at the weapon's own size.</summary>
    private static Dictionary<string, object> WithRootField(string key, object value, Dictionary<string, object> root)
    {
        ((Dictionary<string, object>)((object[])root["components"])[0])[key] = value;
        // The dictionary is changed in place and handed back, so the call can wrap Root in one
        // expression. The cast and index above rely on Root putting its main component first in an
        // object array; a root without "components" would throw.
        return root;
    }

    /// <summary>
    /// Takes children one by one or as a ready array. With none, "children" is written as an empty
    /// array.
    /// </summary>
    private static Dictionary<string, object> Root(string type, params object[] children) => Root(type, children, null);

    /// <summary>
    /// Chosen when a second root component follows the children. The children then have to be one
    /// array, even if there is only one child, as in ChargeStick.
    /// </summary>
    private static Dictionary<string, object> Root(string type, object[] children, Dictionary<string, object>? extra)
    {
        // The main component must stay at index 0, because WithRootField writes its value there.
        // An extra component goes after it.
        var components = new List<object> { new Dictionary<string, object> { ["type"] = type } };
        if (extra is not null)
            components.Add(extra);
        return new() { ["components"] = components.ToArray(), ["children"] = children };
    }

    /// <summary>
    /// The slots come before the components so that the components can be a params list: Glow
    /// passes three, while most callers pass one.
    /// </summary>
    private static Dictionary<string, object> Child(
        string name,
        object[] slots,
        params Dictionary<string, object>[] components
    ) =>
        new()
        {
            ["name"] = name,
            ["components"] = components,
            ["children"] = slots,
        };

    /// <summary>Slots wait switched off; their emitter switches on those it draws as objects.</summary>
    private static object[] Slots(
        int count,
        string material,
        string mesh = Quad,
        string name = "Slot",
        bool active = false
    ) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    (object)
                        new Dictionary<string, object>
                        {
                            // Numbering starts at 0, so Slots(12, "Charge", name: "Spark") gives
                            // Spark0 to Spark11, the names that Charge builds its paths from. Each
                            // slot gets a renderer dictionary of its own, so a change to one does
                            // not reach the others.
                            ["name"] = $"{name}{i}",
                            ["active"] = active,
                            ["components"] = new object[] { Renderer(material, mesh) },
                        }
                ),
        ];

    private static Dictionary<string, object> Renderer(string material, string? mesh = Quad)
    {
        // The material is a bare name such as "Heal", which becomes
        // "Data/Effects/Particles/Materials/Heal". Run writes the material set to that folder.
        var renderer = new Dictionary<string, object>
        {
            ["type"] = "MeshRenderer",
            ["materials"] = new[] { Materials + material },
            ["castsShadows"] = false,
        };
        // The part after "#" is the last segment of the path: "Data/Effects/Particles/Shard"
        // becomes "Data/Effects/Particles/Shard#Shard". That matches the name Run gives to the
        // mesh inside the file, so the two must stay the same. A path without a slash would be
        // repeated whole, since LastIndexOf gives -1 and the slice starts at 0. For null the key
        // is left out altogether, not written as null.
        if (mesh is not null)
            renderer["mesh"] = mesh + "#" + mesh[(mesh.LastIndexOf('/') + 1)..];
        return renderer;
    }

    /// <summary>
    /// Callers pass the same number as max and as the slot count, such as 24 and 24 for Sparks.
    /// Nothing here compares them, so change both. The duration is 0.2 for looping groups too.
    /// </summary>
    private static Dictionary<string, object> Group(
        int rate,
        int max,
        bool burst = false,
        bool loop = false,
        bool instanced = true
    ) =>
        new()
        {
            ["useGpuInstancing"] = instanced,
            ["type"] = "ParticleGroup",
            ["countPerSecond"] = rate,
            ["maxCount"] = max,
            ["isBurstSpawning"] = burst,
            ["forceContinuousSpawning"] = loop,
            ["duration"] = 0.2f,
        };

    /// <summary>
    /// The same pairing of max and slot count holds here. A duration of 1.5 is written even when
    /// fixedDuration is false, and warmup only chooses between 0.5 and 0.
    /// </summary>
    private static Dictionary<string, object> V2(int rate, int max, bool fixedDuration, bool warmup = false) =>
        new()
        {
            ["type"] = "ParticleGroupV2",
            ["countPerSecond"] = rate,
            ["maxCount"] = max,
            ["hasFixedDuration"] = fixedDuration,
            ["duration"] = 1.5f,
            ["relativeWarmupTime"] = warmup ? 0.5f : 0f,
        };
}
