/*
 * A session first works on its account's list of characters: SendCharacters shows it, and
 * creating, deleting and restoring change it and show it again. Select then builds a Player from
 * the chosen Character and keeps it in the session, and Enter adds that player to the Realm, so
 * Select has to come before Enter. ReturnToLobby leads back to the list. Outfit does the building
 * of a new character and is separate from Create, so that a player can also be made without an
 * account.
 */
namespace Avrel.Sandbox.Features;

/// <summary>An account's characters: listing, creating, deleting, choosing, and the ways into and out of the world.</summary>
public sealed class Lobby : Feature
{
    private const int MaxCharacters = 7;
    private const int MaxNameLength = 16;
    private const int DeleteFailed = 1;

    /// <summary>
    /// Deletion has no timer of its own: once the delay has passed, the character goes the next
    /// time SendCharacters runs.
    /// </summary>
    private static readonly TimeSpan DeletionDelay = TimeSpan.FromMinutes(10);

    /// <summary>
    /// These numbers are sent to the client as they stand, so they must not be renumbered.
    /// </summary>
    private enum CreateFailure
    {
        Failed = 0,
        TooMany = 1,
        NameTaken = 2,
        NameTooLong = 3,
        BadName = 4,
    }

    /// <summary>A new character of an account, at the start point and fitted out.</summary>
    public Character Create(Account account, string name, ClassSource kind, Looks looks)
    {
        // The request handler has made the same check in order to answer with a code; this one
        // covers callers that come here directly.
        if (Check(account, name) is { } failure)
            throw new Refusal($"{name} cannot be created: {failure}.");
        // Only the Character is kept and the Player around it is let go, which is why Outfit has
        // to call Store before it returns.
        var character = Outfit(name, kind, looks).Character;
        account.Characters.Add(character);
        account.LastCharacterId = character.Id;
        Realm.Save();
        return character;
    }

    /// <summary>A fitted-out player who belongs to no account and is not yet in the world.</summary>
    public Player Outfit(string name, ClassSource kind, Looks looks)
    {
        var start = Realm.Map.Start;
        var player = new Player(
            Realm,
            new Character
            {
                Id = Realm.NewId(),
                Name = name,
                Class = kind,
                Looks = looks,
                Position = start.Position,
                Heading = start.Heading,
            }
        );
        // Going through Wear applies the usual rules, so if two pieces of the class's gear compete
        // for a slot, the later one stays on.
        foreach (var key in kind.Wears)
            Get<Equipment>().Wear(player, player.Bag.Add(Tables.Items[key]));
        foreach (var (key, count) in kind.Carries)
            player.Bag.Add(Tables.Items[key], count);
        // The order matters: features look at the bag and the skills in OnCreated, as Shortcuts
        // does, and Store comes last to take in everything done before it.
        Get<Trainers>().TeachAll(player);
        Realm.Raise(feature => feature.OnCreated(player));
        player.Restore();
        player.Store();
        return player;
    }

    internal void SendCharacters(Session session)
    {
        var account = session.Account;
        // A null DeleteAt compares as false, so characters not marked for deletion stay. The sweep
        // comes before the count and the rows, which must agree.
        account.Characters.RemoveAll(character => character.DeleteAt <= DateTimeOffset.UtcNow);
        session.Send(
            new Packet(Op.CharSelectionInfo)
                .Int(account.Characters.Count)
                .Each(account.Characters, (row, character) => WriteSlot(row, account, new Player(Realm, character)))
        );
    }

    [Handles(Req.NewCharacter)]
    private void OfferClasses(Session session) =>
        session.Send(
            new Packet(Op.CharTemplate)
                .Int(Tables.Classes.Count)
                .Each(Tables.Classes, (row, kind) =>
                    row.Int(kind.Race, kind.Id)
                        .Each([kind.Str, kind.Dex, kind.Con, kind.Int, kind.Wit, kind.Men], (cell, value) =>
                            cell.Int(0, value, 0)
                        )
                )
        );

    [Handles(Req.CharacterCreate)]
    private void Create(Session session, Request request)
    {
        // The fields are read in the order the client wrote them. An unknown class leaves kind
        // null, which matches no race and so ends as Failed below.
        var (name, race, isFemale, kind) = (
            request.Text(),
            request.Int(),
            request.Flag(),
            Tables.Classes.Find(request.Int())
        );
        request.Skip(6 * sizeof(int)); // The attributes, which are the class's to give.
        // The three numbers are read from left to right, and only after the attributes have been
        // skipped; otherwise attributes would be taken for looks.
        var looks = new Looks(isFemale, request.Int(), request.Int(), request.Int());
        // Null means no objection. A race that does not fit the class gives Failed without the
        // name being looked at.
        if ((kind?.Race == race ? Check(session.Account, name) : CreateFailure.Failed) is { } failure)
        {
            session.Send(new Packet(Op.CharCreateFail).Int((int)failure));
            return;
        }
        Create(session.Account, name, kind!, looks);
        session.Send(new Packet(Op.CharCreateOk).Int(true));
        SendCharacters(session);
    }

    [Handles(Req.CharacterDelete)]
    private void Delete(Session session, Request request)
    {
        if (Slot(session, request) is not { } character)
        {
            session.Send(new Packet(Op.CharDeleteFail).Int(DeleteFailed));
            return;
        }
        // A deadline already set is kept: asking again after four minutes still leaves six, not
        // ten.
        character.DeleteAt ??= DateTimeOffset.UtcNow + DeletionDelay;
        session.Send(new Packet(Op.CharDeleteOk));
        SendCharacters(session);
    }

