/*
 * Checks that a level gate passes on a level rise only while it is enabled, and only once after
 * repeated switching. The store is filled before the level opens, with progress one step short of
 * the next level and one stage already given, so a single ProgressLevel call is enough for the
 * first rise.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>A level gate hears level increases only while it is switched on, and once however often it was switched.</summary>
public sealed class SwitchedOffGateTests
{
    [Fact]
    public void A_switched_off_gate_gives_nothing_and_switched_on_again_gives_one_stage_per_level()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(LevelProgress.ProgressKey, 9);
        settings.SetInt(LevelProgress.LevelKey, LevelScene.GateLevel);
        settings.SetInt(LevelScene.StagesKey, 1);
        using var level = LevelScene.Open(settings);
        level.Game.Frame();
        // The one stored stage is told again on loading, as index 0.
        Assert.Equal([0], level.StagesTold);
        var gate = level.Sequence.GetComponent<LevelUnlock>()!;

        gate.Enabled = false;
        level.Progress.ProgressLevel();
        level.Game.Seconds(0.5f);
        Assert.Equal(LevelScene.GateLevel + 1, level.Progress.CurrentLevel);
        Assert.Equal([0], level.StagesTold);

        for (var i = 0; i < 3; i++)
        {
            gate.Enabled = true;
            level.Game.Frame();
            gate.Enabled = false;
            level.Game.Frame();
        }

        gate.Enabled = true;
        // The rise above used up the stored progress, so the next level takes StepsPerLevel - 1
        // further calls.
        for (var step = 0; step < LevelProgress.StepsPerLevel - 1; step++)
        {
            level.Progress.ProgressLevel();
        }

        level.Game.Seconds(0.5f);
        Assert.Equal(LevelScene.GateLevel + 2, level.Progress.CurrentLevel);
        // Two levels rose but only index 1 was added: the rise missed while the gate was off is
        // not caught up, and the switching did not double the second.
        Assert.Equal([0, 1], level.StagesTold);
    }
}
