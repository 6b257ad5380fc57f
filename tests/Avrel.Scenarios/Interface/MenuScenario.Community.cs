/*
 * Plays the menu's clan page and then its party page by taps, and checks the client state that
 * each tap leads to. A step usually goes the same way: Stage prepares something in the sandbox, a
 * tap sends the request, Until waits for NGameBridge or PartyMatchState to hold the answer, and
 * Settle lets the page redraw before the next tap. The steps lean on those before them: the ranks
 * and wars need the clan founded first, and the call, the chat and the disbanding need the room
 * created just before.
 */
using System.Diagnostics;

namespace Avrel.Scenarios;

public partial class MenuScenario
{
    private const string OurClan = "Wolves";
    private const string Rivals = "Foxes";
    private const int EditedRank = 6;
    /// <summary>
    /// Used twice, as the length staged in the sandbox and as the base of the wait that outlasts
    /// it, so both change together.
    /// </summary>
    private const int SilenceSeconds = 8;

    /// <summary>
    /// Matches by prefix, as the end of such a label varies, like the count after an opening
    /// bracket. It throws when no shown label fits, so the page must be up before the call.
    /// </summary>
    private static Label LabelStarting(string text) =>
        ShownElements.OfType<Label>().First(label => label.Text.StartsWith(text, StringComparison.Ordinal));

    private async Task Community()
    {
        await Clan();
        await PartyRoom();
    }

    private async Task Clan()
    {
        Stage($"clan {OurClan}");
        await Until(() => NGameBridge.MyClanId != 0 && NGameBridge.ClanIsLeader);
        await Settle();
        await OpenPage(MobileMenu.Tab.Clan);
        await Until(() => ShowsText(OurClan));
        await Settle();
        await Screenshot("clan");

        await Tap(Tr("Ранги и права"));
        await Until(() => ShowsText($"{Tr("Ранг ")}{EditedRank}"));
        await Settle();

        // A tap before the rank's privileges have come is no edit, so a later save cannot wipe the others. The server
        // keeps quiet long enough for the taps of a slow machine, and is heard again before the page asks anew.
        var quiet = Stopwatch.StartNew();
        Stage($"silence {SilenceSeconds}");
        await Tap(LabelStarting($"{Tr("Ранг ")}{EditedRank}"));
        await Until(() => ShowsText(Tr("Загрузка прав ранга...")));
        await Tap(Tr("Объявлять войны"));
        // Waits only for what is left of the silence and half a second more: taps that took 3 s
        // leave 5.5 s, and taps slower than 8.5 s leave none.
        await Seconds(MathF.Max(0f, SilenceSeconds + 0.5f - (float)quiet.Elapsed.TotalSeconds));
        await Tap(Tr("Войны"));
        await Tap(Tr("Ранги и права"));
        // A negative value means that the privileges have not come yet, and must not be taken as
        // the starting mask below.
        await Until(() => NGameBridge.ClanRankPowers(EditedRank) >= 0);
        await Settle();
        var before = NGameBridge.ClanRankPowers(EditedRank);
        await Tap(Tr("Объявлять войны"));
        await Tap(Tr("Сохранить"));
        await Yes();
        // The tap flips one bit, whichever way it stood. Comparing the whole mask also proves that
        // the rank's other privileges came through the save unchanged.
        await Until(() => NGameBridge.ClanRankPowers(EditedRank) == (before ^ ClanPrivileges.CP_CL_PLEDGE_WAR));
        await Settle();
        await Until(() => ShowsText(KvLang.Fill("Права ранга {0} сохранены.", $"{EditedRank}")));
        await Settle();
        await Screenshot("clan-ranks");

        Stage($"rival {Rivals}");
        await Tap(Tr("Войны"));
        await Tap(LabelStarting(Tr("Объявили нам (")));
        await Until(() => ShowsText(Rivals));
        await Settle();
        await Tap(Tr("Ответить войной"));
        await Yes();
        // List 0 holds the wars declared by our own clan: the rivals enter it with the answer and
        // leave it when the war is stopped below.
        await Until(() => NGameBridge.ClanWars(0).Contains(Rivals));
        await Settle();
        await Tap(LabelStarting(Tr("Мы объявили (")));
        await Element(Tr("взаимная"));
        await Until(() => ShowsText(Tr("идёт")));
        await Screenshot("clan-wars");
        await Settle();
        await Tap(Tr("Прекратить"));
        await Yes();
        await Until(() => !NGameBridge.ClanWars(0).Contains(Rivals));
        await Settle();
    }

    private async Task PartyRoom()
    {
        Stage("room Caves");
        await OpenPage(MobileMenu.Tab.Party);
        await Tap(Tr("Обновить"));
        await Tap("Caves");
        // The null character stands in for the leader's name, and the split keeps only what comes
        // before it: the question with "Caves" filled in, up to the leader. The later numbers are
        // cut off and need no values.
        var question = KvLang.Fill("Войти в комнату «{0}»?\nЛидер: {1}, уровни {2}-{3}, людей {4}/{5}.", "Caves", "\0");
        await Until(() => ShowsText(question.Split('\0')[0]));
        await Screenshot("party-join");
        await Yes();
        await Until(() => PartyMatchState.Room?.Title == "Caves" && PartyMatchState.Members.Count == 2);
        await Settle();
        await Screenshot("party-room");
        await Tap(Tr("Выйти из комнаты"));
        await Yes();
        await Until(() => PartyMatchState.Room is null);
        await Settle();

        // Back in the lobby, its status line still tells what was asked last.
        Assert.True(ShowsText(Tr("Входим в комнату №")));
        await Screenshot("party-lobby-again");

        await Tap(Tr("Создать комнату"));
        await Element("RoomTitle");
        Assert.Equal(Tr("Ищу группу"), Field("RoomTitle").Value);
        await TypeInto("RoomTitle", "Ours");
        await Screenshot("party-form");
        await Tap(Tr("Создать"));
        await Until(() => PartyMatchState.Room?.Title == "Ours" && PartyMatchState.MyRole == 1);
        await Settle();

        // A player waiting for a party, called into the room, comes in once they agree.
        await Tap(Tr("Ожидающие"));
        // An empty list can also mean that no answer has come, so the loaded flag is awaited too;
        // the first entry is read right after.
        await Until(() => PartyMatchState.WaitingLoaded && PartyMatchState.Waiting.Count > 0);
        await Settle();
        var called = PartyMatchState.Waiting[0].Name;
        await Tap(called);
        await Yes();
        await Until(() => ShowsText(Tr("Приглашение в комнату отправлено: ") + called));
        await Until(() => PartyMatchState.Members.Any(member => member.Name == called));
        await Settle();
        await Screenshot("party-called");

        // A line in the room's chat shows once the server has sent it back.
        await Tap(Tr("Чат комнаты"));
        await TypeInto("RoomLine", "Anyone for the caves?");
        await Tap(Tr("Отправить"));
        // The line comes back with its speaker in front, so only its end is compared.
        await Until(() =>
            PartyMatchState.Chat.Any(line => line.EndsWith(": Anyone for the caves?", StringComparison.Ordinal))
        );
        await Until(() => Field("RoomLine").Value.Length == 0);
        await Settle();
        await Screenshot("party-chat");
        await Tap(Tr("Распустить комнату"));
        await Yes();
        await Until(() => PartyMatchState.Room is null);
        await Settle();
    }
}
