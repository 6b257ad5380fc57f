using Avrel.ContentSources;
using Avrel.ContentSources.World;
using Avrel.Sandbox;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// The newcomer's first hour: a quest from the elder, the road out through the gate, foxes on the downs, and the
/// armourer's shop on the way back. The hero walks with the keys and picks with Tab, as a player does; the sandbox
/// only says where the hero stands and what happened.
/// </summary>
public sealed partial class PlaythroughScenario
{
    private const string FirstQuest = "fox_trouble";
    private const string Prey = "fox";
    private const string Armourer = "armourer";

    /// <summary>No calling starts with a helm: this is better than what the newcomer wears there, which is nothing.</summary>
    private const string Purchase = "leather_cap";
    private const DollSlot PurchaseSlot = DollSlot.Head;

    /// <summary>Metres from a waypoint at which the walk counts as there.</summary>
    private const float Arrived = 1.2f;

    private const double FeelingSeconds = 0.6;

    /// <summary>Longer than the client's last step when the keys are let go, and shorter than its steps on the way.</summary>
    private const float LastStepMetres = 1;

    /// <summary>How far the camera turns for a pixel of drag with the right button held.</summary>
    private const float DegreesPerDragPixel = 0.3f;

    /// <summary>A way this far off the camera's is worth turning to; a nearer one is walked aslant.</summary>
    private const float LeastLookDegrees = 50;

    /// <summary>A point of the world, clear of the interface, where a drag turns the camera.</summary>
    private const int LookX = 640,
        LookY = 250;

    /// <summary>How often Tab may be pressed before what is sought counts as out of reach.</summary>
    private const int TabsToFind = 24;

    private const int MostFoxes = 8;

    /// <summary>The glove's reach.</summary>
    private const float ReachMetres = 15;

    /// <summary>The keys and the direction on the screen that each combination walks, forward being up.</summary>
    private static readonly (string[] Keys, Vector2 Screen)[] Walks =
    [
        (["w"], new(0, 1)),
        (["w", "d"], new(1, 1)),
        (["d"], new(1, 0)),
        (["s", "d"], new(1, -1)),
        (["s"], new(0, -1)),
        (["s", "a"], new(-1, -1)),
        (["a"], new(-1, 0)),
        (["w", "a"], new(-1, 1)),
    ];

    // Metres of the map: east, and south. The square's fountain stands at 38, 34 and the gate at 14, 34.
    private static readonly Vector2[] ToTheElder = [new(42, 33), new(38.5f, 28.6f)];
    private static readonly Vector2[] OutOfTheVillage = [new(33, 35), new(19, 34), new(9, 34), new(3, 28)];
    private static readonly Vector2[] Dens = [new(0, 24), new(-2, 40)];
    private static readonly Vector2[] BackToTheArmourer = [new(9, 34), new(19, 34), new(33, 35), new(43, 36)];

    // Where the first run's pictures show the links and buttons, in pixels of the 1280 by 720 window.
    private const int ElderTopicX = 561,
        ElderTopicY = 345;
    private const int OfferX = 485,
        OfferY = 392;
    private const int DialogCloseX = 820,
        DialogCloseY = 139;
    private const int BuyTopicX = 477,
        BuyTopicY = 316;
    private const int CapWareX = 531,
        CapWareY = 320;
    private const int ShopOkX = 697,
        ShopOkY = 572;
    private const int GearTabX = 556,
        GearTabY = 75,
        TabLightY = 62;
    private const int FirstSlotX = 461,
        FirstSlotY = 140,
        SlotPitch = 64,
        SlotsInARow = 7;
    private const int EquipX = 1099,
        EquipY = 557;
    private const int PageCloseX = 1243,
        PageCloseY = 27;

    private Vector2 _forward;
    private Vector2 _right;
    private float _metresPerSecond = 2;

