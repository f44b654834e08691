/*
 * Checks the character clips against what the game relies on: names, loop flags, lengths, keyed
 * bones and the repair event. One set of clips is built once and shared, and the tests only read
 * it.
 */
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Tests.Art;

public sealed class ClipTests
{
    private static readonly CharacterClips Clips = new();

    public static TheoryData<string, bool> Expected => new()
    {
        { "IDLE", true }, { "Running", true }, { "IDLE_Holding", true }, { "Running_Holding", true },
        { "NPC Idle", true }, { "NPC Walking", true }, { "NPC Idle Holding", true }, { "NPC Walking Holding", true },
        { "NPC Standing to Sit", false }, { "NPC Sitting Idle", true }, { "Car Door Open", false },
        { "Crouch", false }, { "Repair", true }, { "Clerk Idle", true },
        { "NPC Idle to Type", false }, { "Writing", true }, { "WritingToIdle", false },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Clips_have_the_names_and_loop_flags_the_game_plays(string name, bool loops)
    {
        // The two base clips reuse the names "IDLE" and "Running", so they are left out here;
        // otherwise those rows would find more than one match.
        var clip = Assert.Single(Clips.All, c => c.Name == name && c != Clips.NpcBaseIdle && c != Clips.NpcBaseWalking);
        Assert.Equal(loops, clip.Loop);
        Assert.InRange(clip.Length, 0.2f, 4f);
    }

    [Fact]
    public void Every_clip_poses_every_bone_so_a_cross_fade_never_strands_a_joint()
    {
        foreach (var clip in Clips.All)
        {
            var rotated = clip.Tracks.Where(t => t.Rotation is not null).Select(t => t.JointPath).ToHashSet();
            // The sets must be equal, so a missing bone fails and so does a rotation track for a
            // joint outside the rig.
            Assert.True(rotated.SetEquals(RigJoints.Bones), $"Clip '{clip.Name}' does not key exactly the rig's bones.");
        }
    }

    [Fact]
    public void The_repair_loop_plays_the_repair_effect_inside_the_clip()
    {
        var hit = Assert.Single(Clips.Repair.Events);
        Assert.Equal(ClipNames.PlayFxEvent, hit.MethodName);
        Assert.InRange(hit.Time, 0f, Clips.Repair.Length);
    }

    [Fact]
    public void Npc_base_clips_carry_the_override_keys()
    {
        // Overrides find the clip to replace by its name, so the base clips must carry these names
        // and not the NPC ones.
        Assert.Equal("IDLE", Clips.NpcBaseIdle.Name);
        Assert.Equal("Running", Clips.NpcBaseWalking.Name);
        Assert.True(Clips.NpcBaseIdle.Loop && Clips.NpcBaseWalking.Loop);
    }
}
