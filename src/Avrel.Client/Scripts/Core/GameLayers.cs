using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Avrel.Client.Core;

/// <summary>The game's named layers. Content refers to them by name, and some code by number.</summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int IgnoreRaycast = 2;
    public const int Terrain = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 6;
    public const int StaticMesh = 7;
    public const int Brush = 8;
    public const int Obstacle = 9;
    public const int Entity = 10;
    public const int AmbientSound = 11;
    public const int Music = 12;
    public const int EntityClick = 13;
    public const int AllowWalk = 14;
    public const int Deco = 15;
    public const int Unwalkable = 16;
    public const int StaticMeshBuildings = 17;
    public const int SkillEffect = 18;
    public const int DropItem = 19;
    public const int KvSky = 20;
    public const int KvHaze = 21;
    public const int KvClouds = 22;
    public const int SoundArea = 23;
    public const int LoginBG = 24;

    /// <summary>Stops the camera and nothing else: the low boughs of a tree, which walkers pass under.</summary>
    public const int CameraBlock = 25;

    /// <summary>Seen by the HUD's portrait camera alone.</summary>
    public const int Portrait = 31;

    /// <summary>Runs when the assembly is first used, so that content loads also where no load hook has run.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The layers must be named before any content loads.")]
    internal static void Define()
    {
        foreach (var layer in typeof(GameLayers).GetFields())
        {
            var index = (int)layer.GetRawConstantValue()!;
            Layers.Define(index, index == IgnoreRaycast ? "Ignore Raycast" : layer.Name);
        }
    }
}
