/*
 * Puts together the grappler's catalogue, with close blows on the feet and the longest grab
 * series. Build makes the attacks, derives the two finishers that are used more than once, and
 * fills a FighterMoves whose grabs come from GrabSets, chosen by style and scaled by a speed. That
 * object is shared by every grappler, while ApplyTo gives each fighter its own grab sets with the
 * blow counter at zero.
 */
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>Fights from close in: short digs, elbows, knees and headbutts, and long grab series.</summary>
static class GrapplerMoves
{
    /// <summary>
    /// The last of the four style builders to run in FighterMoves's static initialization: the
    /// other three styles are already set, but All is still null because it is declared after them.
    /// </summary>
    public static FighterMoves Build()
    {
        var s = Stances.Grappler;
        // Used by hook, elbow, upper, front and low alone. The dig at 1.1, the headbutt and knee
        // at 1.05, the lariat at 0.9 and the power kick at 0.8 have fixed speeds, so a new tempo
        // must be weighed against them.
        const float tempo = 0.95f;

        var dig = Hit(Blows.BodyHook("Grappler.Dig", s, 1.1f), AtackType.BoddyAttack, AtackDirection.Left, reach: 0.95f);
        var hook = Hit(Blows.LeadHook("Grappler.Hook", s, tempo), AtackType.FaceAttack, AtackDirection.Right, reach: 1.0f);
        var elbow = Hit(Blows.Elbow("Grappler.Elbow", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 0.9f);
        // Never thrown plain: buttFinish closes the second punch chain and combos 221 and 111, and
        // the pool leaves the headbutt out.
        var butt = Hit(Blows.Headbutt("Grappler.Headbutt", s, 1.05f), AtackType.FaceAttack, AtackDirection.Right, reach: 0.9f);
        var upper = Hit(Blows.RearUppercut("Grappler.Uppercut", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 0.95f);
        var knee = Hit(Blows.Knee("Grappler.Knee", s, 1.05f), AtackType.BoddyAttack, AtackDirection.Left, reach: 0.95f);
        var front = Hit(Blows.FrontKick("Grappler.PushKick", s, tempo), AtackType.BoddyAttack, AtackDirection.Right, reach: 1.4f);
        var low = Hit(Blows.LowKick("Grappler.LowKick", s, tempo), AtackType.LegAttack, AtackDirection.Left, reach: 1.25f);
        // Serves twice: alone in the power punch pool, and through Finisher as the last step of
        // combo 212. A change to its reach or flags therefore touches both.
        var lariat = Hit(Blows.Haymaker("Grappler.Lariat", s, 0.9f), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.5f, halfHeight: 0.7f, knockDown: true, powered: true, style: AtackStyle.PowerAttack);
        var powerKick = Hit(Blows.FrontKick("Grappler.PowerKick", s, 0.8f), AtackType.BoddyAttack, AtackDirection.Right,
            reach: 1.5f, knockDown: true, powered: true, style: AtackStyle.PowerAttack);

        var buttFinish = Finisher(butt, knockDown: true);
        var upperFinish = Finisher(upper, knockDown: true);

        // The same blow may fill several places in a row, as the dig does in the first chain and
        // in combo 111. Standing grabs run at 1.15, faster than the 1.1 of the flying and ground
        // ones; the closing throw of the third standing series slows to 1.15 * 0.95 = 1.0925,
        // while the ground series climbs through 1.1, 1.21 and 1.32.
        return new FighterMoves
        {
            Style = FightStyle.Grappler,
            Idle = Anim(Locomotion.IdleGrappler),
            Walk = Anim(Locomotion.WalkOn("Walk.Grappler", s, 0.9f)),
            EnemyIdles = new[] { Anim(Locomotion.IdleGrappler), Anim(Locomotion.IdleGrappler, 0.8f, mirror: true), Anim(Locomotion.IdleTired) },
            Punches = new[]
            {
                Chain(dig, dig, hook, upperFinish),
                Chain(elbow, dig, buttFinish),
                Pool(dig, hook, elbow, upper),
            },
            Kicks = new[]
            {
                Chain(knee, knee, Finisher(front, knockDown: true)),
                Pool(knee, low, front),
            },
            PowerPunchs = Pool(lariat),
            PowerKicks = Pool(powerKick),
            Specials = new SharedMoves("Grappler", s),
            Combo = new ComboSet
            {
                _combos = new[]
                {
                    Combo(112, Steps(Step(Spacing(dig), dig), Step(Spacing(hook), hook), Step(Spacing(knee), Finisher(knee, knockDown: true)))),
                    Combo(122, Steps(Step(Spacing(dig), dig), Step(Spacing(knee), knee), Step(Spacing(front), Finisher(front, knockDown: true)))),
                    Combo(221, Steps(Step(Spacing(knee), knee), Step(Spacing(knee), knee), Step(Spacing(butt), buttFinish))),
                    Combo(211, Steps(Step(Spacing(low), low), Step(Spacing(elbow), elbow), Step(Spacing(upper), upperFinish))),
                    // The grappler's own: three digs to fold the body, then the headbutt.
                    Combo(111, Steps(Step(Spacing(dig), dig), Step(Spacing(dig), dig), Step(Spacing(dig), dig), Step(Spacing(butt), buttFinish))),
                    Combo(212, Steps(Step(Spacing(knee), knee), Step(Spacing(elbow), elbow), Step(Spacing(lariat), Finisher(lariat, knockDown: true)))),
                },
            },
            Reactions = HurtSets.Standard(0.9f),
            GrabEmpty = Anim(Actions.GrabEmpty),
            StandingGrabs = GrabSets.Standing(FightStyle.Grappler, 1.15f),
            FlyingGrabs = GrabSets.Flying(FightStyle.Grappler, 1.1f),
            GroundGrabs = GrabSets.Ground(FightStyle.Grappler, 1.1f),
            StandUpTime = 1.4f,
        };
    }
}
