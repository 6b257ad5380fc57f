using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>
/// The question that another player's trade offer asks in the dialog box, over a real session so that the answer can
/// be read off the wire.
/// </summary>
public sealed class TradeQuestionTests : SessionTest
{
    public TradeQuestionTests() => EnterWorld();

    /// <summary>The trade window's own element, as its file describes it.</summary>
    internal static XElem TradeWindow() => WindowFiles.Window("TradeWnd", 300, 300, "TradeWnd");

    [Fact]
    public void AnOfferLeftUnansweredClosesItsQuestionAndDeclinesOnceWhenItsTenSecondsRunOut()
    {
        var trade = TradeWindow();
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAmountAskedForAnOfferClosesWhenTheTradeEnds(bool byTheServer)
    {
        var trade = TradeWindow();
        NWindowSystem.Create(
            [
                WindowFiles.DialogBox(),
                new XWindowFile(
                    "TradeWnd",
                    [
                        trade,
                        WindowFiles.Control("ItemWindow", "InventoryList"),
                        WindowFiles.Control("ItemWindow", "MyList"),
                        WindowFiles.Control("ItemWindow", "OtherList"),
                    ]
                ),
            ],
            [typeof(DialogBox), typeof(TradeWnd)]
        );
        Step(2);
        ExecuteEvent(EV_TradeStart, "targetId=0");
        ExecuteEvent(EV_TradeAddItem, "destination=inventoryList classID=57 serverID=5 itemNum=20 consumeType=2");
        var window = (TradeWnd)NWindowSystem.Instance!.GetScript("TradeWnd")!;
        window.OnDBClickItem("InventoryList", 0);
        Assert.True(UIAPI_WINDOW.IsShowWindow("DialogBox"));

        // The server ends a trade the same way whether it was completed or the other side refused it; the window can
        // also be taken down by the interface.
        if (byTheServer)
            ExecuteEvent(EV_TradeDone);
        else
            UIAPI_WINDOW.HideWindow("TradeWnd");
        Assert.False(UIAPI_WINDOW.IsShowWindow("DialogBox"));
        Assert.False(window.DialogIsOpenForMe());

        // Nothing was offered: the next request on the wire is the one sent now.
        window.HandleDialogOK();
        NGameBridge.RequestItemList();
        Assert.Equal((byte)GameClientPacketType.RequestItemList, ReceiveDecrypted()[0]);
    }
}
