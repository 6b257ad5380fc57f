/*
 * Checks how chat lines become coloured text and how typed lines and numbers are matched to
 * commands. Row, Text and Number build a message's template and parameters, and SystemMessage
 * joins them when ToString is called. The lookups return null for what they do not know, which
 * callers have to expect.
 */
namespace Avrel.Client.Tests;

public sealed class ChatMessageTests : ClientTest
{
    private static SystemMessageDat Row(string text) => new() { Message = text, Color = "AABBCCFF" };

    private static SMParam Text(string value) => new(SMParamType.TYPE_PLAYER_NAME, value);

    private static SMParam Number(int value) => new(SMParamType.TYPE_INT_NUMBER, value);

    /// <summary>
    /// $c1 and $s1 both name the first parameter. $s10 must not be read as $s1 followed by a 0, and
    /// $s12, with ten parameters given, stays as written. So does a zone that yields no name.
    /// </summary>
    [Theory]
    [InlineData("$c1 got $s2.", "Ann got Неизвестный предмет.")]
    [InlineData("Zone $s1", "Zone $s1")]
    [InlineData("$s1 and $s10", "Ann and 10")]
    [InlineData("$s12 $s1", "$s12 Ann")]
    public void PlaceholdersAreReadOnceAndByTheirWholeNumber(string row, string expected)
    {
        SMParam[] parameters = row.StartsWith("Zone", StringComparison.Ordinal)
            ? [new(SMParamType.TYPE_ZONE_NAME, new float[3])]
            : [Text("Ann"), new(SMParamType.TYPE_ITEM_NAME, 99999), .. Enumerable.Range(3, 8).Select(Number)];
        if (row.Contains("$s10"))
            parameters[9] = Number(10);

        Assert.Equal($"<color=#AABBCCFF>{expected}</color>", new SystemMessage(parameters, Row(row)).ToString());
    }

    [Fact]
    public void WhatAPlayerWroteStaysWords()
    {
        // The second parameter is supplied so that a repeated pass over the finished text would
        // betray itself by putting 7 in place of $s2.
        var line = new SystemMessage([Text("<color=#ff0000>$s2"), Number(7)], Row("$s1 says hi")).ToString();

        // The name is escaped, and the placeholder inside it is not taken for the second parameter.
        Assert.Equal("<color=#AABBCCFF><lt>color=#ff0000>$s2 says hi</color>", line);
        Assert.Equal(
            "<color=#dcd9dc>Bob: <lt>b>hi</color>",
            new CreatureMessage("Bob", "<b>hi", ChatTypes.GetById(0)!).ToString()
        );
    }

    [Fact]
    public void UnknownSkillsAndTheFixedLinesReadAsTheSystemWroteThem()
    {
        // A skill parameter carries its number and level together, and both appear when the skill
        // is unknown.
        var skill = new SystemMessage([new(SMParamType.TYPE_SKILL_NAME, new[] { 12, 3 })], Row("$s1"));
        Assert.Equal("<color=#AABBCCFF>Неизвестный навык (номер 12, уровень 3)</color>", skill.ToString());
        Assert.Equal("<color=#799BB0FF>Неизвестное системное сообщение.</color>", new UnhandledMessage().ToString());
        // A null text gives an empty line that keeps its colour tags.
        Assert.Equal("<color=#B09B79FF></color>", new LocalSystemMessage(null, "B09B79FF").ToString());
        Assert.Null(ChatTypes.GetById(-1));
        Assert.Null(ChatTypes.GetById(19));
        Assert.Equal(("Trade", "#ffd700"), (ChatTypes.GetById(8)!.Text, ChatTypes.GetById(8)!.Color));
    }

    /// <summary>
    /// Both ends of the list are valid, and one step past either gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "/loc")]
    [InlineData(PlayerCommands.MAX_ID, "/partyduel")]
    [InlineData(PlayerCommands.MAX_ID + 1, null)]
    [InlineData(-1, null)]
    public void NumberedCommandsAreFoundByTheirNumberWithinTheList(int id, string? command) =>
        Assert.Equal(command, PlayerCommands.GetById(id)?.Command);

    [Fact]
    public void PrefixesAndNumberedCommandsAreFoundByTheLine()
    {
        Assert.Equal(ChatCommand.SHOUT, ChatCommands.FindByText("!hello")?.Type);
        Assert.Equal(ChatCommand.WHISPER, ChatCommands.FindByText("\"Bob hi")?.Type);
        Assert.Null(ChatCommands.FindByText("hello"));
        Assert.Null(ChatCommands.GetById(5));
        // Case is ignored and words after the command do not matter, but a leading blank stops the
        // match.
        Assert.Equal(4, PlayerCommands.FindByText("/SIT")?.Id);
        Assert.Equal(20, PlayerCommands.FindByText("/partymatching now")?.Id);
        Assert.Null(PlayerCommands.FindByText(" /sit"));
        Assert.True(ChatWindow.IsGmCommand("//"));
        Assert.False(ChatWindow.IsGmCommand("/"));
    }
}
