/*
 * Lists the effects that the client plays by id and builds the templates behind them. Three layers
 * are tied together by name: a Database entry names a template, which is either a plain effect or
 * a composite, and a composite's parts name plain effects in turn. Run puts the entries into the
 * EffectManager component and saves both kinds of template under FxFolder. To add a skill, give it
 * an entry, a template of the same name, and a plain effect for each part that the template uses.
 * A rename has to follow the name through all three layers.
 */
using static Avrel.ContentBuilder.Effects.EffectTemplates;
using static Avrel.ContentBuilder.Effects.Family;

namespace Avrel.ContentBuilder.Effects;

internal sealed partial class EffectsStep
{
    /// <summary>Every sample skill that shows something, and the ids that the client plays by number.</summary>
    private static IEnumerable<Dictionary<string, object>> Database()
    {
        // Skills: the lifetime of a cast's effect is its hit time, whatever the entry says.
        yield return Entry(3, "heavy_blow", 2f, 0.4f, false, "heavy blow: a glint on the blade, a crack on the target");
        // The fifth argument is true for the effects that fly to a target: 504, 1177, 4247, 1501
        // and 1502. It is false for 1504, whose mote flies the other way, from the target to the
        // caster.
        yield return Entry(501, "whirlwind", 2f, 0.4f, false, "whirlwind: a gust round the fighter");
        yield return Entry(502, "skull_ringer", 2.5f, 0.5f, false, "stars over the stunned head");
        yield return Entry(503, "sly_thrust", 2f, 0.4f, false, "a shadowy stab");
        yield return Entry(504, "true_shot", 3f, 0.4f, true, "an arrow of light, straight to the target");
        // A name that ends in "_cast" is the composite that CompositeEffects wraps round the plain
        // effect of that name. Naming the plain effect here instead would end it at the hit.
        yield return Entry(505, "battle_cry_cast", 2f, 0.6f, false, "");
        yield return Entry(506, "dash_cast", 2f, 0.6f, false, "");
        yield return Entry(507, "second_wind_cast", 2f, 0.6f, false, "");
        yield return Entry(226, "repose_cast", 2f, 0.6f, false, "");
        yield return Entry(508, "guard_stance_cast", 2f, 0.6f, false, "");
        yield return Entry(337, "blood_rage_cast", 2f, 0.6f, false, "");
        // Skills may share a template, but each id needs an entry of its own, so the loop yields
        // three entries with the same look.
        foreach (var id in (int[])[254, 302, 42])
            yield return Entry(id, "appraise_cast", 1.5f, 0.5f, false, "appraise, glean");

        yield return Entry(1177, "gale_dart", 3f, 0.4f, true, "a knot of wind, shot at the animation's release");
        yield return Entry(4247, "galebolt", 3f, 0.4f, true, "the monsters' gale dart");
        // The ids 1501, 1502, 1503, 1505 and 1506 stand both here and in SkillTable, so a changed
        // id must be changed in both.
        yield return Entry(
            1501,
            "ember_orb_plain_cast",
            3f,
            0.4f,
            true,
            "drawn by the skill table; this one without it"
        );
        yield return Entry(
            1502,
            "frost_shard_plain_cast",
            3f,
            0.4f,
            true,
            "drawn by the skill table; this one without it"
        );
        yield return Entry(
            1503,
            "thunder_plain_cast",
            3f,
            0.4f,
            false,
            "drawn by the skill table; this one without it"
        );
        yield return Entry(1504, "leech", 3f, 0.4f, false, "life drawn from the target home to the caster");
        yield return Entry(
            1505,
            "bramble_plain_cast",
            3f,
            0.4f,
            false,
            "drawn by the skill table; this one without it"
        );
        yield return Entry(
            1506,
            "enfeeble_plain_cast",
            3f,
            0.4f,
            false,
            "drawn by the skill table; this one without it"
        );
        yield return Entry(1507, "mend", 3f, 0.5f, false, "healing: warm light at the hands, then on the target");
        yield return Entry(1508, "awaken_cast", 3f, 0.8f, false, "");
        yield return Entry(1511, "oak_strength_cast", 2.5f, 0.8f, false, "");
        yield return Entry(1512, "stone_skin_cast", 2.5f, 0.8f, false, "");
        yield return Entry(1513, "tailwind_cast", 2.5f, 0.8f, false, "");
        yield return Entry(1514, "quicken_cast", 2.5f, 0.8f, false, "");
        yield return Entry(1515, "clear_mind_cast", 2.5f, 0.8f, false, "");
        yield return Entry(1323, "noble_blessing_cast", 3f, 0.8f, false, "");

        yield return Entry(4001, "savage_bite", 2f, 0.4f, false, "");
        yield return Entry(4002, "venom", 3f, 0.8f, false, "poison: dark smoke that hangs about the bitten");
        yield return Entry(4003, "quake", 2.5f, 0.5f, false, "");

        foreach (var id in (int[])[2031, 2244, 2245, 2011, 2246, 2282])
            yield return Entry(id, "potion_heal_cast", 1.6f, 0.6f, false, "healing draughts and herbs");
        foreach (var id in (int[])[2247, 2278, 2283])
            yield return Entry(id, "potion_mana_cast", 1.6f, 0.6f, false, "mana draughts and herbs");
        foreach (var id in (int[])[2279, 2280, 2284])
            yield return Entry(id, "potion_valour_cast", 1.6f, 0.6f, false, "valour draughts, might herb");
        foreach (var id in (int[])[2281, 2285])
            yield return Entry(id, "potion_swift_cast", 1.6f, 0.6f, false, "swiftness");
        yield return Entry(2013, "homeward_cast", 3f, 0.8f, false, "");
        // Shares its template with 1508, so an edit to the plain "awaken" shows in both skills.
        yield return Entry(2401, "awaken_cast", 3f, 0.8f, false, "");

        // Fixed ids.
        // The two charges look as the weapon-shot table has them for the weapon in hand, and as here for the rest.
        yield return Entry(2039, "charge_fury", 1.5f, 0.6f, false, "furyshot charged on the weapon")
            .With("useWeaponShot", true);
        // Carries a second flag, aetherShot, which sets it apart from 2039; without it the two
        // entries would ask the weapon-shot table for a charge in the same way.
        yield return Entry(2047, "charge_aether", 1.5f, 0.6f, false, "aethershot charged on the weapon")
            .With("useWeaponShot", true)
            .With("aetherShot", true);
        // This entry and those below name plain effects directly, without the "_cast" wrapper,
        // which exists to keep an effect from ending at a cast's hit.
        yield return Entry(2122, "level_up", 3f, 1f, false, "a level gained");
        yield return Entry(99997, "hit_plain", 0.8f, 0.3f, false, "a plain hit");
        yield return Entry(99998, "hit_fury", 1f, 0.4f, false, "a hit with furyshot charged");
        yield return Entry(56001, "drop_land", 0.8f, 0.3f, false, "the puff of a dropped item landing");
    }