    private async Task TakeTheQuest()
    {
        var quest = _sandbox.Tables.Quests[FirstQuest];
        Assert.False(QuestSteps().ContainsKey(quest.Id)); // The elder's mark is the newcomer's first pointer.
        await Shot("world");
        await WalkAlong(ToTheElder);
        var elder = await TabTo(npc => npc.Source.Key == quest.Giver);
        await Talk(elder);
        await Shot("elder");
        await ClickUntil(ElderTopicX, ElderTopicY, () => Bypassed($"quest {elder} {quest.Id}"));
        await Shot("quest-offer");
        await ClickUntil(OfferX, OfferY, () => QuestSteps().GetValueOrDefault(quest.Id) == 1);
        await Shot("quest-taken");
        // Escape keeps to the menus; a page from a townsman has its cross.
        await _client.Click(DialogCloseX, DialogCloseY);
    }

    private async Task WalkOutOfTheVillage()
    {
        await WalkAlong(OutOfTheVillage);
        var at = _sandbox.Read(Hero, player => player.Position);
        Assert.False(_sandbox.Map.PlaceAt((int)at.X, (int)at.Y)?.IsTown ?? false, $"{Where()} is still in the village");
        await Shot("downs");
    }

    private async Task HuntUntilTheNextLevel()
    {
        var level = _sandbox.Read(Hero, player => player.Level);
        var loots = 0;
        for (var foxes = 0; _sandbox.Read(Hero, player => player.Level) == level; foxes++)
        {
            Assert.True(foxes < MostFoxes, $"Still level {level} after {foxes} foxes");
            var lyingBefore = Lying();
            await Fight(foxes == 0);
            if (await Loot(lyingBefore, pictured: loots == 0))
                loots++;
        }
        Assert.True(loots > 0, "Nothing that a fox dropped was picked up");
        await Shot("level-up");
    }

    /// <summary>Strikes with the staff first, and then with the first skill on the bar, until the fox falls.</summary>
    private async Task Fight(bool pictured)
    {
        var fox = await TabTo(npc => npc.Source.Key == Prey && npc.IsAlive, orWalkTo: Dens);
        var full = FoxHealth(fox);
        try
        {
            await Retry(() => _client.Press("f"), () => FoxHealth(fox) < full, patienceSeconds: 30);
            if (pictured)
                await Shot("fight");

            var casts = _sandbox.Journal.Of(Req.RequestMagicSkillUse).Count;
            await Retry(
                () => _client.Press("F1"),
                () => _sandbox.Journal.Of(Req.RequestMagicSkillUse).Count > casts,
                patienceSeconds: 30
            );
            if (pictured)
                await Shot("skill");
            await Retry(() => _client.Press("F1"), () => FoxHealth(fox) <= 0, patienceSeconds: 60);
        }
        catch (TimeoutException waited)
        {
            throw new TimeoutException(
                $"{waited.Message} (fox {fox} at {FoxHealth(fox):0} of {full:0} hp; {Hunter(fox)})"
            );
        }
    }

    /// <summary>What the hero is doing to the fox, for a fight that does not end.</summary>
    private string Hunter(int fox) =>
        _sandbox.Read(Hero, player =>
            $"hero at {player.Hp:0} hp and {player.Mp:0} mp, aiming at {player.Target?.Id.ToString() ?? "no one"}, "
            + $"{(player.Realm.Find(fox) is { } prey ? player.Position.DistanceTo(prey.Position).ToString("0") : "?")} "
            + "units from the fox"
        );

