/*
 * Push drives the work: about once a second it rebuilds the lists of lights and actors through
 * Refresh, then fills the global slots for the camera, notes the usable lights with TakeLit, and
 * writes slots to those actors whose choice may have changed. A selection leaves indices into
 * Lights in the shared Chosen array, and Write turns them into shader vectors, so Write has to
 * follow its selection directly, with no other selection or Refresh between. The reports at the
 * end run the same selection on demand and print what it gives. All state is static and unguarded,
 * so calls belong on the main thread.
 */
using System.Text;

namespace Avrel.Client.Rendering;

/// <summary>
/// Picks, once a frame, the local light that lights each character, and hands it to the actor shaders in three arrays
/// of five slots: as globals for the camera's position, and per character on its renderers.
/// </summary>
public static class KvActorPointLights
{
    /// <summary>
    /// The length of the arrays handed to the shaders, and the highest count that has a keyword.
    /// </summary>
    public const int Max = 5;
    /// <summary>
    /// How many lights a selection may take, one for each pass. It must not exceed Max, or Chosen
    /// would overflow.
    /// </summary>
    public const int PassCount = 1;
    public const float RefreshSec = 1;

    /// <summary>Squared metres: half a metre of movement.</summary>
    public const float MoveEpsilonSqr = 0.25f;

    public const string ModulateShader = "Kv/World/ActorModulate2X";
    public const string EnvSpecularShader = "Kv/World/ActorEnvSpecular";

    /// <summary>
    /// Metres added to a light's radius when asking whether an actor is near it, to allow for the
    /// half metre an actor may move and still count as settled.
    /// </summary>
    private const float NearMargin = 0.5f;
    /// <summary>
    /// Squared metres: actors within 40 m of the camera go into the full report.
    /// </summary>
    private const float ReportReachSqr = 1600;
    private const float UnitsPerMetre = 52.5f;

    /// <summary>The desktop client's constant of the actor light, for the reports.</summary>
    private static readonly Color ClientC227 = new(0.13050462f, 0.10505752f, 0.074521f);

    private static readonly ShaderId PosId = "_KvActorPointPos";
    private static readonly ShaderId ColorId = "_KvActorPointColor";
    private static readonly ShaderId AttenId = "_KvActorPointAtten";

    /// <summary>The actor shaders' variant for each number of filled slots, from one: they spend nothing on empty ones.</summary>
    private static readonly string[] CountKeywords =
    [
        .. Enumerable.Range(1, Max).Select(count => "Kv_ACTOR_POINTS_" + count),
    ];

    private static readonly List<KvActorLocalLight> Lights = new(32);
    private static readonly List<ActorGroup> Groups = new(32);
    /// <summary>
    /// The same groups as in the list, keyed by the id of their root, so that an actor is adopted
    /// once only.
    /// </summary>
    private static readonly Dictionary<int, ActorGroup> GroupsByRoot = new(64);
    private static readonly List<SkinnedRenderer> Skins = new(8);
    /// <summary>
    /// Scratch space shared by Select and SelectLit: indices into Lights, valid only until the next
    /// selection or Refresh.
    /// </summary>
    private static readonly int[] Chosen = new int[Max];
    private static readonly Vector4[] GlobalPos = new Vector4[Max];
    private static readonly Vector4[] GlobalColor = new Vector4[Max];
    private static readonly Vector4[] GlobalAtten = new Vector4[Max];
    private static readonly List<LitLight> Lit = new(32);
    /// <summary>
    /// The box round the reach of the lights in Lit, margin included. With no lights its minimum
    /// lies above its maximum, so no point is inside.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) LitReach;
    /// <summary>
    /// Starts below zero, so that the first push refreshes at once.
    /// </summary>
    private static float _nextRefresh = -1;
    /// <summary>
    /// Set when the number of lights changes, and cleared only at the end of a push, so that a
    /// refresh made by a report still reaches the actors.
    /// </summary>
    private static bool _rewriteActors;

    public static IReadOnlyList<KvActorLocalLight> LocalLights => Lights;

