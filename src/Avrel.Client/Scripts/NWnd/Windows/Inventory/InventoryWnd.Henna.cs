/*
 * Fills the henna grid from HennaAPI and UIDATA_HENNA and shows a short text about an attribute
 * beside it. UpdateHennaInfo rebuilds the whole grid on each call, while SetHennaDesc sets the
 * three text boxes from the start of a symbol's description. ClearHenna blanks those boxes when
 * the subclass has changed since its last call. InitHennaHandles must run before any of these, as
 * the handles are only blank objects until then.
 */
namespace Avrel.Client.NWnd;

// The hennas drawn on the character, shown in the bag.
public partial class InventoryWnd
{
    /// <summary>
    /// What each attribute does, by the three letters that a symbol's description opens with: "STR +1, CON -1" in
    /// English and «СИЛ +1, ВЫН -1» in Russian, in any letter case.
    /// </summary>
    private static readonly Dictionary<string, HennaText> HennaTexts = Attributes(
        ("Str", "СИЛ", new(("Сила (СИЛ)", "Strength (STR)"), ("Влияет на физ. атаку.", "Affects P.Atk."), ("", ""))),
        (
            "Int",
            "ИНТ",
            new(("Интеллект (ИНТ)", "Intelligence (INT)"), ("Влияет на маг. атаку.", "Affects M.Atk."), ("", ""))
        ),
        (
            "Dex",
            "ЛВК",
            new(
                ("Ловкость (ЛВК)", "Dexterity (DEX)"),
                ("Скорость атаки, точность,", "Affects Atk. Spd, Accuracy,"),
                ("уклонение и крит. атака.", "Evasion and Critical Rate.")
            )
        ),
        (
            "Wit",
            "МДР",
            new(
                ("Мудрость (МДР)", "Wit (WIT)"),
                ("Скорость магии, маг. крит.", "Affects Casting Spd, M. Critical"),
                ("и защита от магии.", "Rate and M. Damage Resistance.")
            )
        ),
        (
            "Con",
            "ВЫН",
            new(
                ("Выносливость (ВЫН)", "Constitution (CON)"),
                ("HP, CP и их восстановление,", "Affects HP/CP Max and Recovery,"),
                ("вес и защита щитом.", "Weight, Shield Defense Rate.")
            )
        ),
        (
            "Men",
            "ДУХ",
            new(
                ("Дух (ДУХ)", "Mental (MEN)"),
                ("Маг. защита, запас MP,", "Affects M. Def, Max MP,"),
                ("восстановление MP и срыв.", "MP Recovery and M. Cancel Rate.")
            )
        )
    );

    public ItemWindowHandle m_hHennaItemWindow { get; private set; } = new();
    public TextBoxHandle m_hHennaItemName { get; private set; } = new();
    public TextBoxHandle m_hHennaItemDesc { get; private set; } = new();
    public TextBoxHandle m_hHennaItemDesc2 { get; private set; } = new();
    public ButtonHandle btnAddHenna { get; private set; } = new();
    /// <summary>
    /// The subclass seen by the last ClearHenna; 0 until one has been recorded.
    /// </summary>
    public int lastSubClassID { get; set; }

    public virtual void HandleAddHennaInfo() => UpdateHennaInfo();

    public virtual void HandleUpdateHennaInfo() => UpdateHennaInfo();

