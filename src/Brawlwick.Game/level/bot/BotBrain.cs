using Brawlwick.Game.Fighters;
using System.Numerics;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>
/// The bot's choice of what to do, from a <see cref="FightReading"/> and its <see cref="BotSkill"/>, in this
/// order: nothing while it cannot act; answer a blow whose tell it has seen for its reaction time (guard, or
/// step back out of reach); power up with a full meter; keep striking an enemy it holds in a grab, and throw a
/// crate it carries at the nearest enemy; eat a banana when hurt; take a weapon that lies nearer than the
/// enemies; break a crate, or pick up the oranges near by, when no enemy presses, or lift a crate at its feet
/// when enemies come; then fight the nearest enemy — step out of a lane where it would be caught between two,
/// close in with a flying or jump attack or walk up, and strike in reach (covering up now and then when careful).
/// </summary>
public static class BotBrain
{
    /// <summary>How close it stands to strike (world z), and the depth difference it strikes across.</summary>
    public const float Reach = 1.2f, LaneTolerance = 0.35f;
    /// <summary>How near a blow must start, along and across the lane, to be answered.</summary>
    public const float ThreatReach = 2.4f, ThreatDepth = 0.9f;
    public const float HurtFraction = 0.5f;
    /// <summary>How near a weapon must be for the grab button to take it.</summary>
    public const float PickReach = 0.6f;
    /// <summary>The distances a flying attack and a jump attack cover; from just out of reach, they catch an
    /// enemy that keeps backing away.</summary>
    public const float DashFrom = Reach + 0.2f, DashTo = 3.2f, JumpFrom = Reach + 0.1f, JumpTo = 2.4f;
    /// <summary>An enemy this near behind, with one in front, has the fighter caught between them.</summary>
    public const float CaughtDistance = 2.2f;
    /// <summary>No enemy nearer than this leaves time for a crate.</summary>
    public const float CrateCalm = 3.5f;
    /// <summary>The depth difference it strikes a crate across: a crate does not step aside.</summary>
    public const float CrateDepth = 0.8f;
    /// <summary>How far it walks for an orange lying on the street while no enemy presses.</summary>
    public const float OrangeReach = 6f;
    /// <summary>How near a crate must be to lift it, and how far and how far across a carried crate is thrown.</summary>
    public const float LiftReach = 1f, ThrowReach = 5f, ThrowDepth = 0.5f;
    const float CoverChance = 0.25f;
    const float StepBack = 1.6f, LaneStep = 1.4f, WaitDistance = 2.2f;

    static readonly BotMove[] AnyMove = Enum.GetValues<BotMove>();
    static readonly BotMove[] Combos = [BotMove.Combo112, BotMove.Combo122, BotMove.Combo221, BotMove.Combo211];

    public static BotIntent Decide(FightReading seen, BotSkill skill, GameRandom random)
    {
        var me = seen.Position;
        if (!CanAct(seen.State)) return BotIntent.Wait(me, seen.Facing);

        if (Threat(seen, skill) is { } attacker && !random.Chance(skill.ErrorRate))
        {
            var a = seen.Enemies[attacker];
            int toward = a.Position.Z >= me.Z ? 1 : -1;
            if (a.State != AnimStates.JUMPATTACK && random.Chance((1f - skill.Aggression) * 0.5f))
                return new BotIntent(BotAction.Dodge, AwayFrom(seen, a.Position), toward);
            return new BotIntent(BotAction.Guard, me, toward);
        }

        if (seen.PowerMeterFull && !seen.PoweredUp) return new BotIntent(BotAction.PowerUp, me, seen.Facing);

        // Someone in its grip takes the grab's blows, the last of them a throw.
        if (seen.Holding) return Strike(BotMove.Grab, me, seen.Facing);

        int target = Nearest(seen, me, out float enemyDistance);

        // A crate over its head is thrown at the nearest enemy once lined up with it.
        if (seen.Lifting)
        {
            if (target < 0) return Strike(BotMove.Grab, me, seen.Facing);
            var aim = seen.Enemies[target].Position;
            int side = aim.Z >= me.Z ? 1 : -1;
            float along = MathF.Abs(aim.Z - me.Z);
            if (MathF.Abs(aim.X - me.X) <= ThrowDepth && along <= ThrowReach) return Strike(BotMove.Grab, aim, side);
            float z = along <= ThrowReach ? me.Z : aim.Z - side * ThrowReach * 0.6f;
            return new BotIntent(BotAction.Walk, Inside(seen, new Vector3(aim.X, me.Y, z)), side);
        }

        if (seen.HealthFraction < HurtFraction && NearestItem(seen, SeenItemKind.Banana, out _) is { } banana)
            return new BotIntent(BotAction.Walk, Inside(seen, banana.Position), Toward(me, banana.Position, seen.Facing), ForItem: true);

        if (!seen.Armed && NearestItem(seen, SeenItemKind.Weapon, out float weaponDistance) is { } weapon
            && weaponDistance < enemyDistance)
            return new BotIntent(weaponDistance <= PickReach ? BotAction.Pick : BotAction.Walk, Inside(seen, weapon.Position),
                Toward(me, weapon.Position, seen.Facing), ForItem: true);

        if (NearestItem(seen, SeenItemKind.Crate, out float crateDistance) is { } crate)
        {
            if (enemyDistance > CrateCalm && crateDistance < enemyDistance)
                return Fight(seen, skill, random, crate.Position, AnimStates.IDLE, standing: true, CrateDepth) with { ForItem = true };
            // A crate at its feet with enemies coming is something to throw at them.
            if (crateDistance <= LiftReach && enemyDistance > Reach + 0.5f && enemyDistance <= ThrowReach
                && random.Chance(skill.Aggression * 0.5f))
                return Strike(BotMove.Grab, crate.Position, Toward(me, crate.Position, seen.Facing)) with { ForItem = true };
        }

        if (enemyDistance > CrateCalm && NearestItem(seen, SeenItemKind.Orange, out float orangeDistance) is { } orange
            && orangeDistance < OrangeReach)
            return new BotIntent(BotAction.Walk, Inside(seen, orange.Position), Toward(me, orange.Position, seen.Facing), ForItem: true);

        if (target < 0) return BotIntent.Wait(me, seen.Facing);
        var t = seen.Enemies[target];

        if (Caught(seen, target) && random.Chance(skill.Aggression))
        {
            float x = Math.Clamp(me.X + (me.X - seen.Up > seen.Down - me.X ? -LaneStep : LaneStep), seen.Up, seen.Down);
            if (MathF.Abs(x - me.X) > ThreatDepth) return new BotIntent(BotAction.Walk, new Vector3(x, me.Y, me.Z), seen.Facing);
        }
        return Fight(seen, skill, random, t.Position, t.State, t.State != AnimStates.KNOCKDOWN);
    }