    [Handles(Req.CharacterRestore)]
    private void Restore(Session session, Request request)
    {
        // With no character in that slot nothing is assigned, and the list is sent all the same.
        Slot(session, request)?.DeleteAt = null;
        SendCharacters(session);
    }

    [Handles(Req.CharacterSelect)]
    private void Select(Session session, Request request)
    {
        // When this returns true the request is dropped without any answer, not even ActionFailed.
        if (Realm.Faults.TakeIgnoredCharacterSelect())
            return;
        // The pattern fails both for an empty slot and for a character marked for deletion, which
        // has to be restored before it can be played.
        if (Slot(session, request) is not { DeleteAt: null } character)
        {
            session.Send(new Packet(Op.ActionFailed));
            return;
        }
        session.Account.LastCharacterId = character.Id;
        // The player is only held by the session here and joins the world in Enter.
        var player = session.Player = new Player(Realm, character, session);
        // The world's sources may have changed since the character was saved.
        player.Position = Realm.OnGround(player.Position);
        // The answer below has no heading, so the client stands the character facing heading 0 until it turns and
        // says so; until then "before you" has to mean where the player sees the character face.
        player.Heading = 0;
        var kind = character.Class;
        // The attributes go out in a different order here than in OfferClasses, so the two lists
        // cannot share code as they are.
        session.Send(
            new Packet(Op.CharSelected)
                .Text(character.Name)
                .Int(character.Id)
                .Text(character.Title)
                .Zeros(20)
                .Int(kind.Id, 0)
                .At(player.Position)
                .Double(player.Hp, player.Mp)
                .Int((int)player.Cp)
                .Long(character.Exp)
                .Int(player.Level, character.Karma, character.PkKills)
                .Int(kind.Int, kind.Str, kind.Con, kind.Men, kind.Dex, kind.Wit)
                .Zeros(47 * sizeof(int))
        );
    }

    [Handles(Req.EnterWorld)]
    private void Enter(Session session)
    {
        // The player is in the Realm before the features hear of it, so their OnEnterWorld can
        // count on that.
        var player = Realm.Add(session.Player ?? throw new ProtocolException("EnterWorld without a character"));
        player.SendSheet();
        player.Send(Msg.Welcome);
        Realm.Raise(feature => feature.OnEnterWorld(player));
        Realm.Journal.Note($"{player.Name} entered the world.");
    }

    [Handles(Req.RequestRestart)]
    private void ReturnToLobby(Player player)
    {
        // Held in a local so that the answers below do not depend on player.Session once the world
        // has been left.
        var session = player.Session!;
        session.LeaveWorld();
        session.Send(new Packet(Op.RestartResponse).Int(true));
        SendCharacters(session);
    }

    [Handles(Req.Logout)]
    private static void LogOut(Player player) => LogOut(player.Session!);

    [Handles(Req.Logout)]
    private static void LogOut(Session session) => session.Close();

    // The client gives up on a silent server. An empty frame is the least that counts as a sign of life.
    [Handles(Req.RequestShowMiniMap)]
    private static void KeepAlive(Player player) => player.Session!.Send([]);

    [Bypass("voiced_clientlang")]
    private static void SetLanguage(Player player, string locale) => player.SpeaksEnglish = locale.StartsWith("en");

    /// <summary>
    /// The client names a character by its place in the list last sent, so the list's order must
    /// not change without sending it again. A number outside the list gives null.
    /// </summary>
    private static Character? Slot(Session session, Request request) =>
        session.Account.Characters.ElementAtOrDefault(request.Int());

    /// <summary>
    /// The first arm that matches decides, so a full account hears TooMany even for a bad name.
    /// Letters of any script pass, not just Latin ones. Both lookups are needed because a player
    /// from Outfit may belong to no account.
    /// </summary>
    private CreateFailure? Check(Account account, string name) =>
        name switch
        {
            _ when account.Characters.Count >= MaxCharacters => CreateFailure.TooMany,
            { Length: > MaxNameLength } => CreateFailure.NameTooLong,
            _ when name == "" || !name.All(char.IsLetterOrDigit) => CreateFailure.BadName,
            _ when Realm.FindCharacter(name) is not null || Realm.FindPlayer(name) is not null =>
                CreateFailure.NameTaken,
            _ => null,
        };

    /// <summary>
    /// The Player is built just for this row, to supply figures such as MaxHp and the worn gear.
    /// The time left until deletion is rounded up, so 0.3 seconds shows as 1 and not as 0, which is
    /// what an unmarked character gets.
    /// </summary>
    private static void WriteSlot(Packet row, Account account, Player player)
    {
        var (character, weapon) = (player.Character, player.Bag.Worn(DollSlot.RightHand));
        row.Text(character.Name)
            .Int(character.Id)
            .Text(account.Name)
            .Int(0, player.Clan.ClanId, 0)
            .Int(character.Looks.IsFemale)
            .Int(character.Class.Race, character.Class.Id, 1)
            .At(character.Position)
            .Double(player.Hp, player.Mp)
            .Int(character.Sp)
            .Long(character.Exp)
            .Int(player.Level, character.Karma)
            .Zeros(36)
            .Doll(player.Bag)
            .Looks(character.Looks)
            .Double(player.Figures.MaxHp, player.Figures.MaxMp)
            .Int((int)Math.Ceiling((character.DeleteAt - DateTimeOffset.UtcNow)?.TotalSeconds ?? 0), character.Class.Id)
            .Int(character.Id == account.LastCharacterId)
            .Byte(weapon?.Enchant ?? 0)
            .Int(weapon?.Augmentation ?? 0);
    }
}