    /// <summary>
    /// Shows as many symbols as the class step allows. Without player info the limit is 0, so the
    /// grid is just emptied.
    /// </summary>
    public virtual void UpdateHennaInfo()
    {
        var player = new UserInfo();
        var slots = GetPlayerInfo(ref player) ? GetClassStep(player.nClassID) : 0;
        m_hHennaItemWindow.Clear();
        // The smaller number wins: three hennas at class step 2 give at most two cells.
        for (var index = 0; index < Math.Min(HennaAPI.GetHennaInfoCount(), slots); index++)
        {
            // Both start afresh on each pass, so nothing carries over from the symbol before.
            var (id, active) = (0, false);
            if (!HennaAPI.GetHennaInfo(index, ref id, ref active))
                continue;

            var (name, description, icon) = ("", "", "");
            // Missing data ends the filling, whereas a failed GetHennaInfo only skips its own
            // index. Symbols added before stay in the grid.
            if (
                !UIDATA_HENNA.GetItemName(id, ref name)
                || !UIDATA_HENNA.GetDescription(id, ref description)
                || !UIDATA_HENNA.GetIconTex(id, ref icon)
            )
                break;

            // A symbol is no weapon: as an etc item its tooltip shows its name and what it does, and no weapon lines.
            m_hHennaItemWindow.AddItem(
                new ItemInfo
                {
                    ItemType = EItemType.ITEM_ETCITEM,
                    Name = name,
                    Description = description,
                    IconName = icon,
                    bDisabled = !active,
                }
            );
        }
    }

    /// <summary>
    /// Only the attribute named first counts: "STR +1, CON -1" is looked up as "STR" and shows the
    /// strength text. A description that opens with no known attribute leaves the boxes as they
    /// were.
    /// </summary>
    public virtual void SetHennaDesc(string description)
    {
        // The length test has to come first, since slicing three letters from a shorter string
        // throws.
        if (description.Length < 3 || !HennaTexts.TryGetValue(description[..3], out var texts))
            return;

        m_hHennaItemName.SetText(KvLang.T(texts.Name.Ru, texts.Name.En));
        m_hHennaItemDesc.SetText(KvLang.T(texts.Desc.Ru, texts.Desc.En));
        // Set even when the text is empty, as for STR and INT, so that the second line of an
        // earlier attribute does not linger.
        m_hHennaItemDesc2.SetText(KvLang.T(texts.Desc2.Ru, texts.Desc2.En));
    }

    /// <summary>
    /// Going from subclass 2 to 3 blanks the texts; coming from 0 only records the new number.
    /// </summary>
    public virtual void ClearHenna()
    {
        var player = new UserInfo();
        GetPlayerInfo(ref player);
        if (lastSubClassID > 0 && lastSubClassID != player.nSubClass)
        {
            m_hHennaItemName.SetText("");
            m_hHennaItemDesc.SetText("");
            m_hHennaItemDesc2.SetText("");
        }

        // Stored after the comparison, which needs the previous value.
        lastSubClassID = player.nSubClass;
    }

    private void InitHennaHandles()
    {
        m_hHennaItemWindow = GetHandle<ItemWindowHandle>("InventoryWnd.HennaItem");
        m_hHennaItemName = GetHandle<TextBoxHandle>("InventoryWnd.HennaName");
        m_hHennaItemDesc = GetHandle<TextBoxHandle>("InventoryWnd.HennaDesc");
        m_hHennaItemDesc2 = GetHandle<TextBoxHandle>("InventoryWnd.HennaDesc2");
        btnAddHenna = GetHandle<ButtonHandle>("InventoryWnd.btnAddHenna");
    }

    /// <summary>
    /// Desc and Desc2 are two lines of one sentence, and a text that fits on one line leaves Desc2
    /// empty.
    /// </summary>
    private readonly record struct HennaText(
        (string Ru, string En) Name,
        (string Ru, string En) Desc,
        (string Ru, string En) Desc2
    );

    /// <summary>
    /// Enters each text under both its English and its Russian letters, so six attributes make
    /// twelve keys and the client language does not matter to the lookup. The comparer ignores case
    /// in both alphabets, so "STR" finds "Str".
    /// </summary>
    private static Dictionary<string, HennaText> Attributes(params (string En, string Ru, HennaText Text)[] attributes)
    {
        var texts = new Dictionary<string, HennaText>(StringComparer.OrdinalIgnoreCase);
        foreach (var (english, russian, text) in attributes)
        {
            texts[english] = text;
            texts[russian] = text;
        }

        return texts;
    }
}
