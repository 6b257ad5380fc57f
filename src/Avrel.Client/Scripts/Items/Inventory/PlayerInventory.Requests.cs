/*
 * Turns the player's wishes to use, destroy or drop an item into requests to the server. Nothing
 * here changes the bag or the worn gear; that happens when UpdateInventory applies an update.
 * UseItem sends at once, except for a recipe outside a shortcut, which waits in _objectIdEtcType
 * while the shared message window asks. The window's two events then lead to LearnRecipe or
 * CloseQuestion, and both end in StopAsking.
 */
namespace Avrel.Client.Items;

public sealed partial class PlayerInventory
{
    public const string TYPE_RECIPE = "recipe";

    private const string RecipeQuestion = "Component registration is not reversible, do you want to continue?";
    private const float DropAheadMetres = 0.6f;

    private const int NoRecipe = -1;

    [Inject]
    private GameClient? _gameClient = null;

    /// <summary>
    /// Falls back to the packet handlers' client when the injected one is missing or no longer
    /// alive. With neither, the requests are skipped silently, and UseItem still returns true.
    /// </summary>
    private GameClient? Client => _gameClient.IfAlive() ?? IncomingPacketActions.Game;

    /// <summary>The recipe that waits for the player's answer.</summary>
    private int _objectIdEtcType = NoRecipe;

    public static bool IsRecipeItem(ItemInstance item) =>
        item.ItemData is EtcItem { EtcItemgrp.EtcItemType: TYPE_RECIPE };

    /// <summary>Learning a recipe uses it up, so that asks first, except from a shortcut.</summary>
    /// <returns>False when the item is not in the bag.</returns>
    public bool UseItem(int objectId, bool isShortCut = false)
    {
        if (!TryGetItem(objectId, out var item))
            return false;

        if (IsRecipeItem(item))
            UseRecipeItem(objectId, objectId, isShortCut);
        else
            SendUseItemPacket(objectId);

        return true;
    }

    /// <param name="objectIdEtcType">Not used: the recipe is the item of <paramref name="objectId"/>.</param>
    public void UseRecipeItem(int objectIdEtcType, int objectId, bool isShortCut)
    {
        _ = objectIdEtcType;
        _objectIdEtcType = objectId;
        if (isShortCut)
            SendUseItemPacket(objectId);
        else
            HandleRecipeItem(objectId);
    }

    public void HandleRecipeItem(int objectId)
    {
        if (SystemMessageWindow.Instance is not { } window)
            return;

        // Drops the handlers of an earlier question first, or one OK would run LearnRecipe twice.
        StopAsking();
        _objectIdEtcType = objectId;
        window.OnButtonOk += LearnRecipe;
        window.OnButtonClosed += CloseQuestion;
        window.ShowWindowDialogYesOrNot(KvLang.FromEnglish(RecipeQuestion));
    }

    public void SendUseItemPacket(int objectId) => Client?.Send(new UseItemCommand(objectId, CtrlPressed: 0));

    public void DestroyItem(int objectId, int quantity)
    {
        if (IsContaineInventory(objectId))
            Client?.Send(new RequestDestroyItemCommand(objectId, quantity));
    }

    /// <summary>Drops at the given point of the world, or else just ahead of the character.</summary>
    public void DropItem(int objectId, int quantity, Vector3? worldPosition = null)
    {
        if (!IsContaineInventory(objectId) || PlayerEntity.Instance is not { Transform: var body })
            return;

        // The point is converted to the server's coordinates before the casts, which cut off the
        // fraction.
        var at = VectorUtils.ConvertPosEngnToTorv(worldPosition ?? body.Position + body.Forward * DropAheadMetres);
        Client?.Send(new RequestDropItemCommand(objectId, quantity, (int)at.X, (int)at.Y, (int)at.Z));
    }

    private void LearnRecipe()
    {
        SendUseItemPacket(_objectIdEtcType);
        StopAsking();
    }

    private void CloseQuestion()
    {
        _objectIdEtcType = NoRecipe;
        StopAsking();
    }

    /// <summary>
    /// The window is shared, so handlers left on it would also answer later questions. Removing one
    /// that is not attached does nothing.
    /// </summary>
    private void StopAsking()
    {
        if (SystemMessageWindow.Instance is not { } window)
            return;

        window.OnButtonOk -= LearnRecipe;
        window.OnButtonClosed -= CloseQuestion;
    }
}