    /// <summary>
    /// Picks up what the fox dropped, leaving alone what others left lying about. A fox that another hunter finished
    /// off drops nothing here, and is let go.
    /// </summary>
    private async Task<bool> Loot(HashSet<int> lyingBefore, bool pictured)
    {
        const double dropSeconds = 10;
        var money = _sandbox.Read(Hero, player => player.Bag.Money);
        await WaitBriefly(() => Lying().Except(lyingBefore).Any(), dropSeconds);
        if (!Lying().Except(lyingBefore).Any())
            return false;
        var dropped = Lying().Except(lyingBefore).ToList();
        if (pictured)
            await Shot("drop");
        // The glove on the bar, or its key, picks up the nearest thing lying within reach.
        await Retry(() => _client.Press("F5"), () => !Lying().Overlaps(dropped), patienceSeconds: 60);
        Assert.True(_sandbox.Read(Hero, player => player.Bag.Money) > money);
        return true;
    }

    private async Task BuyAtTheArmourer()
    {
        await WalkAlong(BackToTheArmourer);
        var armourer = await TabTo(npc => npc.Source.Key == Armourer);
        await Talk(armourer);
        await Shot("armourer");
        await ClickUntil(BuyTopicX, BuyTopicY, () => Bypassed($"buy {armourer}"));
        await Shot("wares");
        var cap = _sandbox.Tables.Items[Purchase];
        var money = _sandbox.Read(Hero, player => player.Bag.Money);
        Assert.Equal(0, Owns(cap));
        // A double click puts a ware in the basket, which only the button sends.
        await _client.DoubleClick(CapWareX, CapWareY);
        await Shot("basket");
        await _client.Click(ShopOkX, ShopOkY);
        await Until(() => Owns(cap) > 0);
        Assert.Equal((1, money - cap.Price), (Owns(cap), _sandbox.Read(Hero, player => player.Bag.Money)));
        await Shot("bought");
    }

    private async Task Equip()
    {
        var cap = _sandbox.Tables.Items[Purchase];
        var worn = _sandbox.Read(Hero, player => player.Bag.Worn(PurchaseSlot)?.Source);
        Assert.True(cap.PDef > (worn?.PDef ?? 0), $"{cap.Key} should guard better than {worn?.Key}");

        await _client.Press("i");
        await MenuInPlace();
        // A chosen tab is lit warm.
        await Retry(() => _client.Click(GearTabX, GearTabY), seen: () => Warm(GearTabX, TabLightY), "the gear tab");
        await Shot("inventory");
        var (x, y) = SlotOnTheGearTab(cap);
        await _client.Click(x, y);
        await ClickUntil(EquipX, EquipY, () =>
            _sandbox.Read(Hero, player => player.Bag.Worn(PurchaseSlot)?.Source.Key) == Purchase
        );
        await Shot("equipped");
        await _client.Click(PageCloseX, PageCloseY);
        await Shot("dressed");
    }

    private async Task Talk(int npc)
    {
        var visits = _sandbox.Journal.Of(Req.Action).Count(packet => packet.Read().Int() == npc);
        await Retry(
            () => _client.Press("f"),
            () =>
                _sandbox.Journal.Of(Req.Action).Count(packet => packet.Read().Int() == npc) > visits
                && _sandbox.Read(Hero, player => player.Order is null),
            patienceSeconds: 30
        );
    }

    /// <summary>Presses Tab until the target is what is sought; out of the client's reach, walks nearer first.</summary>
    private async Task<int> TabTo(Func<Npc, bool> sought, Vector2[]? orWalkTo = null)
    {
        for (var (tabs, walks) = (0, 0); ; tabs++)
        {
            if (_sandbox.Read(Hero, player => player.Target as Npc) is { } target && sought(target))
                return target.Id;
            if (tabs == TabsToFind)
            {
                Assert.True(orWalkTo is not null && walks < 2 * orWalkTo.Length, "Nothing sought came in reach of Tab");
                await WalkTo(orWalkTo![walks++ % orWalkTo.Length]);
                tabs = 0;
            }
            await _client.Press("Tab");
            await Task.Delay(TimeSpan.FromSeconds(0.3));
        }
    }

    private async Task WalkAlong(Vector2[] waypoints)
    {
        await FeelTheKeys();
        foreach (var waypoint in waypoints)
            await WalkTo(waypoint);
    }

