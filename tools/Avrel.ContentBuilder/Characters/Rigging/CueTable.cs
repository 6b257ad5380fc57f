/*
 * Translates the cues of a move into what each animator reads. Events serves Move.Bake, which
 * turns the phases into seconds, while Notify serves the pawn tables and leaves them as phases.
 * Cues that only make a sound, such as Step or Shout, give no clip event but do give a notify.
 */
namespace Avrel.ContentBuilder.Characters;

/// <summary>Says cues in the client's two languages: clip events for animator graphs, notifies for the pawn animator.</summary>
internal static class CueTable
{
    /// <summary>
    /// Lead and trail are shares of the move, not seconds: a hit at 0.5 opens at 0.41 and ends at
    /// 0.63. Nothing clamps them, so a hit needs a phase from 0.09 to 0.87 to stay within the move.
    /// </summary>
    private const float HitLead = 0.09f;
    private const float HitTrail = 0.13f;
    private const float Complete = 0.98f;

    public static IEnumerable<(float Phase, string Handler)> Events((float Phase, Cue Cue)[] cues, bool loop)
    {
        // A loop has no end to report, so it gets no completion event.
        List<(float Phase, string Handler)> events = loop ? [] : [(Complete, "OnAnimationComplete")];
        foreach (var (phase, cue) in cues)
        {
            events.AddRange(
                cue switch
                {
                    Cue.Hit =>
                    [
                        (phase - HitLead, "OnAnimationHit"),
                        (phase, "AttackShot"),
                        (phase + HitTrail, "OnAnimationAttackHitEnd"),
                    ],
                    Cue.Nock => [(phase, "OnAnimationLoadArrow")],
                    Cue.Release => [(phase, "OnAnimationShoot")],
                    _ => [],
                }
            );
        }

        // Sorted because a hit's three events can interleave with those of other cues and the
        // completion event was put in first.
        return events.OrderBy(e => e.Phase);
    }

    public static object[] Notify((float Phase, Cue Cue) moment)
    {
        // Hit and Release both fall to the last arm and become AttackShot.
        var (kind, properties) = moment.Cue switch
        {
            Cue.Step => ("Sound", new Dictionary<string, int> { ["Volume"] = 150 }),
            Cue.Swish => ("AttackItem", []),
            Cue.Shout => ("AttackVoice", new() { ["Random"] = 35 }),
            Cue.Voice => ("PawnStatusVoice", new() { ["Volume"] = 220 }),
            Cue.Nock => ("AttackPreShot", []),
            _ => ("AttackShot", []),
        };
        return [moment.Phase, "AnimNotify_" + kind, properties];
    }
}
