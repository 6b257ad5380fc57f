/*
 * Keeps a party member's data together with the elements of its row, which PartyWindow.BuildMember
 * creates and RefreshMember and RefreshEffects later update in place. The element references are
 * null until BuildMember has run.
 */
namespace Avrel.Client.UI;

/// <summary>One member of the party and the elements of its row.</summary>
public sealed class MemberView(PartyMemberDto data)
{
    public PartyMemberDto Data { get; } = data;
    public UiElement? Root { get; set; }
    public UiElement? ClassIcon { get; set; }
    public Label? ClassLetter { get; set; }
    public UiElement? LeaderIcon { get; set; }
    public Label? Name { get; set; }
    public Label? Level { get; set; }
    /// <summary>
    /// The clipping element returned by AddGauge, whose width SetFill changes.
    /// </summary>
    public UiElement? CpFill { get; set; }
    public UiElement? HpFill { get; set; }
    public UiElement? MpFill { get; set; }
    public Label? HpText { get; set; }
    public UiElement? DeadMark { get; set; }
    public UiElement? Effects { get; set; }
    public List<PartySpelledDto.Effect> EffectData { get; set; } = [];
    public (int X, int Y, int Z) Position { get; set; }
    public bool HasPosition { get; set; }
}
