namespace Avrel.Client.NWnd;

public static partial class NGameBridge
{
    /// <summary>The player's one pet or summon.</summary>
    public static class Pet
    {
        /// <summary>Any other type is a summon.</summary>
        public const int PetType = 2;

        private const long RenameAnswerTicks = 10 * TimeSpan.TicksPerSecond;

        private static PetInfoDto _sheet = new();

        public static bool Has => Type != 0 && Id != 0;
        public static bool IsPet => Type == PetType;
        public static int Type => _sheet.Type;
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
        public static long Exp { get; private set; }
        public static long ExpMin { get; private set; }
        public static long ExpMax { get; private set; }
        public static int Sp => _sheet.Sp;
        public static int Weight => _sheet.Weight;
        public static int MaxWeight => _sheet.MaxWeight;
        public static int PAtk => _sheet.PAtk;
        public static int PDef => _sheet.PDef;
        public static int MAtk => _sheet.MAtk;
        public static int MDef => _sheet.MDef;
        public static int Accuracy => _sheet.Accuracy;
        public static int Evasion => _sheet.Evasion;
        public static int Critical => _sheet.Critical;
        public static int MoveSpeed => _sheet.MoveSpeed;
        public static int PAtkSpd => _sheet.PAtkSpd;
        public static int MAtkSpd => _sheet.MAtkSpd;
        public static int FuryShots => _sheet.FuryShots;
        public static int AetherShots => _sheet.AetherShots;
        public static List<ItemInstance> Items { get; } = [];
        public static List<PartySpelledDto.Effect> Effects { get; } = [];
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

        public static bool Is(int objectId) => Has && objectId == Id;

        /// <summary>True when a system message refuses the name just asked for, and so goes to the pet's window instead of the chat.</summary>
        public static bool TryRenameFailed(int messageId)
        {
            if (messageId is not (80 or 584 or 591 or 695) || DateTime.UtcNow.Ticks - RenameTicks > RenameAnswerTicks)
                return false;

            RenameTicks = 0;
            Post(UIEventManager.EV_PetWndRegPetNameFailed, $"ErrMsgNo={messageId}");
            return true;
        }

        public static void Clear()
        {
            _sheet = new();
            Id = NpcId = Level = Hp = MaxHp = Mp = MaxMp = Fed = MaxFed = RemainMax = Remain = 0;
            Exp = ExpMin = ExpMax = 0;
            Name = SentName = "";
            Items.Clear();
            Effects.Clear();
        }

        internal static void Take(PetInfoDto p)
        {
            _sheet = p;
            (Id, NpcId, SentName) = (p.Npc.Identity.Id, p.Npc.Identity.NpcId, p.SentName);
            Name = NpcNameTable.Instance.SummonName(NpcId, SentName);
            (Level, Hp, MaxHp, Mp, MaxMp, Fed, MaxFed) = (p.Level, p.Hp, p.MaxHp, p.Mp, p.MaxMp, p.CurFed, p.MaxFed);
            (Exp, ExpMin, ExpMax) = (p.Exp, p.ExpThisLevel, p.ExpNextLevel);
            SyncPetEntity();
        }

        internal static void Take(PetStatusUpdateDto p)
        {
            (ServerX, ServerY, ServerZ) = (p.X, p.Y, p.Z);
            (Level, Hp, MaxHp, Mp, MaxMp, Fed, MaxFed) = (p.Level, p.Hp, p.MaxHp, p.Mp, p.MaxMp, p.CurFed, p.MaxFed);
            (Exp, ExpMin, ExpMax) = (p.Exp, p.ExpThisLevel, p.ExpNextLevel);
            SyncPetEntity();
        }

        private static void SyncPetEntity()
        {
            if (FindEntity(Id) is not { } body)
                return;

            body.Status?.SetHp(Hp);
            body.Status?.SetMp(Mp);
            if (body.Stats is { } stats)
                (stats.MaxHp, stats.MaxMp, stats.Level) = (MaxHp, MaxMp, Level);
            if (Name.Length > 0)
                body.Identity?.Name = Name;
        }
    }
}