    /// <summary>Closes in on <paramref name="at"/> and strikes it once in reach.</summary>
    static BotIntent Fight(FightReading seen, BotSkill skill, GameRandom random, Vector3 at, AnimStates state, bool standing,
        float depth = LaneTolerance)
    {
        var me = seen.Position;
        // A target beyond the lane's edge (a crate on the pavement) is struck from the edge.
        float dx = Math.Clamp(at.X, MathF.Min(seen.Up, seen.Down), MathF.Max(seen.Up, seen.Down)) - me.X;
        float dz = at.Z - me.Z;
        int toward = dz >= 0f ? 1 : -1;
        float along = MathF.Abs(dz);
        bool inLane = MathF.Abs(dx) <= depth;

        if (inLane && along <= Reach + 0.2f)
        {
            if (random.Chance(skill.ErrorRate)) return Strike(AnyMove[random.Range(0, AnyMove.Length)], at, toward);
            if (!standing) return Strike(random.Chance(0.5f) ? BotMove.Punch : BotMove.Kick, at, toward);
            if (state == AnimStates.DEFENCE)
                return Strike(random.Chance(0.5f) ? BotMove.Grab : BotMove.PowerPunch, at, toward);
            // A careful player covers up now and then in front of an enemy that is ready to strike.
            if (state == AnimStates.IDLE && random.Chance((1f - skill.Aggression) * CoverChance))
                return new BotIntent(BotAction.Guard, me, toward);
            // Reeling, it has no answer: the time for a combo. Ready, it may answer a long string with a blow of its
            // own, so a careful player jabs and keeps its hands free for the guard.
            bool reeling = state is AnimStates.HIT or AnimStates.KNOCKINGDOWN or AnimStates.STANDINGUP;
            float roll = random.Value;
            if (roll < skill.Aggression * (reeling ? 0.6f : 0.2f)) return Strike(Combos[random.Range(0, Combos.Length)], at, toward);
            if (roll < skill.Aggression * (reeling ? 0.7f : 0.3f)) return Strike(BotMove.PowerPunch, at, toward);
            return Strike(random.Chance(0.6f) ? BotMove.Punch : BotMove.Kick, at, toward);
        }

        if (inLane && standing)
        {
            if (along >= DashFrom && along <= DashTo && random.Chance(skill.Aggression * 0.35f))
                return Strike(random.Chance(0.5f) ? BotMove.DashPunch : BotMove.DashKick, at, toward);
            if (along >= JumpFrom && along <= JumpTo && random.Chance(skill.Aggression * 0.15f))
                return Strike(random.Chance(0.5f) ? BotMove.JumpPunch : BotMove.JumpKick, at, toward);
        }

        // A patient player keeps its distance from an enemy that is ready, waiting for it to commit.
        float stand = state == AnimStates.IDLE && along > WaitDistance && !random.Chance(skill.Aggression)
            ? WaitDistance : Reach * 0.9f;
        if (random.Chance(skill.ErrorRate)) stand += Reach;
        return new BotIntent(BotAction.Walk, Inside(seen, new Vector3(at.X, me.Y, at.Z - toward * stand)), toward);
    }

