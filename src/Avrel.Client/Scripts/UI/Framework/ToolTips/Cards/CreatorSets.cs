/*
 * Fills a container with rows for the set's pieces, followed by rows for its effects.
 * AddSetsElement clears the rows of the previous fill, builds new ones from the two templates and
 * inserts them at the top of the container. RecordOf looks pieces up in the weapon, armour and
 * other item tables, and GetTextPeace uses the same lookup to word what an effect requires.
 */
namespace Avrel.Client.UI;

/// <summary>The foot of an armour card: the pieces of its set, bright when worn, and the set's effects.</summary>
public static class CreatorSets
{
    private static readonly Color Worn = Color.FromRgb(0xd9d488);
    private static readonly Color NotWorn = Color.FromRgb(0x61612e);

    public static void AddSetsElement(
        UiElement container,
        Markup? pieceTemplate,
        Markup? effectTemplate,
        ItemName?[]? pieces,
        ItemSets[]? effects
    )
    {
        // Runs before the early return, so a container reused for an item without a set loses its
        // old rows. They are found by these two names, which the templates' rows have to carry.
        foreach (var old in container.FindAll("setsElements").Concat(container.FindAll("setsEffect")))
            old.Detach();
        if (pieces is not { Length: > 0 })
            return;

        List<UiElement> rows = [];
        foreach (var piece in pieces.OfType<ItemName>())
        {
            // A piece without a record is skipped, and the header goes to the first row actually
            // made, not to the first piece in the array.
            if (pieceTemplate is not null && RecordOf(piece.Id) is { } record)
                rows.Add(CreatePieceRow(pieceTemplate, piece, record, isFirst: rows.Count == 0));
        }

        if (effectTemplate is not null)
            rows.AddRange((effects ?? []).Select(effect => CreateEffectRow(effectTemplate, effect)));
        // With 3 piece rows and 2 effects the new rows take indexes 0 to 4, and what the container
        // still held follows from 5.
        foreach (var (index, row) in rows.Index())
            container.Insert(index, row);
    }

    /// <summary>What the effect needs.</summary>
    public static string GetTextPeace(ItemSets effect) =>
        effect.GetArrayId() switch
        {
            [] => "",
            [var id] => RecordOf(id) switch
            {
                Weapongrp { BodyPart: ItemSlot.lhand_shield } => KvLang.FromEnglish("Shield"),
                Armorgrp { BodyPart: ItemSlot.head } => KvLang.FromEnglish("Helmet"),
                Armorgrp { BodyPart: ItemSlot.gloves } => KvLang.FromEnglish("Gloves"),
                _ => Pieces(1),
            },
            var ids => Pieces(ids.Length),
        };

    private static string Pieces(int count) => KvLang.T($"{count} предм.", $"{count}Piece");

    /// <summary>
    /// Null when none of the tables knows the id; GetTextPeace then words it as one piece.
    /// </summary>
    private static Abstractgrp? RecordOf(int itemId) =>
        WeapongrpTable.Instance.GetWeapon(itemId)
        ?? (Abstractgrp?)ArmorgrpTable.Instance.GetArmor(itemId)
        ?? EtcItemgrpTable.Instance.GetEtcItem(itemId);

    private static UiElement CreatePieceRow(Markup template, ItemName piece, Abstractgrp record, bool isFirst)
    {
        var row = ToolTipsUtils.CloneOne(template);
        new CardRows(row).Text("labelSetHeader", isFirst ? KvLang.FromEnglish("<Set Effect>") : null);
        row.Find("iconSet")?.Style.BackgroundImage = IconManager.Instance.LoadTextureByName(record.Icon);
        var name = row.Find<Label>("labelNameSet");
        // Without an inventory the comparison with true fails, so the piece shows as not worn.
        name?.Style.Color = PlayerInventory.Instance?.IsItemEquipByItemId(piece.Id) == true ? Worn : NotWorn;
        name?.Text = piece.Name;
        return row;
    }

    private static UiElement CreateEffectRow(Markup template, ItemSets effect)
    {
        var row = ToolTipsUtils.CloneOne(template);
        row.Find<Label>("labelSetName")?.Text = GetTextPeace(effect);
        row.Find<Label>("labelSetText")?.Text = effect.GetDescription();
        return row;
    }
}
