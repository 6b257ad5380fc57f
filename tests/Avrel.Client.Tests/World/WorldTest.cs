/*
 * Sets up the scene that world tests run in and gives them helpers for bodies, floors and packets.
 * The constructor builds the application object, then the world's services, then a floor, and runs
 * one step before the test body begins. Add puts a body through the pool, fills in its records and
 * registers it, so that packets can find it by id. Dispose clears the session and the quest radar
 * before the base class takes the rest down.
 */
namespace Avrel.Client.Tests;

/// <summary>A world with its services over a flat floor at height 0, in which tests put up plain bodies.</summary>
public abstract class WorldTest : ClientTest
{
    protected WorldTest()
    {
        var app = new SceneObject("App");
        app.Add<EventProcessor>();
        app.Add<GameClient>();
        app.Add<LoginClient>();
        app.Add(new GameManager { Enabled = false });

        var services = new SceneObject("World");
        // The services are added while their object is inactive and are switched on together once
        // the whole set is there.
        services.SetActive(false);
        World = services.Add<World>();
        services.Add<WorldCombat>();
        services.Add<DeadManager>();
        Moves = services.Add<MoveAllCharacters>();
        Gravity = services.Add<GravityNpc>();
        Pool = services.Add(new ObjectPoolManager { Enabled = false });
        services.SetActive(true);

        Skin = new(Shader.Lit);
        Floor = AddFloor(0);
        Step();
    }

    protected World World { get; }
    protected MoveAllCharacters Moves { get; }
    protected GravityNpc Gravity { get; }
    protected ObjectPoolManager Pool { get; }
    protected SceneObject Floor { get; }
    protected Material Skin { get; }
    protected static WorldPacketApply Packets => Service<WorldPacketApply>();

    public override void Dispose()
    {
        World.ForgetSession();
        QuestRadar.Clear();
        base.Dispose();
    }

    protected static T Service<T>()
        where T : notnull => App.GameContainer!.Resolve<T>();

    protected static SceneObject AddFloor(float height)
    {
        var floor = new SceneObject("Floor") { Layer = GameLayers.AllowWalk };
        // The box is 0.2 thick and centred 0.1 below the given height, so its top lies exactly at
        // that height.
        floor.Add(new BoxCollider { Center = new(0, height - 0.1f, 0), Size = new(200, 0.2f, 200) });
        return floor;
    }

    protected static T Packet<T>(params int[] fields)
        where T : IWireDto, new()
    {
        var dto = new T();
        // Each value takes four bytes and no opcode is written, hence skipOpcode is false. Values
        // must come in the order in which the DTO reads them.
        dto.ReadFrom(new PacketReader([.. fields.SelectMany(BitConverter.GetBytes)], skipOpcode: false));
        return dto;
    }

    protected static float AlphaOf(Entity entity) => entity.Get<MeshRenderer>()!.SharedMaterial!.Color.A;

    /// <summary>A registered character from the pool, which runs at 4 m/s.</summary>
    protected T Add<T>(int id, Vector3 position = default)
        where T : Entity, new()
    {
        var root = SceneObject.CreateDetached(typeof(T).Name);
        root.Layer = GameLayers.Entity;
        root.Add<T>();
        root.Add(new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = Skin });
        root.Add(
            new CapsuleMover
            {
                Center = new(0, 0.5f, 0),
                Radius = 0.2f,
                Height = 1,
            }
        );
        // Players and other users both fall to the last arm.
        var kind = root.Get<Entity>() switch
        {
            MonsterEntity => ObjectType.Monster,
            NpcEntity => ObjectType.Npc,
            _ => ObjectType.User,
        };
        // Each call makes a template of its own, so bodies of the same type do not come from a
        // common pool entry.
        var template = new Template(root);
        Pool.AddPrefabToPool(kind, template, 1);
        var body = Pool.SpawnFromPool(kind, template)!;
        body.Transform.SetParent(null);
        body.Transform.Position = position;
        body.SetActive(true);

        var entity = body.Get<T>()!;
        // Identity, stats and status are filled in before registration. Monsters get PlayerStats
        // too, which lets a test read Str from them, and tests count on the starting 100 hit
        // points.
        entity.Identity = new() { Id = id, Position = position };
        entity.Stats = new PlayerStats { EngnSpeedRun = 4, EngnSpeedWalking = 1 };
        entity.Status = entity is CreatureEntity ? new NpcStatusPellion() : new PlayerStatus();
        entity.Status.SetHp(100);
        entity.Running = true;
        if (entity is CreatureEntity)
            World.RegisterNpc(entity);
        else
            World.RegisterUser(entity);
        return entity;
    }
}
