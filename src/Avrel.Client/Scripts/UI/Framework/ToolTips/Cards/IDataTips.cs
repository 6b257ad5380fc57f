namespace Avrel.Client.UI;

/// <summary>What a tooltip says about an item, a product, a skill or an action.</summary>
public interface IDataTips
{
    /// <summary>A count above 1 follows the name unless it is hidden.</summary>
    string GetName(bool hideCount = false);

    /// <summary>The short description; items have none.</summary>
    string GetDiscription();

    string GetItemDiscription();

    /// <summary>In plain digits; "0" for anything but a product.</summary>
    string GetPrice();

    /// <summary>The pieces of the item's armour set.</summary>
    ItemName?[]? GetSets();

    ItemSets[]? GetSetsEffect();

    Texture2D? GetGradeTexture();

    /// <summary>Of a skill, its level.</summary>
    int GetEnchant();
}
