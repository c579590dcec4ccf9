/*
 * Assembles the brawler's catalogue from a small stock of attacks. Each attack is made once by Hit
 * and then used in several places: in the chains, in the pools and in the combo steps, so editing
 * one Hit call changes each of those uses together. Finishers are made from the plain attacks,
 * which remain in use beside them. The result is stored by FighterMoves and given to fighters
 * through ApplyTo, which copies the grab sets but passes the attack arrays on as they are.
 */
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>Wide and slow, every blow thrown to end it: haymakers, elbows, headbutts, boots and stomps.</summary>
static class BrawlerMoves
{
    /// <summary>
    /// Called while FighterMoves is still initializing its static properties, after Boxer and
    /// before Kicker and Grappler. Anything needed from another style should come from Blows or
    /// MoveKit, since those later properties are null at this point.
    /// </summary>
    public static FighterMoves Build()
    {
        var s = Stances.Brawler;
        // Applies to hook, cross, elbow, gut, knee and low. The haymaker and headbutt are built
        // without a speed, and the boot and power kick give their own, so this value does not
        // retune the whole style.
        const float tempo = 0.85f;

        var hook = Hit(Blows.LeadHook("Brawler.Hook", s, tempo), AtackType.FaceAttack, AtackDirection.Right, reach: 1.05f);
        var cross = Hit(Blows.Cross("Brawler.Right", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 1.2f);
        var hay = Hit(Blows.Haymaker("Brawler.Haymaker", s), AtackType.FaceAttack, AtackDirection.Left, reach: 1.3f, halfHeight: 0.7f);
        var elbow = Hit(Blows.Elbow("Brawler.Elbow", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 0.9f);
        // Thrown only in finisher form, at the end of the second punch chain and of the first step
        // list of combo 211; the plain attack serves there as the input to Finisher and Spacing.
        var butt = Hit(Blows.Headbutt("Brawler.Headbutt", s), AtackType.FaceAttack, AtackDirection.Right, reach: 0.9f, powered: true);
        var gut = Hit(Blows.BodyHook("Brawler.Gut", s, tempo), AtackType.BoddyAttack, AtackDirection.Left, reach: 1.0f);
        var boot = Hit(Blows.FrontKick("Brawler.Boot", s, 0.9f), AtackType.BoddyAttack, AtackDirection.Right, reach: 1.45f);
        var knee = Hit(Blows.Knee("Brawler.Knee", s, tempo), AtackType.BoddyAttack, AtackDirection.Left, reach: 0.9f);
        var low = Hit(Blows.LowKick("Brawler.LowKick", s, tempo), AtackType.LegAttack, AtackDirection.Left, reach: 1.3f);
        // The 0.9 goes to Hit as its speed argument, not to the clip builder as tempo does for the
        // other punches, so the two are tuned in different places.
        var power = Hit(Blows.PowerPunch("Brawler.PowerPunch", s), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.5f, halfHeight: 0.7f, knockDown: true, powered: true, style: AtackStyle.PowerAttack, speed: 0.9f);
        // Built from the same front kick as the boot but at 0.75 instead of 0.9, and under its own
        // clip name.
        var powerKick = Hit(Blows.FrontKick("Brawler.PowerKick", s, 0.75f), AtackType.BoddyAttack, AtackDirection.Right,
            reach: 1.5f, knockDown: true, powered: true, style: AtackStyle.PowerAttack);

        var hayFinish = Finisher(hay, knockDown: true);
        var bootFinish = Finisher(boot, knockDown: true);

        // FighterMoves marks these members required, so leaving one out does not compile. ApplyTo
        // starts _punchInd and _kickInd at 0, which makes the order of the sets matter. The grab
        // speed of 0.9 is scaled further inside GrabSets: the ground series pounds at 0.9 * 0.9 =
        // 0.81 and then at 0.9.
        return new FighterMoves
        {
            Style = FightStyle.Brawler,
            Idle = Anim(Locomotion.IdleBrawler),
            Walk = Anim(Locomotion.WalkOn("Walk.Brawler", s, 0.95f)),
            EnemyIdles = new[] { Anim(Locomotion.IdleBrawler), Anim(Locomotion.IdleTaunt), Anim(Locomotion.IdleBrawler, 0.8f, mirror: true) },
            Punches = new[]
            {
                Chain(hook, cross, hayFinish),
                Chain(gut, elbow, Finisher(butt, knockDown: true)),
                Pool(hook, cross, hay, elbow, gut),
            },
            Kicks = new[]
            {
                Chain(low, knee, bootFinish),
                Pool(boot, knee, low),
            },
            PowerPunchs = Pool(power),
            PowerKicks = Pool(powerKick),
            Specials = new SharedMoves("Brawler", s),
            Combo = new ComboSet
            {
                _combos = new[]
                {
                    Combo(112, Steps(Step(Spacing(hook), hook), Step(Spacing(cross), cross), Step(Spacing(boot), bootFinish))),
                    Combo(122, Steps(Step(Spacing(gut), gut), Step(Spacing(knee), knee), Step(Spacing(knee), Finisher(knee, knockDown: true)))),
                    Combo(221, Steps(Step(Spacing(low), low), Step(Spacing(knee), knee), Step(Spacing(hay), hayFinish))),
                    Combo(211, Steps(Step(Spacing(boot), boot), Step(Spacing(elbow), elbow), Step(Spacing(butt), Finisher(butt, knockDown: true))),
                        Steps(Step(Spacing(knee), knee), Step(Spacing(gut), gut), Step(Spacing(hay), hayFinish))),
                    // The brawler's own: grab the head into two knees and throw the big right.
                    Combo(222, Steps(Step(Spacing(knee), knee), Step(Spacing(knee), knee), Step(Spacing(boot), bootFinish))),
                    Combo(121, Steps(Step(Spacing(elbow), elbow), Step(Spacing(low), low), Step(Spacing(hay), hayFinish))),
                },
            },
            Reactions = HurtSets.Standard(0.95f),
            GrabEmpty = Anim(Actions.GrabEmpty, 0.9f),
            StandingGrabs = GrabSets.Standing(FightStyle.Brawler, 0.9f),
            FlyingGrabs = GrabSets.Flying(FightStyle.Brawler, 0.9f),
            GroundGrabs = GrabSets.Ground(FightStyle.Brawler, 0.9f),
            StandUpTime = 1.6f,
        };
    }
}