    /// <summary>
    /// Each name becomes a file name under FxFolder, next to the composites, so it must differ from
    /// every name in CompositeEffects as well as from the others here. That is why the wrapped
    /// effects gain a "_cast" suffix there. Plain takes one emitter or several, and figures left
    /// out of a call, as in Earth.Column(0.4f), fall back to the defaults of that emitter.
    /// </summary>
    private static IEnumerable<(string, object)> PlainEffects()
    {
        // The five names ending in "_plain" are the looks of skills that SkillTable draws in
        // another way; Database reaches them through their "_cast" wrappers.
        yield return ("ember_orb_plain", Plain(Fire.Aura(0.2f, 0.14f)));
        yield return ("frost_shard_plain", Plain(Ice.Aura(0.2f, 0.1f)));
        yield return ("thunder_plain", Plain(Lightning.Aura(0.2f, 0.1f)));
        yield return ("bramble_plain", Plain(Earth.Column(0.4f)));
        yield return ("enfeeble_plain", Plain(Shadow.Aura(0.25f)));
        yield return ("battle_cry", Plain(Valour.Ring(48), Valour.Column(0.4f, 40f)));
        yield return ("dash", Plain(Wind.Column(0.4f, 50f)));
        yield return ("second_wind", Plain(Healing.Column(0.35f, 45f)));
        yield return ("repose", Plain(Mana.Column(0.3f, 12f)));
        yield return ("guard_stance", Plain(Steel.Ring(30, 1.4f)));
        yield return ("blood_rage", Plain(Blood.Column(0.3f, 30f)));
        yield return ("appraise", Plain(Mana.Aura(0.3f, 0.06f)));
        yield return ("awaken", Plain(Holy.Column(0.45f, 50f, 0.1f), Holy.Ring(40)));
        yield return ("oak_strength", Plain(Earth.Column(0.4f, 40f), Valour.Ring(24)));
        yield return ("stone_skin", Plain(Stone.Column(0.4f, 40f), Stone.Ring(24)));
        yield return ("tailwind", Plain(Wind.Column(0.45f, 60f)));
        yield return ("quicken", Plain(Wind.Aura(0.4f), Wind.Ring(24)));
        yield return ("clear_mind", Plain(Mana.Column(0.4f, 40f)));
        yield return ("noble_blessing", Plain(Holy.Column(0.5f, 60f, 0.12f), Holy.Ring(48)));
        // The four potions pass loops: false, so the column rises once and dies down by itself
        // instead of going on for as long as the effect lives.
        yield return ("potion_heal", Plain(Healing.Column(0.3f, 40f, 0.07f, loops: false)));
        yield return ("potion_mana", Plain(Mana.Column(0.3f, 40f, 0.07f, loops: false)));
        yield return ("potion_valour", Plain(Valour.Column(0.3f, 40f, 0.07f, loops: false)));
        yield return ("potion_swift", Plain(Wind.Column(0.3f, 40f, 0.07f, loops: false)));
        yield return ("homeward", Plain(Mana.Column(0.5f, 80f, 0.1f), Mana.Ring(40)));
        yield return ("charge_fury", Plain(Fire.Aura(0.12f, 0.08f)));
        yield return ("charge_aether", Plain(Mana.Aura(0.12f, 0.08f)));

        // A bow's charge runs the length of its limbs, and a staff's rises along it from the hand.
        yield return ("charge_fury_bow", Plain(Fire.Aura(0.35f, 0.07f) with { Rate = 90f }));
        yield return ("charge_aether_bow", Plain(Mana.Aura(0.35f, 0.07f) with { Rate = 90f }));
        yield return ("charge_aether_staff", Plain(Mana.Aura(0.2f, 0.11f), Mana.Column(0.12f, 30f, 0.05f)));
        yield return ("level_up", Plain(Holy.Column(0.5f, 90f, 0.12f), Holy.Ring(60, 2.8f), Valour.Burst(50, 2.4f)));
        yield return ("hit_plain", Plain(Steel.Burst(24, 2.2f, 0.05f)));
        yield return ("hit_fury", Plain(Fire.Burst(40, 2.6f, 0.09f), Fire.Ring(24, 1.6f)));
        yield return ("drop_land", Plain(Stone.Burst(14, 0.7f, 0.07f)));

        // The pieces of the composites.
        yield return ("blade_glint", Plain(Steel.Aura(0.08f, 0.06f)));
        // Used by both heavy_blow and skull_ringer, so an edit shows in each.
        yield return ("crack", Plain(Steel.Burst(30, 2.4f, 0.07f), Valour.Ring(20, 1.2f)));
        yield return ("gust", Plain(Wind.Ring(48, 2.6f), Wind.Column(0.6f, 60f, 0.08f, loops: false)));
        yield return ("stars", Plain(Valour.Aura(0.25f, 0.07f) with { Orbit = 360f }));
        yield return ("shadow_stab", Plain(Shadow.Burst(30, 1.8f, 0.09f)));
        yield return ("light_arrow", Plain(Holy.Aura(0.05f, 0.06f), Holy.Trail(0.05f)));
        yield return ("light_spark", Plain(Holy.Burst(24, 1.8f, 0.06f)));
        yield return ("wind_gather", Plain(Wind.Aura(0.15f, 0.07f)));
        yield return ("wind_knot", Plain(Wind.Aura(0.12f, 0.15f) with { Rate = 90f }, Wind.Trail(0.1f)));
        yield return ("wind_burst", Plain(Wind.Burst(40, 2.2f, 0.08f), Wind.Ring(28, 1.8f)));
        // Mixes two families: a copy of Blood's aura with the glow material, and a trail from
        // Healing. The copy leaves the material of the other Blood effects as it was.
        yield return (
            "life_mote",
            Plain(Blood.Aura(0.12f, 0.15f) with { Material = Puff.Glow, Rate = 90f }, Healing.Trail(0.1f))
        );
        yield return ("drain_wound", Plain(Shadow.Burst(30, 1.4f, 0.1f)));
        yield return ("drain_gain", Plain(Healing.Burst(30, 1.2f, 0.07f)));
        yield return ("heal_hands", Plain(Healing.Aura(0.12f, 0.07f)));
        yield return ("heal_column", Plain(Healing.Column(0.4f, 45f, 0.12f, loops: false), Healing.Ring(30, 1.2f)));
        // Shared by savage_bite and venom, which adds its cloud on top.
        yield return ("bite", Plain(Blood.Burst(26, 1.6f, 0.08f)));
        yield return ("venom_cloud", Plain(Poison.Column(0.4f, 35f, 0.16f), Poison.Burst(24, 0.9f, 0.14f)));
        yield return ("quake_ring", Plain(Earth.Ring(60, 3f), Stone.Burst(30, 1.4f, 0.1f)));
    }

