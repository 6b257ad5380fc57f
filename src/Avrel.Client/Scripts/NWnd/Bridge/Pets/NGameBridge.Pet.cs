/*
 * Keeps the last reported state of the player's pet or summon for the windows to read. The full
 * info packet and the shorter status packet each have a Take overload, which copies the values in
 * and then carries health, mana, level and name over to the entity with that id. Clear zeroes Type
 * and Id, which makes Has false. Separately, RenameTicks lets TryRenameFailed tie a system message
 * to a recent rename request.
 */
namespace Avrel.Client.NWnd;

public static partial class NGameBridge
{
    /// <summary>The player's one pet or summon.</summary>
    public static class Pet
    {
        /// <summary>Any other type is a summon.</summary>
        public const int PetType = 2;

        /// <summary>
        /// Ten seconds: a refusal that comes later than this is not taken as the answer to the
        /// rename.
        /// </summary>
        private const long RenameAnswerTicks = 10 * TimeSpan.TicksPerSecond;

        public static bool Has => Type != 0 && Id != 0;
        public static bool IsPet => Type == PetType;
        public static int Type { get; private set; }
        public static int Id { get; private set; }
        public static int NpcId { get; private set; }
        public static string Name { get; private set; } = "";

        /// <summary>Empty for a pet that was never named.</summary>
        public static string SentName { get; private set; } = "";
        public static int Level { get; private set; }
        public static int Hp { get; private set; }
        public static int MaxHp { get; private set; }
        public static int Mp { get; private set; }
        public static int MaxMp { get; private set; }
        public static int Fed { get; private set; }
        public static int MaxFed { get; private set; }
        /// <summary>
        /// ExpMin and ExpMax bound the present level. With Exp 2000 between 1000 and 4000, ExpRate
        /// works out 1000 * 10000 / 3000 = 3333 in whole numbers and returns 33.33; equal bounds
        /// give 0 instead of a division by zero.
        /// </summary>
        public static long Exp { get; private set; }
        public static long ExpMin { get; private set; }
        public static long ExpMax { get; private set; }
        public static int Sp { get; private set; }
        public static int Weight { get; private set; }
        public static int MaxWeight { get; private set; }
        public static int PAtk { get; private set; }
        public static int PDef { get; private set; }
        public static int MAtk { get; private set; }
        public static int MDef { get; private set; }
        public static int Accuracy { get; private set; }
        public static int Evasion { get; private set; }
        public static int Critical { get; private set; }
        public static int MoveSpeed { get; private set; }
        public static int PAtkSpd { get; private set; }
        public static int MAtkSpd { get; private set; }
        public static int FuryShots { get; private set; }
        public static int AetherShots { get; private set; }
        public static List<ItemInstance> Items { get; } = [];
        public static List<PartySpelledDto.Effect> Effects { get; } = [];
        /// <summary>
        /// Comes from the remaining-time packet and not from Take, so a fresh info packet about the
        /// same summon leaves it as it is.
        /// </summary>
        public static int RemainMax { get; internal set; }
        public static int Remain { get; internal set; }

        /// <summary>Where it was last reported, in server units.</summary>
        public static int ServerX { get; private set; }
        public static int ServerY { get; private set; }
        public static int ServerZ { get; private set; }

        /// <summary>The UTC time of the last request to rename it; 0 for none.</summary>
        public static long RenameTicks { get; set; }

        /// <summary>Its way through its level in percent, cut to two decimals.</summary>
        public static float ExpRate =>
            ExpMax <= ExpMin ? 0 : Math.Clamp((Exp - ExpMin) * 10_000 / (ExpMax - ExpMin) / 100f, 0, 100);

        /// <summary>
        /// Has is tested too because Id is 0 after Clear, and an object id of 0 would otherwise
        /// match.
        /// </summary>
        public static bool Is(int objectId) => Has && objectId == Id;

