/*
 * Plays the main scene for 1200 fixed steps, with AutopilotInput driving on top of a ScriptedInput
 * that is given no script. The host and the frame timings gathered by FrameStats then go to
 * RunReport, whose JSON is parsed and checked under "play". Scenes are registered before Start is
 * asked for one.
 */
using System.Text.Json;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop.Tests;

public class StationReportTests
{
    [Fact]
    public void In_the_station_the_report_holds_the_sessions_play_figures()
    {
        using var host = new GameHost(new GameHostOptions { Log = new Log(), Input = new AutopilotInput(new ScriptedInput()) });
        GameScenes.Register(host.Scenes);
        host.Start(GameScenes.Main);
        var stats = new FrameStats();
        // 1200 frames of 1/60 s make 20 s of game time, which is the upper bound for madeAt below.
        for (var i = 0; i < 60 * 20; i++)
        {
            stats.Measure(() => host.RunFrame(1f / 60f), null);
        }

        using var report = JsonDocument.Parse(RunReport.ToJson(host, stats));
        var play = report.RootElement.GetProperty("play");
        Assert.True(play.GetProperty("moneyEarned").GetDouble() > 0);
        Assert.Equal(50, play.GetProperty("moneySpent").GetDouble(), 3);
        var bought = Assert.Single(play.GetProperty("purchases").EnumerateArray());
        Assert.Equal("Luggage Desk", bought.GetProperty("name").GetString());
        Assert.InRange(bought.GetProperty("madeAt").GetDouble(), 0.1, 20);
        Assert.Equal(1, play.GetProperty("level").GetInt32());
        Assert.Equal(0, play.GetProperty("npcsStuck").GetInt32());
        // These depend on how the run went, so only their presence is checked; the name doubles as
        // the failure message.
        foreach (var figure in new[] { "departures", "passengersBoarded", "breakdownsRepaired", "longestIdleSeconds", "levelProgress" })
        {
            Assert.True(play.TryGetProperty(figure, out _), figure);
        }
    }
}
