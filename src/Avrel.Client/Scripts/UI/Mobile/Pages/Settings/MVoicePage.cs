/*
 * Shows the static VoiceChat state in two columns: settings on the left, connection status and
 * room members on the right. Tick works only when VoiceChat.Version has changed; it then refreshes
 * the status and the rows, but rebuilds the settings only if their own signature differs, since a
 * rebuild replaces the controls the player may be using. Controls write straight to VoiceChat, and
 * member rows act on the member they were last filled with.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The voice chat's settings, and who is in its rooms.</summary>
public sealed class MVoicePage : MPage
{
    /// <summary>
    /// In the units of a member's volume, which a row shows as volume * 2 + 100: 0 reads as 100
    /// percent, and one step up, 10, as 120.
    /// </summary>
    private const int VolumeStep = 10;

    /// <summary>
    /// The room choice passes VoiceChat.Room as its option number and stores the picked number
    /// back, so each room constant must equal its position here.
    /// </summary>
    private static readonly int[] Rooms = [VoiceChat.RoomParty, VoiceChat.RoomClan, VoiceChat.RoomAlly];
    private static readonly Color SpeakingColor = new(0.35f, 1, 0.45f);

    private readonly ScrollView _settingsScroll = Scrolling();
    private readonly Label _status = Note("", 14).Spaced(top: 6, bottom: 6);
    private readonly Label _empty = Placeholder(Tr("В комнатах пока никого."));
    private readonly RowPool<VoiceChat.Member> _rows = new(Box(), MakeRow);
    private string? _settingsSig;

    public MVoicePage(MobileMenu menu)
        : base(menu)
    {
        var members = Panel(12).Filling();
        MForm.Section(members, Tr("Участники"), below: 0);
        SetColumns(
            Panel().Wide(52.Percent).Spaced(right: 10).With(_settingsScroll),
            members.With(_status, Scrolling(_rows.Root, _empty))
        );
    }

    public override string Title => Tr("Голосовой чат");

    public override void Show()
    {
        VoiceChat.RequestRooms();
        // No signature equals null, so the next redraw builds the settings even if nothing has
        // changed since the last visit. It has to be cleared before Redraw.
        _settingsSig = null;
        Redraw();
    }

    public override void Tick()
    {
        if (!Changed(VoiceChat.Version))
            return;

        // The chosen room and the microphone permission go in too: their hints would stay stale otherwise.
        var signature =
            $"{(VoiceChat.Enabled ? "1" : "0")}{VoiceChat.HasRoom(VoiceChat.RoomParty)}{VoiceChat.HasRoom(VoiceChat.RoomClan)}"
            + $"{VoiceChat.HasRoom(VoiceChat.RoomAlly)}{VoiceChat.Mode}|{VoiceChat.Room}|{VoiceChat.TalkRoom}|{VoiceChat.MicAllowed}";
        // Volumes and sensitivity are left out of the signature, so moving those sliders does not
        // rebuild the list under the player's finger.
        if (signature != _settingsSig)
            BuildSettings();
        _settingsSig = signature;

        var (text, color) = Status();
        _status.Set(text, color);
        _rows.Show(VoiceChat.Members());
        // The placeholder needs a joined channel as well as an empty list; outside a channel the
        // status line above already explains the lack of members.
        _empty.Displayed = _rows.Items.Count == 0 && VoiceChat.InChannel;
    }

    /// <summary>
    /// A negative number stands for no room, and whatever is neither party nor clan is named as the
    /// alliance.
    /// </summary>
    private static string RoomName(int room) =>
        room switch
        {
            < 0 => "—",
            VoiceChat.RoomParty => Tr("Группа"),
            VoiceChat.RoomClan => Tr("Клан"),
            _ => Tr("Альянс"),
        };

    /// <summary>
    /// The two guards come before the state itself, so a switched off chat or a player without
    /// rooms never sees an old error or "connected". The last two arms share their words and differ
    /// in colour: only a connection in progress gets the value colour.
    /// </summary>
    private static (string, Color) Status() =>
        VoiceChat.Status switch
        {
            _ when !VoiceChat.Enabled => (Tr("Голосовой чат выключен."), KvSkin.DescColor),
            _ when !VoiceChat.AnyRoom => (Tr("Нет голосовых комнат: вы не в группе и не в клане."), KvSkin.DescColor),
            VoiceChat.State.Error => (VoiceChat.Error, KvSkin.BadColor),
            VoiceChat.State.Ready => (
                $"{Tr("Подключено. Голос идёт в: ")}{RoomName(VoiceChat.TalkRoom)}.",
                KvSkin.GoodColor
            ),
            VoiceChat.State.Connecting => (Tr("Подключение…"), KvSkin.ValueColor),
            _ => (Tr("Подключение…"), KvSkin.DescColor),
        };

    private static void AddRoom(UiElement list)
    {
        MForm.Section(list, Tr("Говорить в"));
        MForm.Choice(list, Tr("Комната"), Rooms.Select(RoomName), VoiceChat.Room, room => VoiceChat.Room = room);
        // The chosen room may not exist at the moment, and TalkRoom tells where the voice goes
        // instead. With the clan chosen but only a party room present, the hint names the party; a
        // negative TalkRoom means there is nowhere to talk, so it suggests joining a group.
        if (VoiceChat.HasRoom(VoiceChat.Room))
            return;
        if (VoiceChat.TalkRoom < 0)
            MForm.Hint(list, Tr("Вступите в группу или клан — тогда появится голосовая комната."));
        else
            MForm.Hint(list, $"{Tr("Выбранной комнаты нет — голос идёт в: ")}{RoomName(VoiceChat.TalkRoom)}.");
    }

    private static void AddMicrophone(UiElement list)
    {
        MForm.Section(list, Tr("Микрофон"));
        // The mode doubles as the option number, so the two captions must keep the order of the
        // mode values. It is part of the settings signature, which lets Tick swap the controls
        // below after a change.
        MForm.Choice(list, Tr("Режим"), [Tr("Нажми и говори"), Tr("Голосом")], VoiceChat.Mode, mode =>
            VoiceChat.Mode = mode
        );
        if (VoiceChat.Mode == VoiceChat.ModeVoice)
        {
            // The slider yields fractions while the setting is whole, so the stored value and the
            // shown text are rounded the same way and agree.
            MForm.Slider(
                list,
                Tr("Чувствительность"),
                0,
                100,
                VoiceChat.Sensitivity,
                value => VoiceChat.Sensitivity = Scalar.RoundToInt(value),
                value => $"{Scalar.RoundToInt(value)}",
                lazy: true
            );
            MForm.Hint(
                list,
                Tr(
                    "Микрофон включается сам, когда вы говорите. Кнопка на экране — выключить или включить микрофон. Ловит шум — уменьшите чувствительность."
                )
            );
        }
        else
            MForm.Hint(list, Tr("Держите кнопку микрофона на экране, пока говорите."));
        AddVolume(list, Tr("Громкость микрофона"), VoiceChat.InVolume, value => VoiceChat.InVolume = value);
    }

    private static void AddVolume(UiElement list, string caption, float value, Action<float> set) =>
        MForm.Slider(list, caption, 0, 2, value, set, MForm.Percent, lazy: true);

    /// <summary>
    /// Builds a row once and returns it with Fill, which may be called again for another member and
    /// therefore sets every changing part each time.
    /// </summary>
    private static (UiElement, Action<VoiceChat.Member>) MakeRow()
    {
        // The button handlers capture this variable and not its value, so they act on the member
        // shown at the moment of the tap. It is null until the first Fill, which must come before
        // any tap.
        VoiceChat.Member shown = null!;
        var dot = Box(14, 14).Spaced(right: 10);
        var (name, room) = (Text("", 15, KvSkin.TextColor).Cut(), Text("", 12, KvSkin.DescColor).Cut());
        var volume = Text("", 13, KvSkin.ValueColor, Anchor.Center).Wide(52);
        var mute = Button("", () => VoiceChat.SetMemberMuted(shown, !shown.Muted), 118, 36);
        var controls = Row(Step("−", -VolumeStep), volume, Step("+", VolumeStep), mute.Root.Spaced(left: 8)).Rigid();
        return (
            Row(dot, Stack(name, room).Filling(), controls).AtLeast(height: 50).Underlined().Padded(4, 0, 0, 0),
            Fill
        );

        UiElement Step(string caption, int by) =>
            Button(caption, () => VoiceChat.SetMemberVolume(shown, shown.Volume + by), 40, 36).Root;

        void Fill(VoiceChat.Member member)
        {
            shown = member;
            // The player's own row never counts as muted, whatever its flag says.
            var muted = member is { Muted: true, Self: false };
            // For the player the dot also needs an open microphone, and for others that they are
            // not muted here, so a muted member who talks stays dark.
            var speaking = member.Speaking && (member.Self ? VoiceChat.MicOpen : !muted);
            var state =
                member.Self ? " · " + (VoiceChat.MicOpen ? Tr("микрофон включён") : Tr("микрофон выключен"))
                : muted ? " · " + Tr("заглушён")
                : "";
            dot.Painted(speaking ? SpeakingColor : Color.White.WithAlpha(0.12f), radius: 7);
            name.Set(member.Name + (member.Self ? Tr(" (вы)") : ""), muted ? KvSkin.DescColor : KvSkin.TextColor);
            (room.Text, volume.Text) = (RoomName(member.Room) + state, NumberText.Percent(member.Volume * 2 + 100, 0));
            mute.SetText(muted ? Tr("Включить") : Tr("Заглушить"));
            // The volume and mute buttons make sense only for other members, so the player's own
            // row hides them.
            controls.Displayed = !member.Self;
        }
    }

    /// <summary>The list is refilled before the next layout, so it keeps its scroll offset.</summary>
    private void BuildSettings()
    {
        var list = _settingsScroll.Content.Padded(0, 0, 6, 0);
        list.Clear();
        MForm.Section(list, Tr("Голосовой чат"));
        MForm.Toggle(list, Tr("Включить голосовой чат"), VoiceChat.Enabled, on => VoiceChat.Enabled = on);
        MForm.Hint(list, Tr("Слышно всех из вашей группы, клана и альянса. Говорите в одну выбранную комнату."));
        // While the chat is off, the list ends after the switch and its hint. Enabled is in the
        // signature, so turning it on builds the rest at the next version change.
        if (!VoiceChat.Enabled)
            return;

        AddRoom(list);
        AddMicrophone(list);
        MForm.Section(list, Tr("Звук"));
        AddVolume(list, Tr("Громкость собеседников"), VoiceChat.OutVolume, value => VoiceChat.OutVolume = value);
        if (!VoiceChat.MicAllowed)
            MForm.Hint(
                list,
                Tr("Нет разрешения на микрофон: вас не слышно. Разрешите микрофон для игры в настройках телефона.")
            );
    }
}