    public static IReadOnlyList<ActorGroup> Actors => Groups;

    /// <summary>
    /// Expected once a frame. Refresh must come before the selections, which hold indices into
    /// Lights, and TakeLit before the loop, which reads only the noted lights.
    /// </summary>
    public static void Push()
    {
        var now = Time.UnscaledNow;
        // Unscaled time keeps the refresh going while the game's time is slowed or stopped.
        if (now >= _nextRefresh)
        {
            Refresh();
            _nextRefresh = now + RefreshSec;
        }

        var origin = Camera.Main is { } camera ? camera.Transform.Position : Vector3.Zero;
        var filled = Fill(origin, GlobalPos, GlobalColor, GlobalAtten);
        Shader.Globals.SetVectors(PosId, GlobalPos);
        Shader.Globals.SetVectors(ColorId, GlobalColor);
        Shader.Globals.SetVectors(AttenId, GlobalAtten);
        UseCount(Shader.GlobalKeywords, filled);
        TakeLit();

        foreach (var group in Groups)
        {
            // A root destroyed since the last refresh stays in the list until PruneActors runs, so
            // it is passed over here.
            if (!group.Root.IsAlive())
                continue;

            var place = group.Root.Position;
            // Settled means that slots were written before, that the actor stands within half a
            // metre of where they were chosen, and that the number of lights has not changed
            // since.
            var settled =
                !_rewriteActors
                && Vector3.DistanceSquared(place, group.AppliedOrigin) < MoveEpsilonSqr
                && group.Applied;
            // A settled actor with a light keeps the values it was given. One without a light is
            // looked at again only when a lamp is near, as it may have stepped into the radius or
            // the lamp may have been lit.
            if (settled && (group.AppliedChosen >= 1 || !NearLit(place)))
                continue;

            // Fills the group's own arrays; the renderers see nothing of it until the vectors are
            // set on them below.
            var chosen = Write(SelectLit(place), group.Pos, group.Color, group.Atten);
            // The margin lets actors through that are near but not lit: 10.3 m from a lamp of
            // radius 10 passes NearLit (106.09 against 110.25) but not SelectLit (against 100), so
            // the count stays 0 and nothing is written.
            if (settled && chosen == group.AppliedChosen)
                continue;

            // A crowd walks mostly far from any lamp: its renderers hold these same empty slots already.
            if (group is { Applied: true, AppliedChosen: 0 } && chosen == 0)
            {
                // Moving the origin along makes the actor settled again, so that the next push can
                // stop at the cheaper test.
                group.AppliedOrigin = place;
                continue;
            }

            foreach (var renderer in group.Renderers)
            {
                if (!renderer.IsAlive())
                    continue;

                // The vectors and the keyword go together: the variant decides how many slots are
                // read, so a count that did not fit the arrays would light from empty slots or
                // leave filled ones out.
                var block = renderer.Properties;
                block.SetVectors(PosId, group.Pos);
                block.SetVectors(ColorId, group.Color);
                block.SetVectors(AttenId, group.Atten);
                UseCount(block.Keywords, chosen);
            }

            (group.Applied, group.AppliedChosen, group.AppliedOrigin) = (true, chosen, place);
        }

        _rewriteActors = false;
    }

    /// <summary>Leaves the choice in the first slots of <c>Chosen</c>, and gives how many there are.</summary>
    public static int Select(Vector3 origin)
    {
        // Each pass takes the nearest usable light not yet taken, so the slots run from near to
        // far. Brightness plays no part.
        var count = 0;
        for (var pass = 0; pass < PassCount; pass++)
        {
            var (best, bestSqr) = (-1, float.MaxValue);
            for (var i = 0; i < Lights.Count; i++)
            {
                var light = Lights[i];
                if (!Usable(light) || AlreadyChosen(i, count))
                    continue;

                var distanceSqr = Vector3.DistanceSquared(light.WorldPosition, origin);
                // The radius itself still counts as inside. Of two lights equally far away the
                // earlier in the list wins, as the comparison is strict.
                if (distanceSqr <= light.Radius * light.Radius && distanceSqr < bestSqr)
                    (best, bestSqr) = (i, distanceSqr);
            }

            // When one pass finds nothing, a further one would find nothing either.
            if (best < 0)
                break;
            Chosen[count++] = best;
        }

        return count;
    }

