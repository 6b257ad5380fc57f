namespace Avrel.Client.UI;

/// <summary>
/// Asks before a drop destroys or throws away something. One question is open at a time, and it holds the item that
/// it was asked about, since the slot may show another by the time of the answer.
/// </summary>
internal sealed class DropQuestions
{
    private Action<int>? _onConfirmed;

    public void DestroyItem(InventorySlot slot)
    {
        int objectId = slot.ObjectId;
        Ask(
            KvLang.T($"Вы хотите уничтожить {slot.Name}?", "Do you want to destroy your " + slot.Name),
            slot.Count,
            count => PlayerInventory.Instance?.DestroyItem(objectId, count)
        );
    }

    /// <summary>Without a point, the item lands in front of the character.</summary>
    public void DropItem(InventorySlot slot, Vector3? point)
    {
        int objectId = slot.ObjectId;
        Ask(
            KvLang.T($"Вы хотите выбросить {slot.Name}?", $"Do you want to drop your {slot.Name}?"),
            slot.Count,
            count => PlayerInventory.Instance?.DropItem(objectId, count, point)
        );
    }

    public void DestroyRecipe(int recipeId) =>
        Ask(
            KvLang.T("Вы уверены, что хотите уничтожить рецепт?", "Are you sure you want to destroy the recipe?"),
            held: 1,
            _ => IncomingPacketActions.Game?.Send(new RequestRecipeBookDestroyCommand(recipeId))
        );

    /// <summary>Of a stack it asks how many, in place of the question.</summary>
    internal void Ask(string question, int held, Action<int> onConfirmed)
    {
        Forget();
        _onConfirmed = onConfirmed;
        if (held > 1 && QuantityInput.Instance is { } keypad)
        {
            keypad.ShowWindow(held);
            keypad.OnButtonOk += OnQuantity;
            keypad.OnButtonClose += Forget;
        }
        else if (held <= 1 && SystemMessageWindow.Instance is { } box)
        {
            box.OnButtonOk += OnYes;
            box.OnButtonClosed += Forget;
            box.ShowWindowDialogYesOrNot(question);
        }
    }

    private void OnYes() => Answer(1);

    private void OnQuantity(string text) =>
        Answer(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : null);

    private void Answer(int? count)
    {
        var confirmed = _onConfirmed;
        Forget();
        if (count is not null)
            confirmed?.Invoke(count.Value);
    }

    private void Forget()
    {
        _onConfirmed = null;
        SystemMessageUtils.CancelEvent(SystemMessageWindow.Instance, OnYes, Forget);
        if (QuantityInput.Instance is not { } keypad)
            return;

        keypad.OnButtonOk -= OnQuantity;
        keypad.OnButtonClose -= Forget;
    }
}
