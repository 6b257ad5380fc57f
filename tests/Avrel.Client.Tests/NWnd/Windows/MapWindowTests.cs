using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The map window and the enlarged map, each on its own map control.</summary>
public sealed class MapWindowTests : ClientTest
{
    private static NWindowSystem Build()
    {
        static XWindowFile Map(string window) =>
            new(
                window,
                [
                    new()
                    {
                        Kind = "Window",
                        Name = window,
                        Width = 320,
                        Height = 320,
                        Script = window,
                    },
                    WindowFiles.Control("MinimapCtrl", "Minimap"),
                ]
            );

        var system = NWindowSystem.Create(
            [Map("MinimapWnd"), Map("MinimapWnd_Expand")],
            [typeof(MinimapWnd), typeof(MinimapWnd_Expand)]
        );
        Step(2);
        return system;
    }

    [Fact]
    public void BothMapsFollowTheRadarMarksWhetherShownOrNot()
    {
        var system = Build();
        var (small, large) = (
            (NMinimapC)system.Find("MinimapWnd.Minimap")!,
            (NMinimapC)system.Find("MinimapWnd_Expand.Minimap")!
        );
        Assert.False(system.Find("MinimapWnd_Expand")!.Shown);

        system.ExecuteEvent(EV_MinimapAddTarget, "X=1200 Y=-3400 Z=50");
        system.ExecuteEvent(EV_MinimapAddTarget, "X=1200 Y=-3400");
        Assert.Equal([new Vector3(1200, -3400, 50)], small.Targets);
        Assert.Equal([new Vector3(1200, -3400, 50)], large.Targets);

        // A removal names the place in whole units, and one that lacks a coordinate is no removal.
        system.ExecuteEvent(EV_MinimapDeleteTarget, "X=1200 Y=-3400");
        Assert.Single(small.Targets);
        system.ExecuteEvent(EV_MinimapDeleteTarget, "X=1200 Y=-3400 Z=50");
        Assert.Empty(small.Targets);
        Assert.Empty(large.Targets);
    }

    [Fact]
    public void ThePartyButtonReadsThePartyFirstAndWithoutOneMovesNothing()
    {
        var system = Build();
        var (map, large) = (
            (MinimapWnd)system.GetScript("MinimapWnd")!,
            (MinimapWnd_Expand)system.GetScript("MinimapWnd_Expand")!
        );
        system.ExecuteEvent(EV_PartyMemberChanged, "PartyMemberCount=4");
        Assert.Equal((4, 4), (map.m_PartyMemberCount, large.m_PartyMemberCount));

        map.OnClickButton("PartyLocButton");
        large.OnClickButton("PartyLocButton");
        Assert.Equal((0, -1), (map.m_PartyMemberCount, map.m_PartyLocIndex));
        Assert.Equal((0, -1), (large.m_PartyMemberCount, large.m_PartyLocIndex));
    }
}
