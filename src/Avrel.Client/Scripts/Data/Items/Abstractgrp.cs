namespace Avrel.Client.Data;

/// <summary>What every item table says about an item's look, weight and rank.</summary>
public abstract class Abstractgrp
{
    public int ObjectId { get; set; }
    public string DropModel { get; set; } = "";
    public string DropTexture { get; set; } = "";
    public string Icon { get; set; } = "";
    public int Weight { get; set; }
    public ItemMaterial Material { get; set; }
    public string DropSound { get; set; } = "";
    public ItemGrade Grade { get; set; }
    public string EquipSound { get; set; } = "";
    public string InventoryType { get; set; } = "";
    public bool Crystallizable { get; set; }
    public int DropType { get; set; }
    public int DropAnimType { get; set; }
    public int DropRadius { get; set; }
    public int DropHeight { get; set; }

    /// <summary>All its icons, when the table gives more than one.</summary>
    public string[]? OtherIcon { get; private set; }

    public void SetOtherIcon(string[] icons) => OtherIcon = [.. icons.Where(icon => icon != "None").Distinct()];
}
