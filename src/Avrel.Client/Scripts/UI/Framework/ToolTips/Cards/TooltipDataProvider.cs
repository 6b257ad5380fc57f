/*
 * Writes the values of one item, product or skill into a card that the caller has already cloned
 * from a template. Each public method looks up the record it needs, wraps the card in CardRows and
 * fills rows by element name, so those names must match the template's. FillHeading does the part
 * that weapons, accessories and armour share; FillAccessory and FillDefence build on it and return
 * the rows, so that the caller can add its own. No state is kept between calls.
 */
namespace Avrel.Client.UI;

/// <summary>Fills the detailed cards of items, products and skills. An item without a table record fills nothing.</summary>
public sealed class TooltipDataProvider : AbstractDataProvider
{
    public static void AddDataWeapon(UiElement container, AbstractServerItem? item)
    {
        // Covers both a null item and one without a weapon record; the card then keeps whatever
        // its template holds.
        if (item?.GetWeapon() is not { } weapon)
            return;

        var card = FillHeading(container, item, weapon, "nameWeapon");
        card.Text("SettingType", "typeWeapon", KvLang.FromEnglish(WeaponTypeParser.WeaponTypeName(weapon.WeaponType)));
        card.Text("phisAtkText", "physLabel", $"{weapon.PAtk}");
        card.Text("magAtkText", "magLabel", $"{weapon.Matk}");
        card.Text("speedText", "spdLabel", KvLang.FromEnglish(weapon.GetSpeedName()));
        card.Text("critText", "critLabel", $"{weapon.CriticalRate}");
        // The shot counts are written as multipliers, so 2 reads "X2".
        card.Text("soulText", "soullabel", $"X{weapon.Furyshot}");
        card.Text("spiritText", "spiritlabel", $"X{weapon.Aethershot}");
        card.Text("descriptedText", "descriptedLabel", KvLang.FromEnglish(item.GetItemDescription()));
    }

    public static void AddDataAccessories(UiElement container, AbstractServerItem? item)
    {
        if (item?.GetArmor() is not { } jewel)
            return;

        var card = FillAccessory(container, item, jewel, hideCount: false);
        card.Number("mpText", "mpLabel", jewel.MpBonus);
        // Passed as text and not through Number, so a defence of 0 reaches the row as "0".
        card.Text("mdeText", "mdefLabel", $"{jewel.MDef}");
    }

    public static void AddDataOther(UiElement container, AbstractServerItem? item)
    {
        // Shares its card with jewels, so the two rows that AddDataAccessories fills are hidden
        // here.
        if (item?.GetEtcItem() is { } record)
            FillAccessory(container, item, record, hideCount: true).Hide("mpText", "mdeText");
    }

    public static void AddRequiredData(UiElement container, ItemInstance item)
    {
        // The heading needs an etc-item record, but the two counts below are written without one.
        // A recipe that asks for 10 while the player holds 3 shows "10" and "3"; no inventory or
        // no such item in it counts as 0.
        AddDataOther(container, item);
        var card = new CardRows(container);
        card.Text("RequredName", "requiredLabel", $"{item.GetRequiredCount()}");
        card.Text(
            "InStockName",
            "inStockLabel",
            $"{PlayerInventory.Instance?.GetItemByItemId(item.ItemId)?.Count ?? 0}"
        );
    }

    /// <summary>For armour and for shields. Without the two row templates, the armour's set is left out.</summary>
    public static void AddDataArmor(
        UiElement container,
        AbstractServerItem? item,
        Markup? setPiece = null,
        Markup? setEffect = null
    )
    {
        // The record's type picks the case. A null item, a missing record or a weapon other than a
        // shield matches neither, and the card is left unfilled.
        switch (item?.GetOAbstractItem())
        {
            case Armorgrp armor:
                // The switch sections share one scope, so the shield case assigns this same
                // variable again.
                var card = FillDefence(container, item, armor, KvLang.FromEnglish(item.GetTypeArmorName()), armor.PDef);
                card.Number("mpText", "mpLabel", armor.MpBonus);
                card.Number("mdeText", "mdefLabel", armor.MDef);
                // Armour and shields use one template, so each case hides the rows that only the
                // other fills.
                card.Hide("chancedeText", "dexText");
                if (container.Find("Footer") is { } footer)
                    CreatorSets.AddSetsElement(footer, setPiece, setEffect, item.GetSets(), item.GetSetsEffects());
                break;
            // A shield is stored as a weapon record, so its defence comes from ShieldPdef and its
            // type name from the weapon names.
            case Weapongrp { WeaponType: WeaponType.shield } shield:
                card = FillDefence(
                    container,
                    item,
                    shield,
                    KvLang.FromEnglish(item.GetTypeWeaponName()),
                    shield.ShieldPdef
                );
                card.Number("chancedeText", "chancedefLabel", shield.ShieldRate);
                card.Number("dexText", "dexLabel", shield.Dex);
                card.Hide("mpText", "mdeText");
                break;
        }
    }

