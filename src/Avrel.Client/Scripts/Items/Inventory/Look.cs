namespace Avrel.Client.Items;

/// <summary>The item ids that a body shows; 0 where it wears nothing.</summary>
internal readonly record struct Look(int Chest, int Legs, int Gloves, int Feet, int RHand, int LHand)
{
    public static Look Of(PlayerAppearance body) =>
        new(body.Chest, body.Legs, body.Gloves, body.Feet, body.RHand, body.LHand);

    public void WriteTo(PlayerAppearance body) =>
        (body.Chest, body.Legs, body.Gloves, body.Feet, body.RHand, body.LHand) = this;

    /// <summary>A chest piece alone bares the legs, since it may cover them; a two-hander empties the left hand.</summary>
    public Look Trying(ShopPreviewInfoDto tried) =>
        new(
            Or(tried.Chest, Chest),
            Or(tried.Legs, tried.Chest == 0 ? Legs : 0),
            Or(tried.Gloves, Gloves),
            Or(tried.Feet, Feet),
            Or(tried.RHand, RHand),
            Or(tried.LHand, IsTwoHanded(tried.RHand) ? 0 : LHand)
        );

    /// <summary>Undoes a preview, but keeps whatever was really put on meanwhile.</summary>
    public Look Reverting(Look shown, Look saved) =>
        new(
            Chest == shown.Chest ? saved.Chest : Chest,
            Legs == shown.Legs ? saved.Legs : Legs,
            Gloves == shown.Gloves ? saved.Gloves : Gloves,
            Feet == shown.Feet ? saved.Feet : Feet,
            RHand == shown.RHand ? saved.RHand : RHand,
            LHand == shown.LHand ? saved.LHand : LHand
        );

    private static int Or(int itemId, int fallback) => itemId != 0 ? itemId : fallback;

    private static bool IsTwoHanded(int itemId) =>
        ItemTable.Instance.GetWeapon(itemId)?.Weapongrp.BodyPart == ItemSlot.lrhand;
}
