/*
 * Builds the rich-text list of up to two active quests, each a coloured title followed by item
 * counts from the bag or by the step's name. HudTop calls Refresh on its slow pass, about every
 * 0.2 seconds. Refresh empties one shared StringBuilder, then Write and WriteItem append to it in
 * turn, so their order is the order on screen. A tap on the panel lets go of the stick and opens
 * the quests tab.
 */
using System.Text;

namespace Avrel.Client.UI;

/// <summary>The first quests in hand, each with its step or with what is still to collect.</summary>
internal sealed class QuestTracker
{
    private const int QuestsShown = 2;
    private const int ItemsShown = 2;

    private readonly Label _text = HudTop.Text("", 10, Color.White).Wrapping();
    private readonly StringBuilder _lines = new();

    public QuestTracker(HudTop top)
    {
        var header = KvSkin.Row(
            HudCl.Image("SideBar.SideBar_ExpandIcon", 10, 12).Spaced(right: 4),
            HudTop.Text(KvLang.Tr("Отслеживание квестов"), 9.5f, Color.FromRgb(0xB9A780))
        );
        (header.Style.BorderBottomWidth, header.Style.BorderBottomColor, header.Style.PaddingBottom) = (
            1,
            Color.FromRgb(0x6B593D, 0.55f),
            2
        );
        _text.RichText = true;
        Root = new UiElement("HudQuests") { Style = { Width = 196 }, Children = { header.Spaced(bottom: 3), _text } }
            .Pinned(top: 56, right: 166)
            .Hidden();
        HudCl.OnTap(Root, top.Opens(MobileMenu.Tab.Quests));
    }

    public UiElement Root { get; }

    public void Refresh()
    {
        _lines.Clear();
        var written = 0;
        foreach (var quest in NGameBridge.ActiveQuests)
        {
            // A quest that Write finds no record for takes up no place: with three in hand and the
            // first unknown, the second and third are shown.
            if (Write(quest) && ++written == QuestsShown)
                break;
        }

        Root.Displayed = written > 0;
        // Compares the characters first, so an unchanged list neither builds a string nor sets the
        // label again.
        if (!_lines.Equals(_text.Text))
            _text.Text = _lines.ToString();
    }

    private bool Write(QuestInstance quest)
    {
        if (UIDATA_QUEST.Find(quest.QuestID, 1) is not { } first)
            return false;

        // A condition below 1 counts as step 1, and a step without a record of its own borrows the
        // first one's.
        var level = Math.Max(QuestMarkers.CurrentCond(quest.Status), 1);
        var step = UIDATA_QUEST.Find(quest.QuestID, level) ?? first;
        _lines
            .Append(_lines.Length > 0 ? "\n" : "")
            .Append("<color=#ffd76a>")
            .Append(RichText.Escape(first.Name))
            .Append("</color>");

        var afterTitle = _lines.Length;
        // The index counts skipped ids too, which keeps it in line with Nums: items 0 and 57 with
        // counts 0 and 5 give one line, for 57 with a need of 5.
        foreach (var (i, id) in step.Items.Take(ItemsShown).Index())
        {
            if (id > 0)
                WriteItem(id, step.Nums.ElementAtOrDefault(i));
        }

        // An unchanged length means that no item was written, so the step's name, or else its
        // number, stands in.
        if (_lines.Length == afterTitle)
            _lines
                .Append("\n  <color=#e6e0d2>")
                .Append(step.ProgName.Length > 0 ? RichText.Escape(step.ProgName) : $"{KvLang.Tr("Этап ")}{level}")
                .Append("</color>");
        return true;
    }

    private void WriteItem(int id, int need)
    {
        var have = HudTop.Have(id);
        var name = RichText.Escape(ItemNameTable.Instance.GetItemName(id)?.Name ?? $"#{id}");
        // A need below 1, also where Nums is too short, keeps the first colour and leaves the
        // count bare, without "/need".
        _lines.Append(
            CultureInfo.InvariantCulture,
            $"\n  {name} <color={(have < need || need < 1 ? "#7fe07f" : "#9fd8ff")}>{have}</color>"
        );
        if (need > 0)
            _lines.Append('/').Append(need);
    }
}
