/*
 * Fills one slot's status box, a symbol added to a holder clip. The constructor sets what is the
 * same for all characters: label texts, hidden parts and the shift of the rows. Show then runs
 * whenever the slot's character changes, and sets values, colours and opacity anew both for a
 * normal character and for one being deleted, so neither look lingers. Gauges go through Bar, by
 * way of Pool for health and mana.
 */
namespace Avrel.Client.Login;

/// <summary>The name, level and gauges of one slot's character, above the start button.</summary>
internal sealed class LobbyStatusBox
{
    private const int LevelString = 88;

    /// <summary>The symbol leaves a row for vitality, which the game lacks. The rows above close the gap.</summary>
    private const float UnusedRow = 17f;

    private static readonly (Color Name, Color Level) Colors =
            (Color.FromBytes(255, 222, 95), Color.FromBytes(232, 244, 254)),
        DeletingColors = (Color.FromBytes(158, 158, 158), Color.FromBytes(182, 182, 182));

    private readonly GfxClip _box;

    public LobbyStatusBox(GfxClip holder, int index)
    {
        _box = holder.AddSymbol("lobbyMenuWnd_statusBox", $"statusBox{index}")
            ?? throw new InvalidDataException("The lobby movie has no status box");
        _box.SetText("HPTxt", "$90");
        _box.SetText("MPTxt", "$91");
        _box.SetText("ExpTxt", "$89");
        _box.SetText("SPTxt", "$92");
        _box.SetText("CRText", "$2367");
        _box.Hide("statusBarVP", "statusBarVP_Avrel", "VPTxt", "VPGradeTxt");
        _box.Hide("statusBarHP.textField", "statusBarMP.textField", "statusBarEXP.textField");
        foreach (var row in (string[])["nameTxt", "LvTxt", "HPTxt", "MPTxt", "statusBarHP", "statusBarMP"])
            GfxUi.Move(_box.Child(row), at => at with { Y = at.Y + UnusedRow });
        // The upper rows went down by 17, so moving the box up by 8.5 shares the closed gap
        // between top and bottom.
        _box.SetPosition(0f, -UnusedRow / 2f);
    }

    /// <summary>Null hides it.</summary>
    public void Show(AvrelLobbyMenu.Slot? character)
    {
        _box.Visible = character is not null;
        if (character is null)
            return;

        var colors = character.Deleting ? DeletingColors : Colors;
        _box.Style.Opacity = character.Deleting ? 0.5f : 1f;
        _box.SetText("nameTxt", character.Name);
        _box.SetText("LvTxt", $"{GfxMovie.SysString(LevelString)}.{character.Level} {character.ClassName}");
        _box.TextField("nameTxt")?.Color = colors.Name;
        _box.TextField("LvTxt")?.Color = colors.Level;
        GfxUi.Vis(_box.Child("deleteBG"), character.Deleting);
        Pool("statusBarHP", character.Hp, character.MaxHp);
        Pool("statusBarMP", character.Mp, character.MaxMp);
        Bar(
            "statusBarEXP",
            (float)character.ExpPercent / 100f,
            string.Create(CultureInfo.InvariantCulture, $"{character.ExpPercent:0.0000}%")
        );
        _box.SetText("SpTxt", $"{character.Sp}");
        _box.SetText("CRTxt", $"{character.Karma}");
    }

    /// <summary>
    /// A maximum below 1 gives an empty bar instead of a division by zero. 50 of 200 gives 0.25 and
    /// "50/200".
    /// </summary>
    private void Pool(string name, int now, int most) => Bar(name, most < 1 ? 0f : (float)now / most, $"{now}/{most}");

    /// <summary>
    /// Only the width is scaled, and it is clamped: 120 of 100 draws a full bar while the text
    /// still says "120/100".
    /// </summary>
    private void Bar(string name, float ratio, string text)
    {
        var bar = _box.Clip(name);
        bar?.Clip("status")?.Style.Scale = new Vector2(Scalar.Clamp01(ratio), 1f);
        bar?.SetText("textField2", text);
    }
}