    /// <summary>Learns which way the keys walk: they follow the camera, which turns only when the player turns it.</summary>
    private async Task FeelTheKeys()
    {
        _forward = await Feel("w", "s");
        var aside = await Feel("d", "a");
        _right = (Cross(_forward, aside) < 0 ? -1 : 1) * new Vector2(-_forward.Y, _forward.X);
    }

    /// <summary>
    /// Which way a key walks. A stride that gets nowhere tells nothing: the hero may stand against a fence or be held
    /// a moment by a blow or a pick-up, so the opposite key is tried, and then both again.
    /// </summary>
    private async Task<Vector2> Feel(string key, string opposite)
    {
        const int tries = 3;
        const float feltMetres = 0.3f;
        for (var tried = 0; tried < tries; tried++)
        {
            if (await Stride((FeelingSeconds, [key])) is var way && way.Length() >= feltMetres)
                return Vector2.Normalize(way);
            if (await Stride((FeelingSeconds, [opposite])) is var back && back.Length() >= feltMetres)
                return -Vector2.Normalize(back);
        }
        throw new TimeoutException(
            $"Neither {key} nor {opposite} moved the hero from {Where()}: "
                + _sandbox.Read(Hero, player =>
                    $"{player.Hp:0} hp, {(player.IsSitting ? "sitting" : "standing")}, store {player.StoreType}, "
                    + $"busy for {Math.Max(0, player.BusyUntil - player.Realm.Now):0.0} s"
                )
        );
    }

    /// <summary>Turns the camera with the right button, as a player looks where they are going.</summary>
    private async Task LookAlong(Vector2 way)
    {
        var turn = Turn(Bearing(_forward), Bearing(way));
        if (turn > MathF.PI)
            turn -= MathF.Tau;
        if (MathF.Abs(turn) < float.DegreesToRadians(LeastLookDegrees))
            return;

        var handedness = MathF.Sign(Cross(_forward, _right));
        await _client.DragRight(LookX, LookY, (int)MathF.Round(float.RadiansToDegrees(turn) / DegreesPerDragPixel));
        _forward = await Feel("w", "s");
        _right = handedness * new Vector2(-_forward.Y, _forward.X);
    }

    /// <summary>
    /// The keys walk eight ways only, so a way between two of them is walked as a share of each, and a stride that
    /// gets nowhere is followed by one to the side, as a player slides along a wall.
    /// </summary>
    private async Task WalkTo(Vector2 goal)
    {
        const int mostStrides = 80;
        const float stuckMetres = 0.3f;
        var sidestep = 1;
        await LookAlong(goal - Where());
        for (var strides = 0; Vector2.Distance(Where(), goal) > Arrived; strides++)
        {
            if (strides == mostStrides)
                throw new TimeoutException($"Could not walk to {goal}: still at {Where()}");
            var way = goal - Where();
            var seconds = Math.Clamp(way.Length() / _metresPerSecond, 0.25, 0.9);
            var walked = await Stride(Split(way, seconds));
            if (walked.Length() < stuckMetres)
            {
                await Stride(Split(new Vector2(-way.Y, way.X) * sidestep, 0.4));
                sidestep = -sidestep;
            }
            else
                _metresPerSecond = float.Lerp(_metresPerSecond, walked.Length() / (float)seconds, 0.5f);
        }
    }

    /// <summary>The two neighbouring walks that enclose the way, each held for its share of the time.</summary>
    private (double, string[])[] Split(Vector2 way, double seconds)
    {
        var bearing = Bearing(way);
        var (first, next) = Enumerable
            .Range(0, Walks.Length)
            .Select(index => (Walks[index], Walks[(index + 1) % Walks.Length]))
            .First(pair =>
                Turn(Bearing(OnTheGround(pair.Item1.Screen)), bearing) is var into
                && into >= 0
                && into < Turn(Bearing(OnTheGround(pair.Item1.Screen)), Bearing(OnTheGround(pair.Item2.Screen)))
            );
        var share =
            Turn(Bearing(OnTheGround(first.Screen)), bearing)
            / Turn(Bearing(OnTheGround(first.Screen)), Bearing(OnTheGround(next.Screen)));
        return [(seconds * (1 - share), first.Keys), (seconds * share, next.Keys)];
    }

