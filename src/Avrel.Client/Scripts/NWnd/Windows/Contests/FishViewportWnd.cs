/*
 * Shows and hides the fishing panel and, apart from it, the panel's ranking button, each on its
 * own event. A click on that button asks for the fishing ranking. No state is kept between events.
 */
namespace Avrel.Client.NWnd;

/// <summary>The fishing panel, open while the own character fishes.</summary>
public sealed class FishViewportWnd : UICommonAPI
{
    public override void OnLoad() =>
        RegisterEvent(
            EV_FishViewportWndShow,
            EV_FishViewportWndHide,
            EV_FishRankEventButtonShow,
            EV_FishRankEventButtonHide
        );

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_FishViewportWndShow:
                ShowWindowWithFocus("FishViewportWnd");
                break;
            case EV_FishViewportWndHide:
                HideWindow("FishViewportWnd");
                break;
            case EV_FishRankEventButtonShow:
                ShowWindow("FishViewportWnd.btnRanking");
                break;
            case EV_FishRankEventButtonHide:
                HideWindow("FishViewportWnd.btnRanking");
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        // A click reports the bare control name, while the show and hide calls in OnEvent need the
        // path with the window in front.
        if (name == "btnRanking")
            RequestFishRanking();
    }
}