    /// <summary>The point held inside the lane. Along the street it is not held: the view follows the
    /// fighter, so its edges move on as it walks.</summary>
    static Vector3 Inside(FightReading seen, Vector3 p) =>
        new(Math.Clamp(p.X, MathF.Min(seen.Up, seen.Down), MathF.Max(seen.Up, seen.Down)), p.Y, p.Z);

    static BotIntent Strike(BotMove move, Vector3 at, int toward) => new(BotAction.Strike, at, toward, move);

    public static bool CanAct(AnimStates state) => state is not (AnimStates.DEATH or AnimStates.KNOCKINGDOWN
        or AnimStates.KNOCKDOWN or AnimStates.STANDINGUP or AnimStates.GRABBED or AnimStates.POWERINGUP);

    /// <summary>The enemy whose blow, coming at the fighter, has shown its tell for the reaction time; the nearest
    /// of them. -1 when there is none.</summary>
    static int? Threat(FightReading seen, BotSkill skill)
    {
        var me = seen.Position;
        int found = -1;
        float best = float.MaxValue;
        for (int i = 0; i < seen.Enemies.Count; i++)
        {
            var e = seen.Enemies[i];
            if (e.TellFor < skill.ReactionTime) continue;
            float dz = me.Z - e.Position.Z;
            if (MathF.Abs(dz) > ThreatReach || MathF.Abs(me.X - e.Position.X) > ThreatDepth) continue;
            if (e.Facing != (dz >= 0f ? 1 : -1)) continue;
            if (MathF.Abs(dz) < best)
            {
                best = MathF.Abs(dz);
                found = i;
            }
        }
        return found < 0 ? null : found;
    }

    /// <summary>The nearest enemy that stands or lies in the fight, -1 when none.</summary>
    static int Nearest(FightReading seen, Vector3 me, out float distance)
    {
        int found = -1;
        distance = float.MaxValue;
        for (int i = 0; i < seen.Enemies.Count; i++)
        {
            var e = seen.Enemies[i];
            if (e.State == AnimStates.DEATH) continue;
            float d = Planar(me, e.Position);
            if (d < distance)
            {
                distance = d;
                found = i;
            }
        }
        return found;
    }

    static SeenItem? NearestItem(FightReading seen, SeenItemKind kind, out float distance)
    {
        SeenItem? found = null;
        distance = float.MaxValue;
        for (int i = 0; i < seen.Items.Count; i++)
        {
            var item = seen.Items[i];
            if (item.Kind != kind) continue;
            float d = Planar(seen.Position, item.Position);
            if (d < distance)
            {
                distance = d;
                found = item;
            }
        }
        return found;
    }

    /// <summary>Another enemy close behind, while the target is in front, is winding up a blow: stepping out of
    /// the lane beats turning to guard. One that only stands there is left for later (stepping away from
    /// every enemy that follows would be a dance without end).</summary>
    static bool Caught(FightReading seen, int target)
    {
        var me = seen.Position;
        int side = seen.Enemies[target].Position.Z >= me.Z ? 1 : -1;
        for (int i = 0; i < seen.Enemies.Count; i++)
        {
            if (i == target) continue;
            var e = seen.Enemies[i];
            if (e.State is AnimStates.DEATH or AnimStates.KNOCKDOWN) continue;
            float dz = e.Position.Z - me.Z;
            if ((dz >= 0f ? 1 : -1) != side && MathF.Abs(dz) < CaughtDistance && MathF.Abs(e.Position.X - me.X) < ThreatDepth
                && e.TellFor >= 0f)
                return true;
        }
        return false;
    }

    /// <summary>A point out of the attacker's reach: back along the lane, or across it at a view edge.</summary>
    static Vector3 AwayFrom(FightReading seen, Vector3 attacker)
    {
        var me = seen.Position;
        float z = me.Z + (me.Z >= attacker.Z ? StepBack : -StepBack);
        if (z > seen.Left && z < seen.Right) return new Vector3(me.X, me.Y, z);
        float x = me.X - seen.Up > seen.Down - me.X ? me.X - LaneStep : me.X + LaneStep;
        return new Vector3(Math.Clamp(x, seen.Up, seen.Down), me.Y, me.Z);
    }

    static int Toward(Vector3 me, Vector3 at, int facing) =>
        MathF.Abs(at.Z - me.Z) < 0.05f ? facing : at.Z > me.Z ? 1 : -1;

    static float Planar(Vector3 a, Vector3 b)
    {
        float dz = a.Z - b.Z, dx = a.X - b.X;
        return MathF.Sqrt(dz * dz + dx * dx);
    }
}
