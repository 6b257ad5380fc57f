using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// A player nearby asks to trade, for the first time in the session, and the newcomer accepts with the mouse; then
/// thinks better of it and cancels. The asker is somebody the program has never seen, whose body it is still making
/// when the question comes.
/// </summary>
public sealed partial class PlaythroughScenario
{
    // Where the first run's pictures show the question and the trade window, in pixels of the 1280 by 720 window. On
    // the touch interface the question stands in the middle of the screen, clear of the chat's send row.
    private const int QuestionBodyX = 520,
        QuestionBodyY = 300;
    private const int QuestionOkX = 577,
        QuestionOkY = 419;
    private const int TradeListX = 640,
        TradeListY = 300;
    private const int TradeCancelX = 735,
        TradeCancelY = 607;

    /// <summary>How long the question waits for an answer before it declines by itself.</summary>
    private const double QuestionSeconds = 10;

    private async Task Trade()
    {
        await Retry(
            async () =>
            {
                await _client.Fill(224, 660, ".trade");
                await _client.Click(431, 660);
            },
            () => _sandbox.Journal.Of(Req.Say2).Any(packet => packet.Read().Text() == ".trade")
        );
        await UntilSeen(() => Dark(QuestionBodyX, QuestionBodyY), "the question whether to trade");
        await Shot("trade-question");

        var (moves, actions) = (_sandbox.Journal.Of(Req.MoveToLocation).Count, _sandbox.Journal.Of(Req.Action).Count);
        await _client.Click(QuestionOkX, QuestionOkY);
        await Until(() => _sandbox.Journal.Of(Req.AnswerTradeRequest).Count > 0, QuestionSeconds);
        Assert.Equal(1, _sandbox.Journal.Of(Req.AnswerTradeRequest)[^1].Read().Int());
        await UntilSeen(() => Dark(TradeListX, TradeListY), "the trade window");
        await Shot("trade");
        // The press was the question's, and the world behind it heard nothing of it.
        Assert.Equal(moves, _sandbox.Journal.Of(Req.MoveToLocation).Count);
        Assert.Equal(actions, _sandbox.Journal.Of(Req.Action).Count);

        await ClickUntil(TradeCancelX, TradeCancelY, () => _sandbox.Journal.Of(Req.TradeDone).Count > 0);
        Assert.Equal(0, _sandbox.Journal.Of(Req.TradeDone)[^1].Read().Int());
    }

    /// <summary>Whether a pixel of the screen is as dark as the panels' glass, which the sunlit square never is.</summary>
    private async Task<bool> Dark(int x, int y)
    {
        var (red, green, blue) = await _display.PixelAsync(x, y);
        return Math.Max(red, Math.Max(green, blue)) < 60;
    }
}
