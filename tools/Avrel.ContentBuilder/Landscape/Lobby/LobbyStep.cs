/*
 * Builds the two lobby backdrops and writes the pawn places and cameras that must agree with them.
 * The peoples' diorama is the shared source: its floors fix where each race stands, through
 * CreationPlace, and where that race's cameras hang. Peoples, the floors and the camera names are
 * matched by index alone, so a change of order in one must be made in all. The pawn rows go to a
 * text table, the models and camera tree to the scenery bundle.
 */
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The lobby's backdrops, and the places where its pawns stand when the two stages are not loaded.</summary>
internal sealed class LobbyStep : BuildStep
{
    private const int Slots = 7;

    /// <summary>The centre of "Data/Lobby/Courtyard" is the engine's origin; its pawns look south, at its cameras.</summary>
    private const float PawnYaw = 16384;

    /// <summary>
    /// One row for each race, in the order of the diorama's floors, which must number at least
    /// five. Races with two variants have no separate mystic pawns.
    /// </summary>
    private static readonly string[][] Peoples =
    [
        ["MFighter", "FFighter", "MMagic", "FMagic"],
        ["MElf", "FElf", "MElf", "FElf"],
        ["MDarkElf", "FDarkElf", "MDarkElf", "FDarkElf"],
        ["MOrc", "FOrc", "MShaman", "FShaman"],
        ["MDwarf", "FDwarf"],
    ];

    public override void Run(BuildContext context)
    {
        var world = Scenery.LoadWorld(context);
        var terrace = context.ReadJson<Diorama>("world/lobby/terrace.json");
        var peoples = context.ReadJson<Diorama>("world/lobby/peoples.json");
        var bundle = context.Bundle("lobby_scenery");
        bundle.Add("Data/Lobby/TerraceModel.glb", terrace.Build(world));
        bundle.Add("Data/Lobby/PeoplesModel.glb", peoples.Build(world));
        bundle.AddJson("Data/Lobby/Cameras.template.json", Cameras(peoples));

        // The waiting pawns stand on a shallow curve: the middle one at (0, -0.5), the end ones at
        // (-1.5, -0.05) and (1.5, -0.05), nearer the camera.
        var waiting = Enumerable
            .Range(0, Slots)
            .Select(slot => Row("FFighter", new((slot - 3) * 0.5f, -0.5f + 0.05f * (slot - 3) * (slot - 3))));
        var creation = Peoples.SelectMany(
            (variants, race) => variants.Select((variant, i) => Row(variant, CreationPlace(peoples, race, i)))
        );
        // The order is seven waiting pawns, one single pawn in front, then 18 for creation, race
        // by race.
        context.Data.AddText(
            "Data/Meta/logongrp.txt",
            string.Concat([.. waiting, Row("FFighter", new(0, 0.6f)), .. creation])
        );
    }

    /// <summary>
    /// Centres the variants on their floor: four stand at -0.825, -0.275, 0.275 and 0.825, two at
    /// -0.275 and 0.275. The first race stands 1.3 metres farther north.
    /// </summary>
    private static Vector2 CreationPlace(Diorama peoples, int race, int variant) =>
        new(peoples.Floors[race].X + (variant - (Peoples[race].Length - 1) / 2f) * 0.55f, race == 0 ? -1.3f : 0);

    private static string Row(string race, Vector2 at)
    {
        // The table holds each float as the integer with the same bits, so 1 is written as
        // 1065353216.
        static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

        var units = at * MapSpace.UnitsPerMetre;
        return $"logon_begin\traceId={race}\tx={Bits(units.X)}\ty={Bits(units.Y)}\tz={Bits(0)}\tyaw={Bits(PawnYaw)}\tlogon_end\n";
    }

    /// <summary>The login flow's cameras. A race has one for each class, under that one for each sex, and under that a close-up.</summary>
    private static SceneNode Cameras(Diorama peoples)
    {
        string[] races = ["Human", "Elf", "DarkElf", "Orc", "Dwarf"];

        // Every camera looks north, so a child's offset is (east, up, north) from its parent.
        static SceneNode Camera(string name, Vector3 offset, params IEnumerable<SceneNode> children) =>
            new(name)
            {
                Position = offset,
                Components =
                [
                    new
                    {
                        Type = "Camera",
                        Enabled = false,
                        FieldOfView = 40,
                        Near = 0.05f,
                        Far = 500,
                        Clear = "Color",
                    },
                ],
                Children = [.. children],
            };

        // Each level moves closer to the pawn: from 2.8 metres at the race's camera to 2.2, 1.7
        // and, at the head, 0.6.
        static SceneNode Class(string name, float east) =>
            Camera(
                name,
                new(east, 0, 0.6f),
                Camera("Male", new(-0.275f, 0, 0.5f), Head()),
                Camera("Female", new(0.275f, 0, 0.5f), Head())
            );

        static SceneNode Head() => Camera("Head", new(0, 0.22f, 1.1f));

        var raceCameras = races.Select(
            (name, race) =>
            {
                // With four variants the offsets add up to the pawns' places: -0.55 - 0.275 =
                // -0.825 for the male fighter. With two, both classes look at the same pair.
                var shift = Peoples[race].Length > 2 ? 0.55f : 0;
                // Subtracting the pawns' southward place keeps the camera 2.8 metres from them:
                // for the first race, -2.8 + 1.3 = -1.5.
                return Camera(
                    name,
                    new(peoples.Floors[race].X, 0.52f, -2.8f - CreationPlace(peoples, race, 0).Y),
                    Class("Fighter", -shift),
                    Class("Mystic", shift)
                );
            }
        );
        return new("Cameras")
        {
            Rotation = new(0, 270, 0),
            Children = [Camera("Login", new(0, 0.7f, -4)), Camera("CharSelect", new(0, 0.7f, -3.2f)), .. raceCameras],
        };
    }
}
