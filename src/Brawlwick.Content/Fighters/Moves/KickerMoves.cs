/*
 * Assembles the complete FighterMoves of the kicker style. Build first makes the single blows as
 * locals, then derives finishers from three of the kicks, and last arranges them all into chains,
 * random pools and scripted combos. The same local is used in several of these, so a changed reach
 * or type shows up wherever that blow is thrown. Flying, back, jump and ground attacks come from
 * SharedMoves, with only the flying kick pool replaced.
 */
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Fighters.Moves.MoveKit;

namespace Brawlwick.Content.Fighters.Moves;

/// <summary>Keeps the fight at leg's length: low, body and head kicks in chains, a few hands to set them up.</summary>
static class KickerMoves
{
    public static FighterMoves Build()
    {
        var s = Stances.Kicker;
        // Handed to the clip builders in Blows, not to Hit, whose own playback speed stays 1 for
        // these blows. Blows that need another pace pass their own number instead.
        const float tempo = 1.05f;
        var specials = new SharedMoves("Kicker", s);

        // A half height of 0.5 around 1 makes the hit box span 0.5 to 1.5 above the feet, narrower
        // than the default 0.4 to 1.6.
        var jab = Hit(Blows.Jab("Kicker.Jab", s, 1.15f), AtackType.FaceAttack, AtackDirection.Right, reach: 1.2f, halfHeight: 0.5f);
        var cross = Hit(Blows.Cross("Kicker.Cross", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 1.25f, halfHeight: 0.5f);
        var elbow = Hit(Blows.Elbow("Kicker.Elbow", s, tempo), AtackType.FaceAttack, AtackDirection.Left, reach: 0.95f);
        var low = Hit(Blows.LowKick("Kicker.LowKick", s, 1.15f), AtackType.LegAttack, AtackDirection.Left, reach: 1.4f);
        // Shares its builder with the head kick below; the height argument and attack type differ.
        // As a body attack its hit effect sits at 1.15, against 1.6 for the head kick.
        var mid = Hit(Blows.Roundhouse("Kicker.Roundhouse.Body", s, tempo, height: 0.35f), AtackType.BoddyAttack, AtackDirection.Left, reach: 1.55f);
        var high = Hit(Blows.Roundhouse("Kicker.Roundhouse.Head", s, tempo, height: 1f), AtackType.FaceAttack, AtackDirection.Left, reach: 1.6f, halfHeight: 0.7f);
        var front = Hit(Blows.FrontKick("Kicker.FrontKick", s, 1.1f), AtackType.BoddyAttack, AtackDirection.Right, reach: 1.55f);
        var side = Hit(Blows.SideKick("Kicker.SideKick", s, tempo), AtackType.BoddyAttack, AtackDirection.Right, reach: 1.7f);
        var axe = Hit(Blows.AxeKick("Kicker.AxeKick", s, tempo), AtackType.FaceAttack, AtackDirection.Right, reach: 1.45f, halfHeight: 0.8f);
        // Here the speed does go to Hit, so it scales playback of the clip and Spacing would
        // divide by it.
        var power = Hit(Blows.PowerPunch("Kicker.PowerPunch", s), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.5f, knockDown: true, powered: true, style: AtackStyle.PowerAttack, speed: 1.05f);
        var powerKick = Hit(Blows.Roundhouse("Kicker.PowerKick", s, 0.85f, height: 1.1f), AtackType.FaceAttack, AtackDirection.Left,
            reach: 1.7f, knockDown: true, powered: true, style: AtackStyle.PowerAttack);

        // Finisher copies the blow and marks the copy powered, so the plain kick stays light in
        // the pools. The knock-down flag must be passed: it defaults to false and is not taken
        // from the source blow.
        var highFinish = Finisher(high, knockDown: true);
        var axeFinish = Finisher(axe, knockDown: true);
        var sideFinish = Finisher(side, knockDown: true);

        // In the combo indexes below, 1 stands for a hand or elbow and 2 for a kick, in order: 112
        // is jab, cross, high kick. Keep the digits in step with the blows. Spacing is measured on
        // the plain blow even where its finisher is thrown, which gives the same delay because
        // both share one animation.
        return new FighterMoves
        {
            Style = FightStyle.Kicker,
            Idle = Anim(Locomotion.IdleKicker),
            Walk = Anim(Locomotion.WalkOn("Walk.Kicker", s, 0.72f)),
            EnemyIdles = new[] { Anim(Locomotion.IdleKicker), Anim(Locomotion.IdleKicker, 0.8f, mirror: true), Anim(Locomotion.IdleTaunt) },
            Punches = new[]
            {
                Chain(jab, cross, Finisher(elbow)),
                Pool(jab, cross, elbow),
            },
            Kicks = new[]
            {
                Chain(low, mid, highFinish),
                Chain(front, side, axeFinish),
                Chain(low, low, sideFinish),
                Pool(low, mid, high, front, side, axe),
            },
            PowerPunchs = Pool(power),
            PowerKicks = Pool(powerKick),
            Specials = specials with
            {
                FlyingKicks = Pool(specials.FlyingKick, Finisher(specials.FlyingKick, knockDown: true)),
            },
            Combo = new ComboSet
            {
                _combos = new[]
                {
                    Combo(112, Steps(Step(Spacing(jab), jab), Step(Spacing(cross), cross), Step(Spacing(high), highFinish))),
                    Combo(122, Steps(Step(Spacing(jab), jab), Step(Spacing(low), low), Step(Spacing(high), highFinish)),
                        Steps(Step(Spacing(jab), jab), Step(Spacing(front), front), Step(Spacing(side), sideFinish))),
                    Combo(221, Steps(Step(Spacing(low), low), Step(Spacing(mid), mid), Step(Spacing(cross), Finisher(cross, knockDown: true)))),
                    Combo(211, Steps(Step(Spacing(front), front), Step(Spacing(jab), jab), Step(Spacing(elbow), Finisher(elbow, knockDown: true)))),
                    // The kicker's own: the ladder, low to body to head, and a push kick into the axe.
                    Combo(222, Steps(Step(Spacing(low), low), Step(Spacing(mid), mid), Step(Spacing(high), highFinish))),
                    Combo(212, Steps(Step(Spacing(front), front), Step(Spacing(jab), jab), Step(Spacing(axe), axeFinish))),
                },
            },
            Reactions = HurtSets.Standard(1.1f),
            GrabEmpty = Anim(Actions.GrabEmpty, 1.05f),
            StandingGrabs = GrabSets.Standing(FightStyle.Kicker, 1.05f),
            FlyingGrabs = GrabSets.Flying(FightStyle.Kicker, 1.05f),
            GroundGrabs = GrabSets.Ground(FightStyle.Kicker, 1.05f),
            StandUpTime = 1.2f,
        };
    }
}
