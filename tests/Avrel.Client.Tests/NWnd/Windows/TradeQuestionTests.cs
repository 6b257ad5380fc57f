using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>
/// The question that another player's trade offer asks in the dialog box, over a real session so that the answer can
/// be read off the wire.
/// </summary>
public sealed class TradeQuestionTests : SessionTest
{
    public TradeQuestionTests() => EnterWorld();

    [Fact]
    public void AnOfferLeftUnansweredClosesItsQuestionAndDeclinesOnceWhenItsTenSecondsRunOut()
    {
        XElem trade = new()
        {
            Kind = "Window",
            Name = "TradeWnd",
            Width = 300,
            Height = 300,
            Script = "TradeWnd",
        };
        NWindowSystem.Create(
            [WindowFiles.DialogBox(), new XWindowFile("TradeWnd", [trade])],
            [typeof(DialogBox), typeof(TradeWnd)]
        );
        Step(2);
        var proposer = new SceneObject("Proposer").Add<PlayerEntity>();
        proposer.Identity = new EntityIdentity { Id = 31, Name = "Mira" };

        ExecuteEvent(EV_TradeRequestStartExchange, "targetID=31");
        Assert.True(UIAPI_WINDOW.IsShowWindow("DialogBox"));
        StepSeconds(9.5f);
        Assert.True(UIAPI_WINDOW.IsShowWindow("DialogBox"));
        StepSeconds(1);
        Assert.False(UIAPI_WINDOW.IsShowWindow("DialogBox"));

        var declined = Wire.Body([(byte)GameClientPacketType.AnswerTradeRequest, 0]);
        Assert.Equal(declined, ReceiveDecrypted()[..declined.Length]);
        // The next request on the wire is the one sent now: the question answered once only.
        StepSeconds(1);
        NGameBridge.RequestItemList();
        Assert.Equal((byte)GameClientPacketType.RequestItemList, ReceiveDecrypted()[0]);
    }
}
