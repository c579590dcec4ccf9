/*
 * Checks the move data that FighterMoves.Of returns for a FightStyle: event timing in attack
 * clips, arm and leg swing in the walk, attack types, combos, reactions and event names. Styles
 * feeds the theories one case per enum value, so a style added to the enum is tested without a
 * change here. Blows flattens punches, kicks, specials and combo steps into one sequence for the
 * tests that walk them, while TimeOf and Pitch turn clip data into numbers that can be compared.
 * No world is stepped; clips are read and sampled directly.
 */
using Brawlwick.Content.Fighters;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

public sealed class FighterMovesTests
{
    public static TheoryData<FightStyle> Styles() => new(Enum.GetValues<FightStyle>());

    /// <summary>
    /// Yields the attack sets first, then the attack of each combo step. Grab blows are not
    /// included, so a test that needs them adds them itself. A new attack set in FighterMoves or
    /// its Specials goes unchecked by the callers until it is listed here.
    /// </summary>
    static IEnumerable<AttackO> Blows(FighterMoves m)
    {
        var sp = m.Specials;
        var sets = new List<AttackSet>(m.Punches);
        sets.AddRange(m.Kicks);
        sets.AddRange(new[]
        {
            m.PowerPunchs, m.PowerKicks, sp.FlyingPunchs, sp.FlyingKicks, sp.PunchBacks, sp.KickBacks,
            sp.JumpPunches, sp.JumpKicks, sp.GroundPunches, sp.GroundKicks,
        });
        foreach (var set in sets)
            foreach (var blow in set._attacks) yield return blow;
        foreach (var combo in m.Combo._combos)
            foreach (var steps in combo._movementSets)
                foreach (var step in steps._movements) yield return step._attack;
    }

