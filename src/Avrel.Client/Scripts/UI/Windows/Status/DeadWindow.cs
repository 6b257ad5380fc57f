namespace Avrel.Client.UI;

/// <summary>Shown when the own character dies; its one button asks to be raised in the nearest town.</summary>
public sealed class DeadWindow : KvWindow
{
    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "DeadWindow");

    protected override void OnBuilt()
    {
        OnCenterScreen(Root);
        if (GetElementById("VillageButton") is { } button)
            RegisterClick(button);
    }

    /// <summary>The server decides whether a request is in order, so every release sends one.</summary>
    public void RegisterClick(UiElement button)
    {
        button.AddManipulator(new ButtonClickSoundManipulator(button));
        button.Trickle.PointerUp += _ =>
        {
            IncomingPacketActions.Game?.Send(new RequestRestartPointCommand());
            HideWindow();
        };
    }
}
