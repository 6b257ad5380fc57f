/*
 * Show saves the look, writes the tried items over it and starts a routine that puts it back after
 * Seconds. The static fields hold the one running preview, so a new one ends the old.
 */
namespace Avrel.Client.Items;

/// <summary>Dresses the own character in a shop's gear for a few seconds. Only its look changes.</summary>
public static class TryOnPreview
{
    public const float Seconds = 5f;

    private static Fitting? _fitting;
    private static Routine? _restore;

    public static void Show(ShopPreviewInfoDto? preview)
    {
        if (preview is null || PlayerEntity.Instance is not { Appearance: PlayerAppearance appearance } player)
            return;

        _restore?.Stop();
        // Must run before the look is saved, or the earlier preview's items would be saved as real
        // gear.
        Restore();

        var saved = Look.Of(appearance);
        _fitting = new(player, appearance, saved, saved.Trying(preview));
        _fitting.Shown.WriteTo(appearance);
        player.RefreshVisuals();
        _restore = player.StartRoutine(RestoreLater());
    }

    private static IEnumerator<Wait> RestoreLater()
    {
        yield return Wait.Seconds(Seconds);
        Restore();
    }

    private static void Restore()
    {
        if (_fitting is not var (player, appearance, saved, shown))
            return;

        (_fitting, _restore) = (null, null);
        // Per piece: with 10 saved and 20 shown, 20 goes back to 10, but 30 stays.
        Look.Of(appearance).Reverting(shown, saved).WriteTo(appearance);
        if (player.IsAlive())
            player.RefreshVisuals();
    }

    private sealed record Fitting(PlayerEntity Player, PlayerAppearance Appearance, Look Saved, Look Shown);
}
