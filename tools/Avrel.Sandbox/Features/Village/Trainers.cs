/*
 * Works out which skill levels a player can learn next and teaches them for skill points. Lessons
 * is the source for it all: the list, the description, the purchase and the level-up hint derive
 * from it, so they agree on what is open. It reads the class's skill table against the levels
 * already known and offers one level per skill at a time. After a purchase the list is worked out
 * and sent again, which brings in the level that follows.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Learning the skills of one's class, level by level, for skill points.</summary>
public sealed class Trainers : Feature
{
    private const int OrdinarySkills = 0;
    private const int CostFactor = 8;

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Role == NpcRole.Trainer ? [new Topic("Изучить умения", "Learn skills", $"learn {npc.Id}")] : [];

    public override void OnLevelChanged(Player player)
    {
        // Compares for equality, so the hint comes when a next lesson opens at just this level,
        // not for older lessons left untaken.
        if (Lessons(player).Any(lesson => lesson.Needs == player.Level))
            player.Tell(
                "Наставники в деревне могут научить вас новому.",
                "The trainers in the village have more to teach you."
            );
    }

    /// <summary>Teaches, for free, everything that the character's level allows.</summary>
    public void TeachAll(Player player)
    {
        // Each pass starts Lessons afresh and raises one skill by one level, which may open its
        // next. It ends when what remains needs a higher level or the skills are fully known. The
        // skills are sent once, after the loop.
        while (Lessons(player).FirstOrDefault() is { } lesson)
            player.Character.Skills[lesson.Skill.Id] = lesson.Level;
        ShowSkills(player);
    }

    [Staging("skill", "teaches you any skill, by key or id")]
    public void Teach(Player player, SkillSource skill, int level = 1)
    {
        // Sets the level outright, so it can lower a skill as well as raise it. The clamped value
        // also goes back into level, for the message below.
        player.Character.Skills[skill.Id] = level = Math.Clamp(level, 1, skill.Levels);
        player.Send(Msg.LearnedSkill, (skill, level));
        ShowSkills(player);
    }

    [Bypass("learn")]
    private void ListLessons(Player player, Npc npc)
    {
        // Made into a list because the count is sent before the rows.
        var lessons = Lessons(player).ToList();
        if (lessons is [])
        {
            player.Send(new Packet(Op.AcquireSkillDone));
            Get<Dialogs>().Show(player, npc, "nothing-to-learn", []);
            return;
        }
        player.Send(
            new Packet(Op.AcquireSkillList)
                .Int(OrdinarySkills, lessons.Count)
                .Each(lessons, (row, lesson) => row.Int(lesson.Skill.Id, lesson.Level, lesson.Level, lesson.Cost, 0))
        );
    }

    [Handles(Req.RequestAcquireSkillInfo)]
    private void DescribeLesson(Player player, Request request)
    {
        var lesson = Chosen(player, request);
        player.Send(new Packet(Op.AcquireSkillInfo).Int(lesson.Skill.Id, lesson.Level, lesson.Cost, OrdinarySkills, 0));
    }

    [Handles(Req.RequestAcquireSkill)]
    private void Learn(Player player, Request request)
    {
        var trainer = player.NearbyNpc(npc => npc.Source.Role == NpcRole.Trainer);
        // Searched among the lessons open now, so the price comes from the table and not from the
        // request.
        var lesson = Chosen(player, request);
        if (player.Character.Sp < lesson.Cost)
            throw new Refusal("Недостаточно SP.", "You do not have enough SP.");
        // Paid after the check, so SP does not go below zero; having exactly the cost is enough.
        player.Character.Sp -= lesson.Cost;
        Teach(player, lesson.Skill, lesson.Level);
        ListLessons(player, trainer);
    }

    /// <summary>
    /// To be called after a change to the character's skills, which sends nothing by itself.
    /// </summary>
    private void ShowSkills(Player player)
    {
        player.Refresh();
        Get<Casting>().SendSkills(player);
        Get<Shortcuts>().Send(player);
    }

    private Lesson Chosen(Player player, Request request)
    {
        // The skill's id is read first, then its level. Someone who knows level 1 can ask for
        // level 2, but level 3 matches no lesson and is refused.
        var wanted = (request.Int(), request.Int());
        return Lessons(player).FirstOrDefault(lesson => (lesson.Skill.Id, lesson.Level) == wanted)
            ?? throw new Refusal("Этому вас пока не научат.", "You cannot learn that yet.");
    }

    private IEnumerable<Lesson> Lessons(Player player)
    {
        foreach (var (key, needs) in player.Class.Skills)
        {
            var skill = Tables.Skills[key];
            // An unknown skill reads as level 0. As needs is indexed from 0, needs[known] is the
            // requirement for level known + 1: with needs of 5, 10 and 15 and level 1 known, the
            // next lesson is level 2, from character level 10.
            var known = player.Character.Skills.GetValueOrDefault(skill.Id);
            if (known < needs.Length && needs[known] <= player.Level)
                yield return new Lesson(skill, known + 1, needs[known]);
        }
    }

    /// <param name="Needs">The character level from which it is taught.</param>
    private sealed record Lesson(SkillSource Skill, int Level, int Needs)
    {
        /// <summary>
        /// Grows with the square of the level needed: 8 × 10 × 10 = 800 SP at level 10, and 3200 at
        /// level 20.
        /// </summary>
        public int Cost => CostFactor * Needs * Needs;
    }
}