    /// <summary>
    /// Each part gives a plain effect, the place where it sits and the moment that starts it. Where
    /// no moment is given, as for blade_glint, wind_gather, wind_knot and heal_hands, Part's
    /// default holds.
    /// </summary>
    private static IEnumerable<(string, object)> CompositeEffects()
    {
        // A plain effect played for a cast would end at the cast's hit, which for a potion is at once: these show from
        // the hit on, for their own lifetime.
        foreach (
            var name in (string[])
                [
                    "appraise",
                    "awaken",
                    "battle_cry",
                    "blood_rage",
                    "bramble_plain",
                    "clear_mind",
                    "dash",
                    "ember_orb_plain",
                    "enfeeble_plain",
                    "frost_shard_plain",
                    "guard_stance",
                    "homeward",
                    "noble_blessing",
                    "oak_strength",
                    "potion_heal",
                    "potion_mana",
                    "potion_swift",
                    "potion_valour",
                    "quicken",
                    "repose",
                    "second_wind",
                    "stone_skin",
                    "tailwind",
                    "thunder_plain",
                ]
        )
        {
            // For "dash" this yields "dash_cast", with a single part at the caster's root that
            // starts on the hit. Turning useCastTimedLifetime off is what lets the part keep its
            // own lifetime; with it on, the effect would be cut to the cast's timing again. The
            // tail leaves 3 seconds for the part to play out. Each name in the list must also be
            // yielded by PlainEffects.
            yield return (
                name + "_cast",
                Composite(
                    [
                        Part(name, "CasterRoot", "OnHitTime")
                            .With("passCastDataToPart", false)
                            .With("useCastTimedLifetime", false),
                    ],
                    tail: 3f
                )
            );
        }

        // The glint sits on the weapon, and the crack comes 0.05 seconds ahead of the hit. With
        // followResolvedTransform off, the crack stays where it appeared even if the target moves
        // on.
        yield return (
            "heavy_blow",
            Composite(
                [
                    Part("blade_glint", "WeaponSocket"),
                    Part("crack", "TargetCenter", "OnHitTime")
                        .With("hitLeadSeconds", 0.05f)
                        .With("followResolvedTransform", false),
                ],
                light: Light("#ffe0a0")
            )
        );
        // The lead starts the gust 0.2 seconds before the hit, so the ring is already spreading
        // when the blow lands.
        yield return ("whirlwind", Composite([Part("gust", "CasterRoot", "OnHitTime").With("hitLeadSeconds", 0.2f)]));
        // Both parts start on the hit; the tail of 1.2 seconds is there for the stars, which
        // circle on after the crack is over.
        yield return (
            "skull_ringer",
            Composite(
                [Part("crack", "TargetCenter", "OnHitTime"), Part("stars", "TargetOverHead", "OnHitTime")],
                tail: 1.2f
            )
        );
        yield return ("sly_thrust", Composite([Part("shadow_stab", "TargetCenter", "OnHitTime")]));
        // The arrow waits for the server's shoot time and then launches at once, with no further
        // wait for the animation. The spark has no set time: it starts when the arrow's collider
        // hits, at the point of contact.
        yield return (
            "true_shot",
            Composite(
                [
                    Part("light_arrow", "WeaponSocket", "OnServerShootTime")
                        .With("passCastDataToPart", false)
                        .With("projectile", new Dictionary<string, object> { ["launchMode"] = "Immediate" }),
                    Part("light_spark", "WorldHitPoint", "OnHitCollider"),
                ],
                tail: 0.8f
            )
        );
        // Database gives these two names to different ids, so the same composite is saved once
        // under each.
        foreach (var name in (string[])["gale_dart", "galebolt"])
        {
            // The gathering wind lasts as long as the cast, while the knot stays hidden until the
            // animation releases it, so the hand does not show both at the same time. The burst
            // comes at the point of contact and stays there.
            yield return (
                name,
                Composite(
                    [
                        Part("wind_gather", "WeaponSocket").With("useCastTimedLifetime", true),
                        Part("wind_knot", "WeaponSocket")
                            .With("passCastDataToPart", false)
                            .With(
                                "projectile",
                                new Dictionary<string, object>
                                {
                                    ["launchMode"] = "OnAnimationShoot",
                                    ["showBeforeAnimationShoot"] = false,
                                }
                            ),
                        Part("wind_burst", "WorldHitPoint", "OnHitCollider").With("followResolvedTransform", false),
                    ],
                    tail: 0.8f,
                    light: Light("#b8ffe0")
                )
            );
        }

        // The wound and the mote both start on the target at the shoot time, and the mote then
        // homes on the caster. The lead is negative, so the gain shows 0.2 seconds after the hit
        // and not before it. At a steady speed of 2.2 for at most 6 seconds, the mote can cover
        // about 13.2 units, which bounds the distance over which it can get home.
        yield return (
            "leech",
            Composite(
                [
                    Part("drain_wound", "TargetCenter", "OnServerShootTime").With("followResolvedTransform", false),
                    Part("life_mote", "TargetCenter", "OnServerShootTime")
                        .With("followResolvedTransform", false)
                        .With("passCastDataToPart", false)
                        .With(
                            "homeProjectile",
                            new Dictionary<string, object>
                            {
                                ["launchMode"] = "Immediate",
                                ["maxLifetime"] = 6f,
                                ["speed"] = 2.2f,
                            }
                        ),
                    Part("drain_gain", "CasterCenter", "OnHitTime").With("hitLeadSeconds", -0.2f),
                ],
                tail: 1.5f
            )
        );
        // The hands glow first, at the weapon socket, and the column rises at the target's feet
        // 0.1 seconds ahead of the hit. Of the parts here, heal_hands alone passes the target's
        // position to its shader.
        yield return (
            "mend",
            Composite(
                [
                    Part("heal_hands", "WeaponSocket").With("passShaderTargetPosition", true),
                    Part("heal_column", "TargetRoot", "OnHitTime").With("hitLeadSeconds", 0.1f),
                ],
                tail: 1f,
                light: Light("#d8ffa0")
            )
        );
        yield return ("savage_bite", Composite([Part("bite", "TargetCenter", "OnHitTime")]));
        // Both parts start on the hit, but the tail of 1.6 seconds is for the cloud, which
        // outlasts the bite.
        yield return (
            "venom",
            Composite(
                [Part("bite", "TargetCenter", "OnHitTime"), Part("venom_cloud", "TargetRoot", "OnHitTime")],
                tail: 1.6f
            )
        );
        // The ring is centred on the caster and not on a target, and its lead of 0.1 seconds has
        // it opening as the hit falls.
        yield return (
            "quake",
            Composite([Part("quake_ring", "CasterPosition", "OnHitTime").With("hitLeadSeconds", 0.1f)])
        );
    }
}