    /// <summary>
    /// -1 stands for a missing event: FirstOrDefault then gives null or a value without a Name, and
    /// both fail the pattern. Callers ask for a time above 0, so a missing event fails them just as
    /// a badly placed one does.
    /// </summary>
    static float TimeOf(AnimationClip clip, string name) => clip.Events.FirstOrDefault(e => e.Name == name) is { Name: not null } e ? e.Time : -1f;

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_blow_strikes_then_frees_the_next_before_it_ends(FightStyle style)
    {
        foreach (var blow in Blows(FighterMoves.Of(style)))
        {
            var clip = blow.Attack._animation!;
            float hit = TimeOf(clip, "Check4Hit"), free = TimeOf(clip, "AttackLock");
            // Comes before the jump attack exception below, so air blows need their AttackLock
            // inside the clip too. In a clip of length 0.6 with the lock at 0.45, a hit at 0.2
            // passes the later check and one at 0.5 fails it.
            Assert.True(free > 0f && free < clip.Length, $"{clip.Name}: AttackLock at {free} of {clip.Length}");
            if (blow._attackType == AtackType.JumpAttack) continue; // checked every frame in the air
            Assert.True(hit > 0f && hit < free, $"{clip.Name}: Check4Hit at {hit}, AttackLock at {free}");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void The_walk_swings_each_arm_against_its_leg(FightStyle style)
    {
        var walk = FighterMoves.Of(style).Walk._animation!;
        float half = walk.Length * 0.5f;
        foreach (var (arm, leg) in new[] { (HumanoidBones.LeftUpperArm, HumanoidBones.LeftUpperLeg), (HumanoidBones.RightUpperArm, HumanoidBones.RightUpperLeg) })
        {
            // Forward swings are negative turns about x for both limbs (legs bend the other way only at the knee).
            float armSwing = Pitch(walk, arm, half) - Pitch(walk, arm, 0f);
            float legSwing = Pitch(walk, leg, half) - Pitch(walk, leg, 0f);
            // The minimum of 0.3 rad also keeps the arm's sign from being 0, so the next check can
            // pass only when the leg turns the opposite way: 0.5 for the arm and -0.4 for the leg
            // is fine.
            Assert.True(MathF.Abs(armSwing) > 0.3f, $"{arm} swings {armSwing} rad");
            Assert.True(MathF.Sign(armSwing) == -MathF.Sign(legSwing), $"{arm} swings with its leg");
        }
    }

    /// <summary>The bone's turn about its x axis at the time, in radians.</summary>
    static float Pitch(AnimationClip clip, string bone, float time)
    {
        // Rotates the straight-down direction by the sampled rotation and measures its angle from
        // down in the y-z plane. No rotation gives Atan2(0, 1) = 0, and a limb end towards +z
        // gives a positive value, so a turn of 0.5 about x reads as -0.5. The caller compares arm
        // with leg, where that shared sign cancels.
        var q = clip.SampleBone(HumanoidBones.IndexOf(bone), time);
        var forward = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitY, q);
        return MathF.Atan2(forward.Z, -forward.Y);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Flying_blows_travel_and_jump_blows_are_jump_attacks(FightStyle style)
    {
        var m = FighterMoves.Of(style);
        var sp = m.Specials;
        foreach (var blow in sp.FlyingPunchs._attacks.Concat(sp.FlyingKicks._attacks))
        {
            var clip = blow.Attack._animation!;
            // Sampled at the clip's end, so the net distance along z counts, not the farthest
            // point reached on the way.
            Assert.True(clip.SampleDisplacement(clip.Length).Z > 1.5f, $"{clip.Name} does not travel");
        }
        Assert.All(sp.JumpPunches._attacks.Concat(sp.JumpKicks._attacks), b => Assert.Equal(AtackType.JumpAttack, b._attackType));
        Assert.All(sp.GroundPunches._attacks.Concat(sp.GroundKicks._attacks), b => Assert.Equal(AtackType.GroundAttack, b._attackType));
        Assert.All(m.PowerPunchs._attacks, b => Assert.Equal(AtackStyle.PowerAttack, b._attackStyle));
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Holds_the_combos_the_buttons_ask_for_and_some_of_its_own(FightStyle style)
    {
        var combos = FighterMoves.Of(style).Combo._combos;
        var indices = combos.Select(c => c._comboIndex).ToHashSet();
        // The first argument is the required subset. These four must be present, and the distinct
        // count of 6 on the next line asks for at least two more; repeated indices collapse in the
        // set and do not help.
        Assert.Superset(new HashSet<int> { 112, 122, 221, 211 }, indices);
        Assert.True(indices.Count >= 6);
        Assert.All(combos, c => Assert.All(c._movementSets, s =>
            Assert.All(s._movements, step => Assert.True(step._delay > 0f && step._attack.Attack._animation is not null))));
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_reaction_list_has_a_clip_and_dodges_free_the_dodger(FightStyle style)
    {
        var reactions = FighterMoves.Of(style).Reactions;
        // Reflection covers the public fields of ReactionSet, so a new list is tested as soon as
        // it is declared. The cast throws for a public field of another type.
        foreach (var field in typeof(ReactionSet).GetFields())
        {
            var list = (AnimationO[])field.GetValue(reactions)!;
            Assert.True(list.Length > 0 && list.All(a => a._animation is not null), field.Name);
        }
        foreach (var dodge in reactions._leftFaceEskiv.Concat(reactions._rightFaceEskiv).Concat(reactions._bodyEskiv).Concat(reactions._lowEskiv))
            Assert.Contains(dodge._animation!.Events, e => e.Name == "AttackLock");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Clips_raise_only_events_the_fighter_handles(FightStyle style)
    {
        var known = AnimationEvents.EventNames.ToHashSet();
        var m = FighterMoves.Of(style);
        // The controller's state clips are added because they belong to no style. Null clips are
        // skipped in the loop below, so this test says nothing about missing ones.
        var clips = Blows(m).Select(b => b.Attack._animation!)
            .Concat(typeof(ReactionSet).GetFields().SelectMany(f => (AnimationO[])f.GetValue(m.Reactions)!).Select(a => a._animation!))
            .Concat(m.StandingGrabs.Concat(m.FlyingGrabs).Concat(m.GroundGrabs).SelectMany(g => g._grabbCombos)
                .SelectMany(g => new[] { g.Attack, g.AttackIdle, g.AttackRelease, g.AttackKO, g.Reaction, g.ReactionIdle, g.ReactionRelease }))
            .Concat(FighterGraph.Controller.Layers.SelectMany(l => l.States).Select(s => s.Clip));
        foreach (var clip in clips)
            if (clip is not null)
                Assert.All(clip.Events, e => Assert.True(known.Contains(e.Name), $"{clip.Name} raises \"{e.Name}\""));
    }

    [Fact]
    public void Each_fighter_counts_its_own_grab_blows()
    {
        var a = new CharacterControl();
        var b = new CharacterControl();
        FighterMoves.Grappler.ApplyTo(a);
        FighterMoves.Grappler.ApplyTo(b);
        // Both controls received the same Grappler moves, so a write through one shows whether the
        // set objects are shared. The counter must be separate per fighter, while the combo array
        // inside is the same instance for both.
        a._standingGrabs[0]._comboInd = 2;
        Assert.Equal(0, b._standingGrabs[0]._comboInd);
        Assert.Same(a._standingGrabs[0]._grabbCombos, b._standingGrabs[0]._grabbCombos);
    }
}
