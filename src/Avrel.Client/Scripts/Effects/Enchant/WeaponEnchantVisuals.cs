/*
 * Watches one character's weapons and rebuilds their glow when the enchant level, the augment or
 * the weapons themselves change. OnUpdate makes a check, then rests until WakeDue finds its entry
 * in the shared queue due. A change goes through Rebuild, which destroys the old pieces, spawns
 * new ones and switches the WeaponEnchantPlacement on or off. Shells and mesh effects hang under
 * the weapon's renderers and move with them, while variation effects stand free and are moved by
 * PlaceLive. Templates, the shell material and the shell mesh are static and shared by all
 * characters.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// The glow of an enchanted weapon: a coloured shell over each weapon mesh from +4, its mesh effects from +7, and
/// the variation effects along the blade of an augmented weapon. It checks the character's weapons every 0.3 s.
/// </summary>
public sealed partial class WeaponEnchantVisuals : Behaviour
{
    public const string PrefabPath = "Data/Effects/Avrel/";
    /// <summary>
    /// An entry of size 1 in the aura table becomes a shell scale of 13 / 5250, about 0.0025.
    /// </summary>
    public const float AuraRadius = 13f;
    public const float MeshUnits = 5250f;
    /// <summary>
    /// The lowest level that shows mesh effects, except those whose name starts with
    /// AlwaysShownPrefix.
    /// </summary>
    public const int EffectShow = 7;

    private const string AuraName = "EnchantAura";
    private const string AuraMaterialPath = "Data/Effects/EnchantAura";
    private const string RangeSamplePath = "Data/Effects/EnchantRangeSample";
    private const string AlwaysShownPrefix = "e_u092";
    private const float CheckSeconds = 0.3f;
    private const int LeastAuraLevel = 4;
    private const int LastLevel = 25;

    public static readonly string[] WeaponPrefix = ["weapon_"];

    /// <summary>
    /// A null value records a template that could not be loaded, so that it is not tried again.
    /// </summary>
    private static readonly Dictionary<string, KvAvrelFx?> _prefabs = [];

    // The checks to come, in the order they fall due: each comes the same time after the one before it, so the queue
    // stays in order. Meanwhile the component rests, and a crowd of them costs the frame nothing between checks.
    // Main thread only.
    private static readonly Queue<(WeaponEnchantVisuals Visuals, float Due)> Due = new();
    private static FrameSystem? _wakes;
    private static Material? _auraMat;
    private static Mesh? _rangeSample;

    /// <summary>
    /// Variation effects, which have no weapon as parent and need placing in every frame.
    /// </summary>
    private readonly List<Live> _live = [];
    /// <summary>
    /// Shells and mesh effects alike. Clear destroys what is in these two lists, so a spawned piece
    /// has to be put in one of them.
    /// </summary>
    private readonly List<SceneObject> _auras = [];
    private readonly List<Transform> _scan = [];
    private WeaponEnchantPlacement? _placement;
    private Entity? _entity;
    /// <summary>
    /// Cannot equal the level 0 that OnUpdate falls back to, so even a character without
    /// enchantment gets a first build.
    /// </summary>
    private int _enchant = -1;
    private int _augment = -1;
    private int _weaponKey;
    private float _nextCheck;

    // The hand bones of the gear last looked at, as it gave them.
    private (Gear? Gear, Transform? Right, Transform? Left) _hands;

    public int Enchant => _enchant;

    public IReadOnlyList<SceneObject> Auras => _auras;

    public int LiveCount => _live.Count;

    public static void Attach(Entity entity)
    {
        // A second call for the same entity changes nothing, so there is one component for each.
        if (!entity.IsAlive() || entity.Get<WeaponEnchantVisuals>() is not null)
            return;

        entity.Object.Add<WeaponEnchantVisuals>()._entity = entity;
    }

    protected override void OnUpdate()
    {
        if (Time.Now < _nextCheck)
            return;

        // Has to be set before RestUntilDue, which queues this very time; WakeDue later compares
        // the two to tell a current entry from a stale one.
        _nextCheck = Time.Now + CheckSeconds;
        RestUntilDue();
        _entity ??= Get<Entity>();
        // A dead entity, or one without gear or a player's appearance, counts as level 0 without
        // augment, so its glow goes at the next check.
        var (enchant, augment) =
            _entity is { IsDead: false, Gear: not null, Appearance: PlayerAppearance looks } && _entity.IsAlive()
                ? (looks.WeaponEnchant, looks.WeaponAugment)
                : (0, 0);
        // Every character checks three times a second, so the check itself allocates nothing.
        CollectWeapons(_scan);
        // Order counts, so swapping hands changes the key. No weapon gives 17; ids 5 and 7 give
        // (17 * 31 + 5) * 31 + 7 = 16499. Overflow just wraps.
        var key = 17;
        foreach (var weapon in _scan)
            key = unchecked(key * 31 + weapon.Id);

        if (enchant == _enchant && augment == _augment && key == _weaponKey)
            return;

        (_enchant, _augment, _weaponKey) = (enchant, augment, key);
        // Given a copy, since the next check clears and refills _scan.
        Rebuild([.. _scan]);
    }

    // Disabling asked for a check at once when it comes back, whatever was due before.
    protected override void OnEnable() => Resting = false;

    protected override void OnDisable()
    {
        // With _live emptied first, KeepPlacing switches the placement off. The reset values then
        // force a rebuild after enabling, and the zero time makes the entry still in the queue
        // stale.
        Clear();
        KeepPlacing();
        (_weaponKey, _enchant, _augment, _nextCheck) = (0, -1, -1, 0f);
    }

    protected override void OnDestroy() => Clear();

    private void RestUntilDue()
    {
        // Registered on first use, and again once the loop no longer runs the old system.
        if (!FrameLoop.Runs(_wakes))
        {
            // The queue of an engine that has stopped went with its objects.
            Due.Clear();
            _wakes = FrameLoop.Add(FramePhase.Update, "Enchant checks", WakeDue, order: -1);
        }
        Due.Enqueue((this, _nextCheck));
        Resting = true;
    }

    /// <summary>Before the behaviours' update: those whose check is due take part in it as they would have.</summary>
    private static void WakeDue()
    {
        var now = Time.Now;
        // Stops at the first entry not yet due: at 10.2, entries for 10.0 and 10.1 are taken and
        // one for 10.4 stays.
        while (Due.TryPeek(out var next) && now >= next.Due)
        {
            Due.Dequeue();
            // A component disabled since, or destroyed, has no check at that time any more.
            if (next.Visuals.IsAlive() && next.Visuals._nextCheck == next.Due)
                next.Visuals.Resting = false;
        }
    }

    /// <summary>The weapon in the right hand, then the one in the left, each once.</summary>
    private void CollectWeapons(List<Transform> found)
    {
        found.Clear();
        if (_entity.IfAlive()?.Gear is not { } gear)
            return;

        // The gear keeps a bone it has found until the bone is gone, so while it lives it is what the gear would give.
        if (!ReferenceEquals(_hands.Gear, gear))
            _hands = (gear, null, null);
        // A bone that is missing or gone is asked for again at each check until the gear gives
        // one.
        var right = _hands.Right.IfAlive() ?? (_hands.Right = gear.GetRightHandBone());
        var left = _hands.Left.IfAlive() ?? (_hands.Left = gear.GetLeftHandBone());
        foreach (var hand in (ReadOnlySpan<Transform?>)[right, left])
        {
            foreach (var prefix in WeaponPrefix)
            {
                // Both hands can lead to the same weapon, which must not get its effects twice.
                if (Gear.FindFirstWithName(hand, prefix) is { } weapon && !found.Contains(weapon))
                    found.Add(weapon);
            }
        }
    }

    /// <summary>
    /// Builds for the level and augment held in the fields, so OnUpdate stores the new ones before
    /// it calls this.
    /// </summary>
    public void Rebuild(List<Transform> weapons)
    {
        Build(weapons);
        KeepPlacing();
    }

    private void Build(List<Transform> weapons)
    {
        Clear();
        if (weapons.Count == 0)
            return;

        // Comes before the return below because some mesh effects show at any level, even 0.
        foreach (var weapon in weapons)
            AddIlEffect(weapon);
        if (_enchant <= 3 && _augment == 0)
            return;

        var variation = Variant(_entity?.Gear?.WeaponType ?? WeaponType.none);
        // A bow at +8 with an augment gives "envariation7_010t" and "c_u010_vari"; without an
        // augment there are no names and nothing is added to _live.
        string[] names =
            _augment != 0
                ?
                [
                    string.Format(CultureInfo.InvariantCulture, "{0}_{1:000}t", Band(_enchant), variation),
                    string.Format(CultureInfo.InvariantCulture, "c_u{0:000}_vari", variation),
                ]
                : [];
        if (_enchant >= LeastAuraLevel)
        {
            foreach (var weapon in weapons)
                AddAura(weapon);
        }

        foreach (var weapon in weapons)
        {
            // Either may be null; PlaceLive then works the line out from the weapon's bounds.
            var (tip, root) = (Find(weapon, "Sword_Tip"), Find(weapon, "Sword_Base"));
            foreach (var name in names)
            {
                // Variation 1 sits halfway along the blade, the others at its base.
                if (Spawn(name) is { } fx)
                    _live.Add(new(fx, weapon, root, tip, variation == 1 ? 0.5f : 0f));
            }
        }

        // Places them at once, so they do not wait at their spawn position for the next late
        // update.
        PlaceLive();
    }

    /// <summary>
    /// The bounds are inclusive: 9 is still in the second band and 10 starts the third.
    /// </summary>
    public static string Band(int enchant) =>
        enchant switch
        {
            <= 3 => "envariation5",
            <= 9 => "envariation7",
            <= 15 => "envariationC10",
            _ => "envariationC16",
        };

    /// <summary>
    /// A type not listed, and a missing gear's none, give 1.
    /// </summary>
    public static int Variant(WeaponType type) =>
        type switch
        {
            WeaponType.bigword => 6,
            WeaponType.blunt or WeaponType.bigblunt => 5,
            WeaponType.bow => 10,
            WeaponType.dagger => 2,
            WeaponType.fist or WeaponType.dualfist => 8,
            WeaponType.pole => 4,
            WeaponType.staff => 7,
            _ => 1,
        };

    private void AddIlEffect(Transform weapon)
    {
        var (_, effects) = AuraTable();
        foreach (var renderer in weapon.GetAllInChildren<Renderer>(includeInactive: true))
        {
            // Leaves out particles and the shells, so that the glow's own pieces get no effects in
            // turn.
            if (renderer is ParticleRenderer || renderer.Name == AuraName || MeshOf(renderer) is not { } mesh)
                continue;
            if (!effects.TryGetValue(MeshKey(mesh), out var entry))
                continue;

            var always = entry.Effect.StartsWith(AlwaysShownPrefix, StringComparison.Ordinal);
            // The level is tested first, so no copy is spawned for an effect that would not be
            // shown.
            if (!always && _enchant < EffectShow || Spawn(entry.Effect) is not { } fx)
                continue;

            // A scale of 0.05 or less counts as not given: 0.02 gives 1, while 0.1 is raised to
            // 0.3 and 4 is cut to 2.5.
            var factor = entry.Scale > 0.05f ? Math.Clamp(entry.Scale, 0.3f, 2.5f) : 1f;
            // The parent comes first, as the position, rotation and scale below are local to the
            // renderer.
            fx.Transform.SetParent(renderer.Transform, keepWorldPose: false);
            fx.Transform.LocalPosition = FromTable(entry.Position);
            fx.Transform.LocalRotation = Quaternion.LookRotation(new(-1f, 0f, 0f), Vector3.UnitZ);
            fx.Transform.LocalScale = new(factor * 0.01f);
            // Effects shown at any level keep their full strength; the others fade with the level,
            // clamped to fit the tables.
            if (!always)
                Thin(fx, Math.Clamp(_enchant, 0, LastLevel));
            _auras.Add(fx.Object);
        }
    }

    private static void Thin(KvAvrelFx fx, int level)
    {
        foreach (var system in fx.GetAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            // At level 8, 50 particles become 30. At level 0, 4 become 0.4, which rounds to 0, and
            // the minimum of 1 keeps the emitter visible. The factors multiply the copy's current
            // values, so this must run once for each copy.
            system.MaxParticles = Math.Max(
                1,
                (int)MathF.Round(IlNum[level] * system.MaxParticles, MidpointRounding.ToEven)
            );
            system.StartColor = system.StartColor with { A = system.StartColor.A * IlOpacity[level] };
            if (system.OtherStartColor is { } other)
                system.OtherStartColor = other with { A = other.A * IlOpacity[level] };
        }
    }

    private void AddAura(Transform weapon)
    {
        // Kept once loaded; while it is missing, each call tries again and warns again.
        _auraMat ??= KvRes.Load<Material>(AuraMaterialPath);
        if (_auraMat is null)
        {
            Log.Warning("[WeaponEnchant] нет Data/Effects/EnchantAura.mat");
            return;
        }

        _rangeSample ??= KvRes.Load<Mesh>(RangeSamplePath);
        if (_rangeSample is null)
        {
            Log.Warning("[WeaponEnchant] нет Data/Effects/EnchantRangeSample");
            return;
        }

        AuraColors(_enchant, out var first, out var second);
        var (auras, _) = AuraTable();
        // Plain mesh renderers get a shell; skinned ones do not, though AddIlEffect takes both.
        foreach (var renderer in weapon.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Name == AuraName || renderer.Mesh is not { } mesh)
                continue;

            var bounds = mesh.Bounds;
            // Adds 4 table units to each dimension, so a centre right at the mesh's edge passes
            // the test below and a flat mesh has some thickness.
            bounds = bounds with { Size = bounds.Size + new Vector3(4f / MeshUnits) };
            Vector3 position,
                scale;
            // An entry whose centre lies outside the mesh is not used, and the shell is fitted to
            // the bounds instead.
            if (auras.TryGetValue(MeshKey(mesh), out var entry) && bounds.Contains(FromTable(entry.Centre)))
            {
                position = FromTable(entry.Centre);
                scale = entry.Size * (AuraRadius / MeshUnits);
            }
            else
            {
                // Takes the blade to run along x and makes the shell round about it: bounds of (1,
                // 0.1, 0.05) give the scale (0.9, 0.16, 0.16). The minimum keeps a very thin
                // mesh's shell from vanishing.
                var s = MathF.Max(MathF.Max(bounds.Size.Y, bounds.Size.Z) * 1.6f, 5f / MeshUnits);
                (position, scale) = (bounds.Center, new(bounds.Size.X * 0.9f, s, s));
            }

            var shell = new SceneObject(AuraName, renderer.Transform) { Layer = renderer.Object.Layer };
            shell.Transform.SetLocal(position, Quaternion.Identity, scale);
            var drawn = shell.Add<MeshRenderer>();
            (drawn.Mesh, drawn.SharedMaterial, drawn.CastsShadows, drawn.ReceivesShadows) = (
                _rangeSample,
                _auraMat,
                false,
                false
            );
            // The colours go on the renderer's own properties, since all shells share one material
            // and setting them there would recolour every character.
            drawn.Properties.SetColor(EffectShaderIds.Color1, first);
            drawn.Properties.SetColor(EffectShaderIds.Color2, second);
            _auras.Add(shell);
        }
    }

    public static void AuraColors(int enchant, out Color first, out Color second)
    {
        // Levels past the table are red and green, the same pair as its last row; levels below 0
        // use row 0. Level 15 gives a first colour of (0, 0.118, 1).
        if (enchant > LastLevel)
        {
            (first, second) = (new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f));
            return;
        }

        var row = IlColors[Math.Max(0, enchant)];
        first = new(row[0] / 255f, row[1] / 255f, row[2] / 255f, 1f);
        second = new(row[3] / 255f, row[4] / 255f, row[5] / 255f, 1f);
    }

    /// <summary>
    /// Returns a playing copy that the caller owns, or null when there is no such template.
    /// </summary>
    private KvAvrelFx? Spawn(string name)
    {
        // A miss is kept, told once; a template unloaded with its content since is loaded again.
        if (!_prefabs.TryGetValue(name, out var prefab) || prefab is not null && !prefab.IsAlive())
        {
            _prefabs[name] = prefab = KvRes.TryLoad<KvAvrelFx>(PrefabPath + name);
            if (prefab is null)
                Log.Warning("[WeaponEnchant] нет эффекта " + name);
        }

        if (!prefab.IsAlive())
            return null;

        var copy = SceneObject.Instantiate(prefab.Object);
        copy.Name = name;
        var fx = copy.Get<KvAvrelFx>()!;
        fx.SimulateLocally();
        fx.Play(true);
        return fx;
    }

    /// <summary>
    /// Matches the exact name, inactive objects included, and gives null when there is none.
    /// </summary>
    public static Transform? Find(Transform root, string name) =>
        root.GetAllInChildren<Transform>(includeInactive: true).Find(each => each.Name == name);

    /// <summary>
    /// The placement runs after the other updates only while there are variation effects to place: a crowd's
    /// characters mostly have none, and a callback visited for nothing still costs each of them in every frame.
    /// </summary>
    private void KeepPlacing()
    {
        var wanted = _live.Count > 0;
        // Adds the component when it is first wanted, so a character without variation effects
        // does not carry one.
        if (wanted)
            _placement = _placement.IfAlive() ?? Get<WeaponEnchantPlacement>() ?? Object.Add<WeaponEnchantPlacement>();
        if (_placement.IsAlive())
            _placement.Enabled = wanted;
    }

    /// <summary>Every frame, after the other updates.</summary>
    internal void PlaceLive()
    {
        foreach (var live in _live)
        {
            if (!live.Fx.IsAlive() || !live.Weapon.IsAlive())
                continue;

            Vector3 from,
                to;
            // The limit is a squared length, so a tip within 0.001 of the base gives no usable
            // direction and the bounds are used instead.
            if (
                live.Base.IsAlive()
                && live.Tip.IsAlive()
                && Vector3.DistanceSquared(live.Base.Position, live.Tip.Position) > 1e-6f
            )
            {
                (from, to) = (live.Base.Position, live.Tip.Position);
            }
            else if (live.Weapon.GetAllInChildren<Renderer>().Find(renderer => renderer.IsRunning) is { } shown)
            {
                from = live.Weapon.Position;
                // Mirrors the weapon's origin through the centre of its bounds: origin 0 and
                // centre 0.5 give an end at 1, so the centre is the middle of the line.
                to = shown.Bounds.Center + (shown.Bounds.Center - from);
            }
            else
            {
                // With nothing to measure by, the effect keeps its last pose.
                continue;
            }

            // It is not a child of the weapon, so hiding the weapon would not hide it.
            live.Fx.Object.SetActive(live.Weapon.Object.IsActive);
            var direction = to - from;
            var forward = direction.Length() > 1e-5f ? direction.Normalized : Vector3.Zero;
            // Within about 18 degrees of vertical, Y is too close to the direction to serve as up,
            // so Z takes its place.
            var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
            live.Fx.Transform.Position = from + direction * live.Along;
            if (forward != Vector3.Zero)
                live.Fx.Transform.Rotation = Quaternion.LookRotation(forward, up);
        }
    }

    /// <summary>
    /// A piece under a renderer may have gone with its weapon already, so each is checked before it
    /// is destroyed.
    /// </summary>
    private void Clear()
    {
        foreach (var live in _live)
        {
            if (live.Fx.IsAlive())
                live.Fx.Object.Destroy();
        }

        foreach (var aura in _auras)
        {
            if (aura.IsAlive())
                aura.Destroy();
        }

        _live.Clear();
        _auras.Clear();
    }

    private static Mesh? MeshOf(Renderer renderer) =>
        renderer switch
        {
            SkinnedRenderer skinned => skinned.Mesh,
            MeshRenderer plain => plain.Mesh,
            _ => null,
        };

    /// <summary>
    /// "Sword01 Instance" gives "sword01". ReadLine keeps keys as written, so the table has to hold
    /// them in lower case.
    /// </summary>
    public static string MeshKey(Mesh mesh) => mesh.Name.Replace(" Instance", "").ToLowerInvariant();

    /// <summary>Table units, with x and y mirrored, in the mesh's own space.</summary>
    public static Vector3 FromTable(Vector3 point) => new Vector3(-point.X, -point.Y, point.Z) / MeshUnits;

    /// <summary>
    /// Along is the fraction of the way from Base to Tip, 0 at the base and 1 at the tip.
    /// </summary>
    private sealed record Live(KvAvrelFx Fx, Transform Weapon, Transform? Base, Transform? Tip, float Along);
}
