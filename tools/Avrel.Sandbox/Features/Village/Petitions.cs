/*
 * Takes petitions through a dialog form and keeps them with the player who sent them. The elder's
 * link opens the form, and its button returns the chosen values as arguments of the "petition"
 * bypass. Send checks them, appends a Petition to the player's box and shows a confirmation page.
 * The box is player state, so one player's petitions are not mixed with another's.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The elder's petition box: a page with a form, whose values come back in the bypass.</summary>
public sealed class Petitions : Feature
{
    private const string Elder = "elder";

    /// <summary>
    /// The keys are what the form must send and what a Petition stores; the names are for display.
    /// The same holds for Answers.
    /// </summary>
    private static readonly Dictionary<string, Localized> Subjects = new()
    {
        ["roads"] = new("Дороги", "Roads"),
        ["wolves"] = new("Волки", "Wolves"),
        ["taxes"] = new("Подати", "Taxes"),
    };

    private static readonly Dictionary<string, Localized> Answers = new()
    {
        ["letter"] = new("Письмом", "By letter"),
        ["crier"] = new("Через глашатая", "By the crier"),
    };

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Key == Elder ? [new Topic("Написать прошение", "Write a petition", $"petition_form {npc.Id}")] : [];

    /// <summary>The petitions that the character has sent, oldest first.</summary>
    public static List<Petition> Sent(Player player) => player.State<PetitionBox>().Sent;

    [Bypass("petition_form")]
    private void Form(Player player, Npc npc) =>
        Get<Dialogs>().Show(player, npc, "petition", [], ("count", Sent(player).Count));

    /// <summary>
    /// The parameters follow the order of the values in the command. A form left without words
    /// still works, since words then defaults to an empty string.
    /// </summary>
    [Bypass("petition")]
    private void Send(Player player, Npc npc, string subject, int urgent, string answer, string words = "")
    {
        if (!Subjects.TryGetValue(subject, out var topic) || !Answers.TryGetValue(answer, out var reach))
            throw new Refusal("Такого прошения совет не примет.", "The council takes no such petition.");
        // Exactly 120 characters pass. The raw text is measured, before escaping makes it longer.
        if (words.Length > 120)
            throw new Refusal("Прошение слишком длинное.", "The petition is too long.");

        // Reached after both checks, so a refused petition leaves no trace. The words are stored
        // as typed and escaped for the page alone: "a<b" stays so here and is shown as "a&lt;b".
        Sent(player).Add(new Petition(subject, urgent != 0, answer, words));
        Get<Dialogs>()
            .Show(
                player,
                npc,
                "petition-sent",
                [],
                ("topic", topic),
                ("urgent", urgent != 0 ? new Localized("Да", "Yes") : new Localized("Нет", "No")),
                ("reach", reach),
                ("text", NoticeBoard.Escape(words))
            );
    }

    public sealed record Petition(string Subject, bool Urgent, string Answer, string Words);

    private sealed class PetitionBox
    {
        public List<Petition> Sent { get; set; } = [];
    }
}