    /// <summary>
    /// Measures against the live lights, unlike the choice for the actors, which uses those noted
    /// by TakeLit. The arrays must hold at least Max elements.
    /// </summary>
    public static int Fill(Vector3 origin, Vector4[] pos, Vector4[] color, Vector4[] atten) =>
        Write(Select(origin), pos, color, atten);

    /// <summary>Writes the lights that <see cref="Select"/> left in <c>Chosen</c> into the slots.</summary>
    private static int Write(int count, Vector4[] pos, Vector4[] color, Vector4[] atten)
    {
        for (var slot = 0; slot < Max; slot++)
        {
            // Empty slots are zeroed, because the arrays are used again and would otherwise keep
            // the light of an earlier choice.
            if (slot >= count)
            {
                (pos[slot], color[slot], atten[slot]) = (default, default, default);
                continue;
            }

            var light = Lights[Chosen[slot]];
            var ready = light.ReadyColor;
            pos[slot] = new(light.WorldPosition, 1);
            // The colour already carries the intensity; alpha is set to 1, since ReadyColor scales
            // that channel as well.
            color[slot] = new(ready.R, ready.G, ready.B, 1);
            atten[slot] = new(light.ConstantAttenuation, light.LinearAttenuation, light.Radius, 0);
        }

        return count;
    }

    /// <summary>Switches on the variant for this many filled slots, and off the others.</summary>
    public static void UseCount(KeywordSet keywords, int count)
    {
        // The keyword at index i stands for i + 1 slots: a count of 1 switches on the first alone,
        // and a count of 0 switches all of them off.
        for (var i = 0; i < CountKeywords.Length; i++)
            keywords.Set(CountKeywords[i], i + 1 == count);
    }

    public static bool NearLight(Vector3 origin)
    {
        foreach (var light in Lights)
            if (
                Usable(light)
                && Vector3.DistanceSquared(light.WorldPosition, origin) <= Square(light.Radius + NearMargin)
            )
                return true;
        return false;
    }

    /// <summary>
    /// Notes where the usable lights stand, once for the crowd: most of it is far from every lamp, and is told so by one
    /// box.
    /// </summary>
    private static void TakeLit()
    {
        Lit.Clear();
        (LitReach.Min, LitReach.Max) = (new(float.MaxValue), new(float.MinValue));
        for (var i = 0; i < Lights.Count; i++)
        {
            var light = Lights[i];
            if (!Usable(light))
                continue;

            // A light is usable only with a radius above 0; one without a place is never near anything.
            var (place, radius) = (light.WorldPosition, light.Radius);
            // The sum is infinite or not a number as soon as one coordinate is, so a single test
            // covers all three. Such a place would also spoil the box for the other lights.
            if (!float.IsFinite(place.X + place.Y + place.Z))
                continue;

            Lit.Add(new(i, place, radius));
            // The margin must be part of the box, or WithinLitReach would turn away actors that
            // NearLit ought to accept.
            var reach = new Vector3(radius + NearMargin);
            (LitReach.Min, LitReach.Max) = (
                Vector3.Min(LitReach.Min, place - reach),
                Vector3.Max(LitReach.Max, place + reach)
            );
        }
    }

    /// <summary>
    /// A quick refusal only: a point in the box may still be outside each light's radius, for
    /// instance between two distant lamps.
    /// </summary>
    private static bool WithinLitReach(Vector3 origin) =>
        origin.X >= LitReach.Min.X
        && origin.Y >= LitReach.Min.Y
        && origin.Z >= LitReach.Min.Z
        && origin.X <= LitReach.Max.X
        && origin.Y <= LitReach.Max.Y
        && origin.Z <= LitReach.Max.Z;

