/*
 * Drives the mail, attendance, crafting, ranking, shop and voice features by calling the client's
 * classes directly, without any page. The steps follow one pattern: a staged command sets up the
 * server, a request goes out, and a wait on the client's state shows that the answer has come.
 * UseTheExtensions runs its steps in order on one purse, filled at its start. TalkInTheClansRoom
 * stands apart and brings in a second voice client to be heard.
 */
using Avrel.Sandbox.Features;

namespace Avrel.Scenarios;

public sealed partial class ItemsScenario
{
    private async Task UseTheExtensions()
    {
        // Has to cover the 500 asked for the letter and the fee for refreshing the craft.
        await Obtain("direv", 20_000);
        await ExchangeLetters();
        await ClaimAttendance();
        await Craft();
        await ReadRankings();
        await TopUpAndBuy();
    }

    private async Task ExchangeLetters()
    {
        Stage("letter gemstone 3 500");
        await Until(() => MailBox.Unread == 1);
        MailBox.RequestInbox();
        await Until(() => MailBox.Inbox.Count == 1);
        MailBox.Read(MailBox.Inbox[0].Id);
        // Opening the letter brings its contents and also takes it off the unread count.
        await Until(() => MailBox.Detail is { Price: 500, Items: [{ Count: 3 }] } && MailBox.Unread == 0);

        var gems = Count("gemstone");
        MailBox.Take(MailBox.Detail!.Id);
        await Until(() => Count("gemstone") == gems + 3 && !MailBox.Inbox[0].HasAttach);

        var text = new string('я', 120);
        // Answers the sender of the letter just paid for, with one of the three gemstones it
        // brought.
        MailBox.SendMail(
            MailBox.Detail.Other,
            "Спасибо",
            text,
            price: 0,
            [(Inventory.GetItemByItemId(IdOf("gemstone"))!.ObjectId, 1)]
        );
        await Until(() => MailBox.Sent is [{ Subject: "Спасибо", HasAttach: true }]);
        MailBox.Read(MailBox.Sent[0].Id);
        await Until(() => MailBox.Detail.Text == text);
    }

    private async Task ClaimAttendance()
    {
        Stage("attend 2");
        await Until(() => Attendance.Claimable);
        // The list counts from 0, so index 1 is the reward of day 2, the day that was staged.
        var reward = Attendance.Rewards[1];
        var before = Inventory.CountOf(reward.ItemId);
        Attendance.Reward(Attendance.Day);
        await Until(() => Attendance.Rewarded == 2 && Inventory.CountOf(reward.ItemId) == before + reward.Count);
    }

    private async Task Craft()
    {
        Stage("craftpoints");
        await Until(() => RandomCraft.CanMake);
        RandomCraft.Make();
        // Asked for without waiting for the creation to be answered; the wait below covers both.
        RandomCraft.SetLock(2, true);
        await Until(() => RandomCraft.Slots[2].Locked);

        // Noted before the refresh, whose answer is known by the changed version. The locked slot
        // must then be the same as before, and the purse lighter by exactly the fee.
        var (kept, money, version) = (RandomCraft.Slots[2], Inventory.CurrentDirev, RandomCraft.Version);
        RandomCraft.Refresh();
        await Until(() => RandomCraft.Version > version);
        Assert.Equal((kept, money - RandomCraft.RefreshFee), (RandomCraft.Slots[2], Inventory.CurrentDirev));

        var before = Inventory.CountOf(kept.ItemId);
        RandomCraft.Take();
        // At least as many, since another slot may have held the same item.
        await Until(() => !RandomCraft.HasRewards && Inventory.CountOf(kept.ItemId) >= before + kept.Count);
    }

    private async Task ReadRankings()
    {
        Stage("crowd 3");
        Ranking.RequestMy();
        Ranking.RequestList(Ranking.TabCharacters, group: 0);
        // Three staged characters and the player's own make four lines.
        await Until(() => Ranking.Chars.Count >= 4);
        var own = Assert.Single(Ranking.Chars, line => line.Me);
        // The place in the list must agree with the first number of the player's own ranking,
        // which was requested separately.
        Assert.Equal((Mira, 12, own.Place), (Ranking.Self!.Name, own.Level, Ranking.My![0]));

        Ranking.RequestList(Ranking.TabClans, group: 0);
        await Until(() => Ranking.Tab == Ranking.TabClans);
    }

    private async Task TopUpAndBuy()
    {
        Shop.RequestInfo();
        Shop.CryptoTopup(500, "TRC20");
        await Until(() => Shop.HasInfo && Shop.Invoice is { Coins: 500, Status: 0, Amount: "5.41", LeftNow: > 0 });

        Stage("pay");
        Shop.CryptoStatus();
        // The invoice goes from status 0 to 1 only after the staged payment, and the client has to
        // ask to learn of it.
        await Until(() => Shop.Coins == 500 && Shop.Invoice!.Status == 1);

        var premium = Shop.Products[0];
        Shop.Buy(premium.Id, 1);
        await Until(() => Shop.Coins == 500 - premium.Price && Shop.PremiumLeftNow > 0);
    }

    private async Task TalkInTheClansRoom()
    {
        const int Clan = 77;
        const float Audible = 0.05f;
        // Gives the voice chat a tone to send, so that no real microphone is needed.
        Host.Audio.Microphone = () => new ToneMicrophone();
        // The village's music and ambience share the output. Muting the game's sounds leaves the voices, which answer
        // to their own volumes, so what is heard below is Toren alone.
        GameOptions.Mute = true;
        Sandbox.Do(Mira, player => player.Clan = new(Clan));
        VoiceChat.EnterWorld(Mira);
        VoiceChat.Enabled = true;
        await Until(() => VoiceChat.InChannel);

        // Asked of the server by clan number, so that Toren joins the very room that the player's
        // clan membership leads to.
        var room = Sandbox.Read(realm => realm.Get<VoiceRooms>().ClanChannel(Clan));
        using var toren = new RelayVoiceService();
        await toren.LogInAsync("Toren");
        await toren.JoinAsync(room);
        VoiceChat.Talk(true);
        await Until(() => toren.Channels[room].Any(member => member is { DisplayName: Mira, IsSpeaking: true }));
        VoiceChat.Talk(false);

        (toren.TransmitChannel, toren.InputMuted) = (room, false);
        // The names must be Toren's alone, so the player has to have fallen silent by then too.
        await Until(() => VoiceChat.SpeakingNames(3) == "Toren");
        await UntilLoudness(level => level > Audible);
        // The second member is Toren. The same threshold is crossed upwards before the muting and
        // downwards after it, so the silence is due to the muting.
        VoiceChat.SetMemberMuted(VoiceChat.Members()[1], true);
        await UntilLoudness(level => level < Audible);
    }
}
