/*
 * Shows tutorial pages and records what the player followed. ShowMark puts up a question mark;
 * clicking it comes back to OpenMark, which shows the first page, and links on a page come back to
 * FollowLink. The trail of marks and links is kept in the player's state.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The tutorial: a question mark that opens a page, and pages that lead to one another by link.</summary>
public sealed class Tutorial : Feature
{
    private const int FirstMark = 1;
    private const string FirstPage = "tutorial-1";
    private const string Close = "close";

    /// <summary>
    /// The links that FollowLink will open as pages. A new page must be named here, or its link
    /// ends up in the journal.
    /// </summary>
    private static readonly HashSet<string> Pages = ["tutorial-1", "tutorial-2"];

    /// <summary>The marks and links that the character has followed, in order.</summary>
    public static List<string> Followed(Player player) => player.State<TutorialTrail>().Followed;

    [Staging("tutorial", "shows the tutorial's question mark")]
    public void ShowMark(Player player, int mark = FirstMark) =>
        player.Send(new Packet(Op.TutorialShowQuestionMark).Int(mark));

    [Handles(Req.RequestTutorialQuestionMark)]
    private void OpenMark(Player player, Request request)
    {
        // The mark's number is recorded, as "mark 1" for instance, but does not choose the page:
        // every mark opens the first one.
        Followed(player).Add($"mark {request.Int()}");
        ShowPage(player, FirstPage);
    }

    [Handles(Req.RequestTutorialLinkHtml)]
    private void FollowLink(Player player, Request request)
    {
        var link = request.Text().Trim();
        // Recorded before the link is judged, so the trail includes the closing link and unknown
        // ones.
        Followed(player).Add(link);
        if (link == Close)
            player.Send(new Packet(Op.TutorialCloseHtml));
        else if (Pages.Contains(link))
            ShowPage(player, link);
        else
            Realm.Journal.NoHandler($"the tutorial link {link}");
    }

    private void ShowPage(Player player, string page) =>
        player.Send(new Packet(Op.TutorialShowHtml).Text(Get<Dialogs>().Page(player, page)));

    private sealed class TutorialTrail
    {
        public List<string> Followed { get; set; } = [];
    }
}
