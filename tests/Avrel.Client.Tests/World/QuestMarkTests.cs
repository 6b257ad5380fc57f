/*
 * Checks which quest mark an npc gets and where the quest radar points. A mark comes from the
 * quest table, the player's quest words, level and class, and a match between the npc and the
 * step's name. The quest list is static and outlives a test, so each case that computes a mark
 * sets it first. The radar keeps its markers between calls and moves on when one is reached or
 * removed.
 */
namespace Avrel.Client.Tests;

public sealed class QuestMarkTests : WorldTest
{
    private const int Elder = 100;

    /// <summary>
    /// A word without the sign bit is the step itself. With it, the other bits are flags and the
    /// highest one set gives the step: 5 is binary 101, so step 3.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MinValue | 1, 1)]
    [InlineData(int.MinValue | 5, 3)]
    public void AProgressWordGivesItsStep(int word, int step) => Assert.Equal(step, QuestMarkers.CurrentCond(word));

    /// <summary>
    /// Quest 2 needs levels 5 to 9, class 0 and quest 1 finished. A listed word of 0 counts as
    /// finished, while an unlisted quest does not. At word 1 the step belongs to Osmund; word 3 is
    /// past the last step, 2, whose npc still gets the mark.
    /// </summary>
    [Theory]
    [InlineData(5, 0, null, QuestMark.None)] // The quest that it needs was never listed.
    [InlineData(5, 0, 0, QuestMark.Available)]
    [InlineData(4, 0, 0, QuestMark.None)]
    [InlineData(10, 0, 0, QuestMark.None)]
    [InlineData(5, 10, 0, QuestMark.None)]
    [InlineData(5, 0, 1, QuestMark.None)]
    [InlineData(5, 0, 3, QuestMark.Progress)]
    public void AMarkFollowsLevelClassAndProgress(int level, int playerClass, int? firstQuestWord, QuestMark mark)
    {
        // The place in the array is not the quest id, and a group may be empty. The padded,
        // differently cased name with a title in front must still match Mund.
        List<QuestName>[] quests =
        [
            [
                new()
                {
                    Quest_id = 2,
                    ContactNpcId = Elder,
                    LvlMin = 5,
                    LvlMax = 9,
                    ReqClasses = [0],
                    ReqQuestComplete = 1,
                },
            ],
            [],
            [
                new()
                {
                    Quest_id = 1,
                    QuestProg = 1,
                    EntityName = "Osmund",
                },
                new()
                {
                    Quest_id = 1,
                    QuestProg = 2,
                    EntityName = " Elder MUND ",
                },
            ],
        ];
        QuestMarkers.SetQuestList(firstQuestWord is { } word ? [new QuestInstance(1, word)] : null);

        Assert.Equal(mark, QuestMarkers.Compute(quests, new() { NpcId = Elder, Name = "Mund" }, level, playerClass));
    }

    [Fact]
    public void ARenamedNpcIsStillKnownByTheStepsEnglishName()
    {
        List<QuestName>[] quests =
        [
            [
                new() { Quest_id = 1, QuestProg = 1 },
                new()
                {
                    Quest_id = 1,
                    QuestProg = 2,
                    EntityName = "Elder Mund",
                },
            ],
        ];
        QuestMarkers.SetQuestList([new QuestInstance(1, 2)]);
        // This table is shared by the whole process, so the entry is taken out again in the
        // finally block.
        var names = NpcNameTable.Instance.NpcNames;
        names[Elder] = new()
        {
            Id = Elder,
            Name = "Мунд",
            EnglishName = "Mund",
        };
        try
        {
            Assert.Equal(
                QuestMark.Progress,
                QuestMarkers.Compute(quests, new() { NpcId = Elder, Name = "Мунд" }, 5, 0)
            );
            // The same shown name under an id that has no table entry has no English name to
            // match.
            Assert.Equal(
                QuestMark.None,
                QuestMarkers.Compute(quests, new() { NpcId = Elder + 1, Name = "Мунд" }, 5, 0)
            );
        }
        finally
        {
            names.Remove(Elder);
        }
    }

    [Fact]
    public void TheRadarPointsAtTheLatestMarkerUntilItIsReached()
    {
        var player = Add<PlayerEntity>(1);
        QuestRadar.Apply(0, 1050, 0, 0);
        // 1050 table units are 20 m, and the second coordinate runs along the scene's X, so the
        // later marker lies at yaw 90.
        QuestRadar.Apply(0, 0, 1050, 0);
        Step();
        var arrow = QuestRadar.Instance!.Transform.Find("Arrow")!;
        Assert.Equal(90, arrow.EulerAngles.Y, 0.1f);

        // Standing on the later marker clears it. The earlier one at (0, 0, 20) is then ahead to
        // the left, at 360 - 45 = 315.
        player.Transform.Position = new(20, 0, 0);
        Step(2);
        Assert.Equal(315, arrow.EulerAngles.Y, 0.1f);

        // A first argument of 1 takes a marker away; with none left the arrow is switched off.
        QuestRadar.Apply(1, 1050, 0, 0);
        Step();
        Assert.False(arrow.Object.IsActive);
    }
}
