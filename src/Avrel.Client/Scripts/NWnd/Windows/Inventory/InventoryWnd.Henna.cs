namespace Avrel.Client.NWnd;

// The hennas drawn on the character, shown in the bag.
public partial class InventoryWnd
{
    private static readonly Dictionary<string, (string Name, string Desc, string Desc2)> HennaTexts = new()
    {
        ["Str"] = ("Strength (STR)", "Affects P.Atk.", ""),
        ["Int"] = ("Intelligence (INT)", "Affects M.Atk.", ""),
        ["Dex"] = ("Dexterity (DEX)", "Affects Atk. Spd, Accuracy,", "Evasion and Critical Rate."),
        ["Wit"] = ("Wit (WIT)", "Affects Casting Spd, M. Critical", "Rate and M. Damage Resistance."),
        ["Con"] = ("Constitution (CON)", "Affects HP/CP Max and Recovery,", "Weight, Shield Defense Rate."),
        ["Men"] = ("Mental (MEN)", "Affects M. Def, Max MP,", "MP Recovery and M. Cancel Rate."),
    };

    public ItemWindowHandle m_hHennaItemWindow { get; private set; } = new();
    public TextBoxHandle m_hHennaItemName { get; private set; } = new();
    public TextBoxHandle m_hHennaItemDesc { get; private set; } = new();
    public TextBoxHandle m_hHennaItemDesc2 { get; private set; } = new();
    public ButtonHandle btnAddHenna { get; private set; } = new();
    public int lastSubClassID { get; set; }

    public virtual void HandleAddHennaInfo() => UpdateHennaInfo();

    public virtual void HandleUpdateHennaInfo() => UpdateHennaInfo();

    public virtual void UpdateHennaInfo()
    {
        var player = new UserInfo();
        var slots = GetPlayerInfo(ref player) ? GetClassStep(player.nClassID) : 0;
        m_hHennaItemWindow.Clear();
        for (var index = 0; index < Math.Min(HennaAPI.GetHennaInfoCount(), slots); index++)
        {
            var (id, active) = (0, false);
            if (!HennaAPI.GetHennaInfo(index, ref id, ref active))
                continue;

            var (name, description, icon) = ("", "", "");
            if (
                !UIDATA_HENNA.GetItemName(id, ref name)
                || !UIDATA_HENNA.GetDescription(id, ref description)
                || !UIDATA_HENNA.GetIconTex(id, ref icon)
            )
                break;

            m_hHennaItemWindow.AddItem(
                new ItemInfo
                {
                    Name = name,
                    Description = description,
                    IconName = icon,
                    bDisabled = !active,
                }
            );
        }
    }

    public virtual void SetHennaDesc(string description)
    {
        if (description.Length < 3 || !HennaTexts.TryGetValue(description[..3], out var texts))
            return;

        m_hHennaItemName.SetText(texts.Name);
        m_hHennaItemDesc.SetText(texts.Desc);
        m_hHennaItemDesc2.SetText(texts.Desc2);
    }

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
}