        /// <summary>True when a system message refuses the name just asked for, and so goes to the pet's window instead of the chat.</summary>
        public static bool TryRenameFailed(int messageId)
        {
            // With RenameTicks at 0 the difference is the whole present time, far above the limit,
            // so without a pending request the message is left to the chat.
            if (messageId is not (80 or 584 or 591 or 695) || DateTime.UtcNow.Ticks - RenameTicks > RenameAnswerTicks)
                return false;

            // Ends the request, so a second refusal is not caught until another rename is asked
            // for.
            RenameTicks = 0;
            Post(UIEventManager.EV_PetWndRegPetNameFailed, $"ErrMsgNo={messageId}");
            return true;
        }

        /// <summary>The combat figures, shots, position and rename time outlast it, as nothing shows them without a pet.</summary>
        public static void Clear()
        {
            Type = Id = NpcId = Level = Sp = Hp = MaxHp = Mp = MaxMp = Fed = MaxFed = Weight = MaxWeight = 0;
            RemainMax = Remain = 0;
            Exp = ExpMin = ExpMax = 0;
            Name = SentName = "";
            // Emptied in place, as the lists have no setter: whoever holds a reference sees them
            // empty too.
            Items.Clear();
            Effects.Clear();
        }

        /// <summary>
        /// Replaces identity and figures alike, but not items, effects, remaining time or position.
        /// A caller switching to another pet must call Clear first, or the old one's items and
        /// effects stay.
        /// </summary>
        internal static void Take(PetInfoDto p)
        {
            (Type, Id, NpcId, SentName) = (p.Type, p.Npc.Identity.Id, p.Npc.Identity.NpcId, p.SentName);
            // Needs the NpcId and SentName assigned just above, so it cannot move before them.
            Name = NpcNameTable.Instance.SummonName(NpcId, SentName);
            (Level, Hp, MaxHp, Mp, MaxMp, Fed, MaxFed) = (p.Level, p.Hp, p.MaxHp, p.Mp, p.MaxMp, p.CurFed, p.MaxFed);
            (Exp, ExpMin, ExpMax) = (p.Exp, p.ExpThisLevel, p.ExpNextLevel);
            (Sp, Weight, MaxWeight) = (p.Sp, p.Weight, p.MaxWeight);
            (PAtk, PDef, MAtk, MDef) = (p.PAtk, p.PDef, p.MAtk, p.MDef);
            (Accuracy, Evasion, Critical, MoveSpeed) = (p.Accuracy, p.Evasion, p.Critical, p.MoveSpeed);
            (PAtkSpd, MAtkSpd, FuryShots, AetherShots) = (p.PAtkSpd, p.MAtkSpd, p.FuryShots, p.AetherShots);
            SyncPetEntity();
        }

        /// <summary>
        /// This packet's type, name and combat figures are not taken, so the caller must first
        /// check that it is about the present pet.
        /// </summary>
        internal static void Take(PetStatusUpdateDto p)
        {
            (ServerX, ServerY, ServerZ) = (p.X, p.Y, p.Z);
            (Level, Hp, MaxHp, Mp, MaxMp, Fed, MaxFed) = (p.Level, p.Hp, p.MaxHp, p.Mp, p.MaxMp, p.CurFed, p.MaxFed);
            (Exp, ExpMin, ExpMax) = (p.Exp, p.ExpThisLevel, p.ExpNextLevel);
            SyncPetEntity();
        }

        private static void SyncPetEntity()
        {
            // The entity may not be there; the values are then kept here, and the next Take tries
            // again.
            if (FindEntity(Id) is not { } body)
                return;

            body.Status?.SetHp(Hp);
            body.Status?.SetMp(Mp);
            if (body.Stats is { } stats)
                (stats.MaxHp, stats.MaxMp, stats.Level) = (MaxHp, MaxMp, Level);
            // An empty name is held back so that it does not wipe the one the entity already has.
            if (Name.Length > 0)
                body.Identity?.Name = Name;
        }
    }
}