    /// <summary>As <see cref="Select"/>, from the lights noted at this push.</summary>
    private static int SelectLit(Vector3 origin)
    {
        if (!WithinLitReach(origin))
            return 0;

        var count = 0;
        for (var pass = 0; pass < PassCount; pass++)
        {
            var (best, bestSqr) = (-1, float.MaxValue);
            foreach (var light in Lit)
            {
                // The index is the light's place in Lights, not in Lit, as unusable lights are
                // left out of Lit; Write looks it up in Lights.
                if (AlreadyChosen(light.Index, count))
                    continue;

                var distanceSqr = Vector3.DistanceSquared(light.Place, origin);
                if (distanceSqr <= light.Radius * light.Radius && distanceSqr < bestSqr)
                    (best, bestSqr) = (light.Index, distanceSqr);
            }

            if (best < 0)
                break;
            Chosen[count++] = best;
        }

        return count;
    }

    /// <summary>As <see cref="NearLight"/>, from the lights noted at this push.</summary>
    private static bool NearLit(Vector3 origin)
    {
        if (!WithinLitReach(origin))
            return false;

        foreach (var light in Lit)
            if (Vector3.DistanceSquared(light.Place, origin) <= Square(light.Radius + NearMargin))
                return true;
        return false;
    }

    /// <summary>
    /// The test for being alive comes first, since a light destroyed after the last refresh is
    /// still in the list.
    /// </summary>
    public static bool Usable(KvActorLocalLight? light) => light.IsAlive() && light.IsActive;

    /// <summary>
    /// Looks only at the first entries of Chosen, as those beyond the count are left over from
    /// earlier selections.
    /// </summary>
    public static bool AlreadyChosen(int index, int chosenSoFar)
    {
        for (var i = 0; i < chosenSoFar; i++)
            if (Chosen[i] == index)
                return true;
        return false;
    }

    /// <summary>
    /// Rebuilds the lights and brings the actors up to date. It does not set the time of the next
    /// refresh; Push does that itself.
    /// </summary>
    public static void Refresh()
    {
        var before = Lights.Count;
        Lights.Clear();
        // The lights and the animators keep lists of their own, so no search of the scene is needed.
        foreach (var light in KvActorLocalLight.AllEnabled)
            if (light is not null)
                Lights.Add(light);
        // Another number of lights means the actors' choices may be out of date, so the next push
        // looks at each of them again, settled or not.
        if (Lights.Count != before)
            _rewriteActors = true;

        // Pruning first frees the ids of dead roots before new actors are looked up by id.
        PruneActors();
        AdoptActors();
    }

    public static void PruneActors()
    {
        // Runs backwards, so that removing an entry does not shift those still to be visited. The
        // id was stored at adoption, so the dead root need not be asked for it.
        for (var i = Groups.Count - 1; i >= 0; i--)
        {
            if (Groups[i].Root.IsAlive())
                continue;

            GroupsByRoot.Remove(Groups[i].RootId);
            Groups.RemoveAt(i);
        }
    }