    private Vector2 OnTheGround(Vector2 screen) => screen.X * _right + screen.Y * _forward;

    private static float Bearing(Vector2 way) => MathF.Atan2(way.Y, way.X);

    /// <summary>From one bearing to the other, turning the way that the walks go round, in 0 to 2 pi.</summary>
    private float Turn(float from, float to)
    {
        var turn = (to - from) * MathF.Sign(Cross(_forward, _right));
        return ((turn % MathF.Tau) + MathF.Tau) % MathF.Tau;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Walks with the keys and gives how far the hero got. Letting go of them asks for a last short step, which a
    /// loaded client may send well after the keys are up: until it has come, the walk is not over.
    /// </summary>
    private async Task<Vector2> Stride(params (double Seconds, string[] Keys)[] spans)
    {
        var (from, before) = (Where(), LastMove());
        await _client.Hold(spans);
        await Until(() =>
            LastMove() is { } last
            && !ReferenceEquals(last, before)
            && IsLastStep(last)
            && _sandbox.Read(Hero, player => !player.IsMoving)
        );
        return Where() - from;

        ReceivedPacket? LastMove() => _sandbox.Journal.Of(Req.MoveToLocation).LastOrDefault();
    }

    /// <summary>A walk by the keys ends with a request for a step shorter than any that it asks for on the way.</summary>
    private static bool IsLastStep(ReceivedPacket move)
    {
        var request = move.Read();
        var (goal, origin) = (request.At(), request.At());
        return (goal - origin).Length() < MapSpace.ToUnits(LastStepMetres);
    }

    private Vector2 Where() =>
        _sandbox.Read(Hero, player => MapSpace.FromServer((int)player.Position.X, (int)player.Position.Y));

    private double FoxHealth(int fox) =>
        _sandbox.Read(realm => realm.Find(fox) is Npc { IsInWorld: true } npc ? npc.Hp : 0);

    /// <summary>What lies on the ground within the glove's reach of the hero.</summary>
    private HashSet<int> Lying() =>
        _sandbox.Read(Hero, player =>
            player
                .Realm.Actors.OfType<GroundItem>()
                .Where(item => item.DistanceTo(player) < MapSpace.ToUnits(ReachMetres))
                .Select(item => item.Id)
                .ToHashSet()
        );

    private Dictionary<int, int> QuestSteps() =>
        _sandbox.Read(Hero, player => new Dictionary<int, int>(Quests.StepsOf(player)));

    /// <summary>The tab lists what can be worn and is not, in the order in which it came into the bag.</summary>
    private (int X, int Y) SlotOnTheGearTab(ItemSource wanted)
    {
        var place = _sandbox.Read(Hero, player =>
            player
                .Bag.Items.Where(item =>
                    !item.IsWorn
                    && item.Source.Kind is ItemKind.Weapon or ItemKind.Shield or ItemKind.Armour or ItemKind.Jewel
                )
                .OrderBy(item => item.Id)
                .ToList()
                .FindIndex(item => item.Source.Id == wanted.Id)
        );
        Assert.True(place >= 0, $"{wanted.Key} is not in the bag");
        return (FirstSlotX + SlotPitch * (place % SlotsInARow), FirstSlotY + SlotPitch * (place / SlotsInARow));
    }

    private int Owns(ItemSource item) => _sandbox.Read(Hero, player => player.Bag.Count(item));

    private bool Bypassed(string command) =>
        _sandbox.Journal.Bypasses.Any(bypass => bypass.EndsWith(command, StringComparison.Ordinal));
}