    public static void AddDataIngredient(UiElement container, ItemInstance item)
    {
        // The etc-item record is only the fallback, for an item whose general lookup gives
        // nothing.
        if ((item.GetOAbstractItem() ?? item.GetEtcItem()) is not { } record)
            return;

        var card = new CardRows(container);
        card.Grade(item.GetGradeTexture());
        card.Icon(record.Icon);
        card.Count("GrowPrice", "price", item.Count);
        card.Text("GrowName", "nameLabel", item.GetName());
    }

    /// <returns>The label that shows the remaining time, if there is any.</returns>
    public static Label? AddDataSkill(UiElement container, SkillInstance skill, float timeLeft = 0)
    {
        var card = new CardRows(container);
        card.Icon(skill.Icon());
        card.Text("nameSkill", skill.GetName());
        card.Text("LvlLabel", KvLang.Tr("Ур."));
        card.Text("lvlSkill", $"{skill.Level}");
        card.Text("SettingType", "typeSkill", KvLang.FromEnglish(skill.GetTypeName()));
        card.Number("HpText", "hpLabel", skill.GetHp());
        card.Number("MPText", "mpLabel", skill.GetMp());
        card.Number("RadiusText", "rangeLabel", skill.GetRange());
        card.Number("ReuseTimeText", "reuselabel", skill.GetReuseTime());
        card.Number("CastingTimeText", "castlabel", skill.GetHitTime());
        card.Text("DescriptedText", "descriptedLabel", skill.GetDescription());
        AbstractDataFunction.AddBoxIfNotEmpty(container.Find("FooterBox"), skill.GetDescription());
        // The early return also skips the CenterBox check below, so a buff with time left keeps
        // that box even if it has no cost or range.
        if (timeLeft != 0)
        {
            card.Text("TimeLeftText", "timeLeftLabel", TimeUtils.FormatTime(timeLeft));
            return card.Label("timeLeftLabel");
        }

        // A missing range is -1 while a missing cost is 0, so a skill with range 0 keeps the box.
        if (skill.GetHp() == 0 && skill.GetMp() == 0 && skill.GetRange() == -1)
            card.Hide("CenterBox");
        // Null tells HoverCards.FillSkill that there is no label to count down in.
        return null;
    }

    /// <summary>
    /// Icon and weight come from the table record; name, grade, enchant level and description come
    /// from the item through SimpleToolTipData. The default name label suits accessories and
    /// armour, and only the weapon card passes another.
    /// </summary>
    private static CardRows FillHeading(
        UiElement container,
        AbstractServerItem item,
        Abstractgrp record,
        string nameLabel = "nameAccessories",
        bool hideCount = false
    )
    {
        var text = new SimpleToolTipData(item);
        var card = new CardRows(container);
        card.Icon(record.Icon);
        card.Text(nameLabel, text.GetName(hideCount));
        card.Grade(text.GetGradeTexture());
        card.Enchant(text.GetEnchant());
        // Only a Product carries a price; for an owned item the row is given 0.
        card.Price((item as Product)?.Price ?? 0);
        card.Text("weightlabel", $"{record.Weight}");
        card.Text("descriptedLabel", KvLang.FromEnglish(text.GetItemDiscription()));
        return card;
    }

    private static CardRows FillAccessory(
        UiElement container,
        AbstractServerItem item,
        Abstractgrp record,
        bool hideCount
    )
    {
        var card = FillHeading(container, item, record, hideCount: hideCount);
        card.Text("SettingType", "typeLabel", KvLang.FromEnglish(item.GetTypeAccessoriesName()));
        card.Hide("typeTextS1");
        return card;
    }

    /// <summary>
    /// The caller passes type name and defence because armour and shields keep them in different
    /// fields.
    /// </summary>
    private static CardRows FillDefence(
        UiElement container,
        AbstractServerItem item,
        Abstractgrp record,
        string typeName,
        int defence
    )
    {
        var card = FillHeading(container, item, record);
        card.Text("typeText", "typeLabel", typeName);
        card.Number("pdeText", "pdefLabel", defence);
        return card;
    }
}
