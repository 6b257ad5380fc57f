/*
 * Sends lines through ChatWindow.SendMobile in an entered world and compares the packets that
 * arrive with the expected bytes. The window's clock is replaced by _now, so the cooldown passes
 * when a test says so. Packets are read in the order sent, so an unwanted one would make the next
 * Expect fail.
 */
namespace Avrel.Client.Tests;

/// <summary>What a typed line puts on the wire, from the mobile chat's entry.</summary>
public sealed class ChatSendingTests : SessionTest
{
    private readonly ChatWindow _chat;
    private long _now = 1_000_000;

    public ChatSendingTests()
    {
        EnterWorld();
        _chat = new SceneObject("Chat").Add<ChatWindow>();
        // The lambda reads the field at each call, so changing _now later moves the window's time.
        _chat.UtcMilliseconds = () => _now;
    }

    public override void Dispose()
    {
        _chat.Object.DestroyNow();
        base.Dispose();
    }

    [Theory]
    [InlineData("!hello", 0, "hello", 1)]
    [InlineData("!", 0, "!", 0)]
    [InlineData("@x", 3, "x", 4)]
    [InlineData("plain words", 42, "plain words", 0)]
    [InlineData("#team", 8, "team", 3)]
    public void APrefixPicksTheChannelAndABarePrefixIsWords(string line, int tab, string text, int channel)
    {
        Assert.True(Send(line, tab));
        Expect(GameClientPacketType.Say2, text, channel, "");
    }

    /// <summary>
    /// With a partner given the whole line is the text; without one, the whisper tab takes the
    /// first word as the name.
    /// </summary>
    [Theory]
    [InlineData("\"Bob hi", 0, null, "hi", "Bob")]
    [InlineData("hi", 2, "Bob", "hi", "Bob")]
    [InlineData("Ann hi there", 2, null, "hi there", "Ann")]
    public void WhispersNameTheirPartner(string line, int tab, string? partner, string text, string name)
    {
        Assert.True(_chat.SendMobile(line, tab, partner));
        Expect(GameClientPacketType.Say2, text, 2, name);
    }

    [Fact]
    public void CommandsGoByNumberOrAsGameMasterBypasses()
    {
        Assert.True(Send("/SIT", 0));
        Expect(GameClientPacketType.BypassUserCmd, 4);
        Assert.True(Send("/partymatching now", 0));
        Expect(GameClientPacketType.BypassUserCmd, 20);
        Assert.True(Send("//heal", 0));
        Expect(GameClientPacketType.RequestBypassToServer, "admin_heal");

        // A leading blank makes it chat, and a malformed whisper sends nothing at all.
        Assert.True(Send("\"Bob", 0));
        Assert.True(Send(" /sit", 0));
        Expect(GameClientPacketType.Say2, " /sit", 0, "");
    }

    [Fact]
    public void OneLinePerCooldownAndARefusalDoesNotLengthenIt()
    {
        Assert.True(_chat.SendMobile("one", 0, null));
        _now += 500;
        Assert.False(_chat.SendMobile("two", 0, null));
        // Now 1100 ms after "one" but 600 after the refusal, so the wait is counted from the last
        // line sent.
        _now += 600;
        Assert.True(_chat.SendMobile("three", 0, null));
        Expect(GameClientPacketType.Say2, "one", 0, "");
        Expect(GameClientPacketType.Say2, "three", 0, "");
    }

    /// <summary>Each line comes after the cooldown of the one before.</summary>
    private bool Send(string line, int tab)
    {
        // Exactly one cooldown later is already enough.
        _now += ChatWindow.CooldownMs;
        return _chat.SendMobile(line, tab, null);
    }

    private void Expect(GameClientPacketType opcode, params object[] fields)
    {
        var start = Wire.Body([(byte)opcode, .. fields]);
        // Compares the start alone, so bytes after the listed fields are ignored. The fields'
        // types decide how they are encoded.
        Assert.Equal(start, ReceiveDecrypted()[..start.Length]);
    }
}