    /// <summary>
    /// Makes a group for each enabled animator not known yet that has a skinned renderer with an
    /// actor shader below it. The renderers are gathered only at this moment; a known root is not
    /// searched again.
    /// </summary>
    public static void AdoptActors()
    {
        var animators = Animator.AllEnabled;
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            var root = animator.Transform;
            // The second test passes over an animator for which the search through its parents
            // gives another one, so that its renderers are not claimed twice.
            if (GroupsByRoot.ContainsKey(root.Id) || animator.Object.GetInParents<Animator>() != animator)
                continue;

            ActorGroup? group = null;
            Skins.Clear();
            animator.Object.CollectInChildren(Skins);
            foreach (var skin in Skins)
            {
                if (!IsActor(skin))
                    continue;

                // Created at the first fitting renderer. An animator without any gets no group,
                // and is therefore looked at again at the next refresh.
                group ??= new ActorGroup(root);
                group.Renderers.Add(skin);
            }

            Skins.Clear();
            if (group is null)
                continue;
            GroupsByRoot[root.Id] = group;
            Groups.Add(group);
        }
    }

    /// <summary>
    /// One material with either shader is enough; empty material slots are passed over.
    /// </summary>
    public static bool IsActor(Renderer? renderer)
    {
        if (renderer is null)
            return false;

        foreach (var material in renderer.SharedMaterials)
            if (material?.Shader.Name is ModulateShader or EnvSpecularShader)
                return true;
        return false;
    }

    /// <summary>For the developer's light capture: every light, and the actors round the camera.</summary>
    public static string FullReport()
    {
        var text = new StringBuilder();
        text.Append(
            CultureInfo.InvariantCulture,
            $"pointSlots={Max} localLights={Lights.Count} actors={Groups.Count}\n"
        );
        text.Append($"client_c227={Vec(ClientC227)}\n");
        text.Append("note: per vertex and slot the actor shaders add colour * N.L / (a + b*d), d in metres\n");
        text.Append("note: the sum is saturated together with the ambient and sun terms\n");
        text.Append("note: one selection pass, so only slot 0 is ever filled\n");
        foreach (var (index, light) in Lights.Index())
            text.Append(
                CultureInfo.InvariantCulture,
                $"light {index} {light.Object.Name} active={light.IsActive} pos={Vec(light.WorldPosition)} "
                    + $"engnColor={Vec(light.SourceColor)} intensity={Num(light.Intensity)} ready={Vec(light.ReadyColor)} "
                    + $"a={Num(light.ConstantAttenuation)} b={Num(light.LinearAttenuation)} radius={Num(light.Radius)} "
                    + $"engnRange={Num(light.EngnRange)}\n"
            );

        var camera = Camera.Main;
        // With no main camera each actor is reported, as there is nothing to measure from.
        foreach (var group in Groups)
            if (camera is null || Vector3.DistanceSquared(OriginOf(group), camera.Transform.Position) <= ReportReachSqr)
                AppendActor(text, group, camera);
        return text.ToString();
    }

    /// <summary>
    /// A short report on the actor nearest the camera, or nearest the world's origin without one.
    /// Actors whose root is gone are left out.
    /// </summary>
    public static string NearestReport()
    {
        var text = new StringBuilder($"[ActorPoint] localLights={Lights.Count} actors={Groups.Count}");
        var eye = Camera.Main?.Transform.Position ?? Vector3.Zero;
        if (
            Groups.Where(group => group.Root.IsAlive()).MinBy(group => Vector3.DistanceSquared(OriginOf(group), eye)) is
            { } nearest
        )
            AppendActor(text.Append('\n'), nearest, Camera.Main);
        else
            text.Append(" no actor renderer");
        return text.ToString();
    }

    public static void AppendCapture(StringBuilder text)
    {
        // Refreshes when the lists are due, but leaves the time alone, so that the next push
        // refreshes as well.
        if (Time.UnscaledNow >= _nextRefresh)
            Refresh();
        text.Append(FullReport());
    }

    /// <summary>
    /// Works out on the processor the most light the actor can get, with each lamp taken as shining
    /// straight at the surface (N.L = 1).
    /// </summary>
    public static void AppendActor(StringBuilder text, ActorGroup group, Camera? camera)
    {
        var origin = OriginOf(group);
        // Selects anew from the live lights and from the middle of the renderers, where Push
        // measures from the root, so near the edge of a radius the two can differ. This overwrites
        // Chosen.
        var count = Select(origin);
        var ambient = Shader.Globals.GetVector("_KvActorAmbientHalf");
        var sunScale = Shader.Globals.GetVector("_KvActorDirectionalScale").X is > 0 and var scale ? scale : 0.7f;
        var sun = Shader.Globals.GetVector("_KvHsvActorLight") * sunScale;
        text.Append(CultureInfo.InvariantCulture, $"actor {group.Root.Name} origin={Vec(origin)}");
        if (camera is not null)
            text.Append($" camDist={Num(Vector3.Distance(origin, camera.Transform.Position))}");
        text.Append(CultureInfo.InvariantCulture, $" renderers={group.Renderers.Count} slots={count}");
        text.Append($" c251={Vec(ambient.AsVector3())} c250={Vec(sun.AsVector3())}\n");

        var sum = Vector3.Zero;
        for (var slot = 0; slot < count; slot++)
        {
            var light = Lights[Chosen[slot]];
            var distance = Vector3.Distance(light.WorldPosition, origin);
            // The falloff is 1 / (a + b * d): with the default constants 2.32 at the lamp, 1.54 at
            // 10 m and 0.94 at the default radius. The lower bound keeps constants of 0 from
            // dividing by zero.
            var atten = 1 / MathF.Max(light.ConstantAttenuation + light.LinearAttenuation * distance, 0.00001f);
            var ready = light.ReadyColor;
            var contribution = new Vector3(ready.R, ready.G, ready.B) * atten;
            sum += contribution;
            text.Append(
                CultureInfo.InvariantCulture,
                $"  slot{slot} {light.Object.Name} d={Num(distance)}m uu={Num(distance * UnitsPerMetre)} "
                    + $"intensity={Num(light.Intensity)} ready={Vec(ready)} atten={Num(atten)} contrib={Vec(contribution)}\n"
            );
        }

        // The sum is cut at 1 before it is doubled for a white texture: 0.3 shows as 0.6, and from
        // 0.5 upwards it is full white.
        var ceiling = Vector3.Clamp(ambient.AsVector3() + sun.AsVector3() + sum, Vector3.Zero, Vector3.One);
        text.Append(
            $"  sumNdotl1={Vec(sum)} color0_ceiling={Vec(ceiling)} whiteTex={Vec(Vector3.Min(2 * ceiling, Vector3.One))}"
        );
        if (count > 0)
        {
            // Slot 0 holds the nearest light. The desktop colour is dimmed with the default
            // constants rather than the light's own, so the figure stays a fixed yardstick.
            var nearest = Vector3.Distance(Lights[Chosen[0]].WorldPosition, origin);
            var one = 1 / MathF.Max(0.43108517f + 0.021897854f * nearest, 0.00001f);
            text.Append($" clientOneAtNearest={Vec(ClientC227 * one)}");
        }

        text.Append('\n');
    }

    /// <summary>
    /// The mean of the centres of the living renderers' bounds, which lies in the body and not at
    /// its feet. With none left it is the root's position, and zero when that is gone too.
    /// </summary>
    private static Vector3 OriginOf(ActorGroup group)
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var renderer in group.Renderers)
            if (renderer.IsAlive())
                (sum, count) = (sum + renderer.Bounds.Center, count + 1);
        return count > 0 ? sum / count : group.Root.IfAlive()?.Position ?? Vector3.Zero;
    }

    private static float Square(float value) => value * value;

    private static string Num(float value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static string Vec(Vector3 value) => $"{Num(value.X)} {Num(value.Y)} {Num(value.Z)}";

    private static string Vec(Color value) => $"{Num(value.R)} {Num(value.G)} {Num(value.B)}";

    /// <summary>A usable light as it stood at a push, by its place in <c>Lights</c>.</summary>
    private readonly record struct LitLight(int Index, Vector3 Place, float Radius);

    /// <summary>One character: the object with its animation controller, and the renderers that use an actor shader.</summary>
    public sealed class ActorGroup(Transform root)
    {
        public Transform Root { get; } = root;
        public int RootId { get; } = root.Id;
        /// <summary>
        /// False until slots have first been written to the renderers; till then the count and the
        /// origin below mean nothing.
        /// </summary>
        public bool Applied { get; set; }
        public int AppliedChosen { get; set; }
        public Vector3 AppliedOrigin { get; set; }
        public List<Renderer> Renderers { get; } = new(4);
        public Vector4[] Pos { get; } = new Vector4[Max];
        public Vector4[] Color { get; } = new Vector4[Max];
        public Vector4[] Atten { get; } = new Vector4[Max];
    }
}
