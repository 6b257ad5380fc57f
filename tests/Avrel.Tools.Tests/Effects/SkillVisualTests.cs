using Avrel.ContentBuilder.Effects;
using Avrel.ContentSources;

namespace Avrel.Tools.Tests;

public sealed class SkillVisualTests
{
    [Fact]
    public void EveryFlyingTimeIsLookedUpByTheVisualOfASampleSkill()
    {
        // A skill names its visual by its own key, and a cast looks its flight up by that name.
        var sample = Path.Combine(AppContext.BaseDirectory, "../../../../content");
        var skills = GameTables.Load(sample).Skills;

        var flights = EffectsStep.FlyingTimes(EffectsStep.SkillTable());

        Assert.NotEmpty(flights);
        Assert.All(flights, flight => Assert.True(skills.Find(flight.Key) is not null && flight.Value > 0, flight.Key));
    }
}
