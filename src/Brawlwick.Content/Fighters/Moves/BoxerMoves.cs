/*
 * Builds the boxer's complete move catalogue in one call. Build first turns blow clips into
 * attacks with a type, a side and a reach, then derives finishers from three of them, and last
 * arranges both into punch and kick sets, scripted combos, reactions and grabs. FighterMoves calls
 * it from a static initializer, and ApplyTo hands the same Punches and Kicks arrays to every
 * boxer, so replacing an entry at run time would reach them all.
 */
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>Quick straight punches, hooks off the jab, body work; kicks only to keep the distance.</summary>
static class BoxerMoves
{
    /// <summary>
    /// Runs as the first of FighterMoves's static initializers, so Brawler, Kicker, Grappler and
    /// All are still null at that moment and must not be read from here. An exception thrown here
    /// surfaces as a TypeInitializationException, and later uses of those static members fail as
    /// well.
    /// </summary>
    public static FighterMoves Build()
    {
        var s = Stances.Boxer;
        // Reaches the six punches from jab to body only; the quick jab multiplies it again, 1.2 *
        // 1.3 = 1.56. The kicks and the power punch are built without it, so changing it leaves
        // them as they are.
        const float tempo = 1.2f;

        var jab = Hit(Blows.Jab("Boxer.Jab", s, tempo), AtackType.FaceAttack, AtackDirection.Right, reach: 1.15f, halfHeight: 0.5f);
        // Stays out of the pool: it is thrown second in the second chain and twice at the start of
        // combo 111.
        var quickJab = Hit(Blows.Jab("Boxer.Jab.Quick", s, tempo * 1.3f), AtackType.FaceAttack, AtackDirection.Right, reach: 1.1f, halfHeight: 0.5f);
        var cross = Hit(Blows.Cross("Boxer.Cross", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 1.25f, halfHeight: 0.5f);
        var hook = Hit(Blows.LeadHook("Boxer.Hook", s, tempo), AtackType.FaceAttack, AtackDirection.Right, reach: 1.0f);
        var upper = Hit(Blows.RearUppercut("Boxer.Uppercut", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 0.95f);
        var body = Hit(Blows.BodyHook("Boxer.BodyHook", s, tempo), AtackType.BoddyAttack, AtackDirection.Left, reach: 1.0f);
        var front = Hit(Blows.FrontKick("Boxer.FrontKick", s), AtackType.BoddyAttack, AtackDirection.Right, reach: 1.45f);
        var low = Hit(Blows.LowKick("Boxer.LowKick", s), AtackType.LegAttack, AtackDirection.Left, reach: 1.3f);
        var power = Hit(Blows.PowerPunch("Boxer.PowerPunch", s), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.5f, knockDown: true, powered: true, style: AtackStyle.PowerAttack);
        var powerKick = Hit(Blows.Roundhouse("Boxer.PowerKick", s, 0.9f), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.6f, knockDown: true, powered: true, style: AtackStyle.PowerAttack);

        var upperFinish = Finisher(upper, knockDown: true);
        // Does not ask for a knockdown, unlike the finishers on either side of it, so the second
        // punch chain ends without requesting one.
        var bodyFinish = Finisher(body);
        var hookFinish = Finisher(hook, knockDown: true);

        // Spacing is given the plain blow even where the step throws its finisher, so swapping a
        // blow means changing both arguments. Combo 221 holds two step lists under one number. The
        // speed given to GrabSets is scaled again per blow: 1.1 makes the first standing series
        // gut punches at 1.1 and 1.1 * 1.15 = 1.265, then a headbutt at 1.1.
        return new FighterMoves
        {
            Style = FightStyle.Boxer,
            Idle = Anim(Locomotion.IdleBoxer),
            Walk = Anim(Locomotion.WalkOn("Walk.Boxer", s, 0.7f)),
            EnemyIdles = new[] { Anim(Locomotion.IdleBoxer), Anim(Locomotion.IdleBoxer, 0.85f, mirror: true), Anim(Locomotion.IdleTired) },
            Punches = new[]
            {
                Chain(jab, cross, hook, upperFinish),
                Chain(jab, quickJab, cross, bodyFinish),
                Chain(jab, body, hookFinish),
                Pool(jab, cross, hook, upper, body),
            },
            Kicks = new[]
            {
                Chain(low, front),
                Pool(low, front),
            },
            PowerPunchs = Pool(power),
            PowerKicks = Pool(powerKick),
            Specials = new SharedMoves("Boxer", s),
            Combo = new ComboSet
            {
                _combos = new[]
                {
                    Combo(112, Steps(Step(Spacing(jab), jab), Step(Spacing(cross), cross), Step(Spacing(front), Finisher(front, knockDown: true)))),
                    Combo(122, Steps(Step(Spacing(jab), jab), Step(Spacing(low), low), Step(Spacing(front), Finisher(front, knockDown: true)))),
                    Combo(221, Steps(Step(Spacing(low), low), Step(Spacing(front), front), Step(Spacing(upper), upperFinish)),
                        Steps(Step(Spacing(low), low), Step(Spacing(low), low), Step(Spacing(cross), Finisher(cross, knockDown: true)))),
                    Combo(211, Steps(Step(Spacing(front), front), Step(Spacing(jab), jab), Step(Spacing(hook), hookFinish))),
                    // The boxer's own: a flurry to the head, then one to the body and up the middle.
                    Combo(111, Steps(Step(Spacing(quickJab), quickJab), Step(Spacing(quickJab), quickJab), Step(Spacing(cross), cross),
                        Step(Spacing(hook), hook), Step(Spacing(upper), upperFinish))),
                    Combo(121, Steps(Step(Spacing(body), body), Step(Spacing(low), low), Step(Spacing(hook), hook), Step(Spacing(upper), upperFinish))),
                },
            },
            Reactions = HurtSets.Standard(1.1f),
            GrabEmpty = Anim(Actions.GrabEmpty, 1.1f),
            StandingGrabs = GrabSets.Standing(FightStyle.Boxer, 1.1f),
            FlyingGrabs = GrabSets.Flying(FightStyle.Boxer, 1.1f),
            GroundGrabs = GrabSets.Ground(FightStyle.Boxer, 1.1f),
            StandUpTime = 1.3f,
        };
    }
}
