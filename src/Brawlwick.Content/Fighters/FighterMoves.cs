using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Fighters;

/// <summary>The four ways of fighting. Every fighter template, player or enemy, fights in one of them.</summary>
public enum FightStyle
{
    /// <summary>Fast hands, tight guard, long punch chains; kicks are few and plain.</summary>
    Boxer,
    /// <summary>Slow, wide, heavy blows: haymakers, elbows, headbutts, stomps.</summary>
    Brawler,
    /// <summary>Long legs: front, side, round and axe kicks, kick-led combos.</summary>
    Kicker,
    /// <summary>Short blows from the clinch, knees and shoulder charges; grabs are its strength.</summary>
    Grappler,
}

/// <summary>
/// Everything one fighting style moves with: locomotion, attack chains and specials, scripted combos,
/// reactions and grabs, as the controller's records. The catalogue is built once and shared by every fighter of
/// the style; <see cref="ApplyTo"/> hands a fighter its moves (grab sets are copied per fighter, since a grab
/// counts its blows inside the set).
/// </summary>
public sealed class FighterMoves
{
    public static FighterMoves Boxer { get; } = Moves.BoxerMoves.Build();
    public static FighterMoves Brawler { get; } = Moves.BrawlerMoves.Build();
    public static FighterMoves Kicker { get; } = Moves.KickerMoves.Build();
    public static FighterMoves Grappler { get; } = Moves.GrapplerMoves.Build();

    public static IReadOnlyList<FighterMoves> All { get; } = new[] { Boxer, Brawler, Kicker, Grappler };

    public static FighterMoves Of(FightStyle style) => style switch
    {
        FightStyle.Boxer => Boxer,
        FightStyle.Brawler => Brawler,
        FightStyle.Kicker => Kicker,
        _ => Grappler,
    };

    public required FightStyle Style { get; init; }

    public required AnimationO Idle { get; init; }
    public required AnimationO Walk { get; init; }
    /// <summary>Idle variants an enemy of this style picks from at set-up.</summary>
    public required AnimationO[] EnemyIdles { get; init; }

    public required AttackSet[] Punches { get; init; }
    public required AttackSet[] Kicks { get; init; }
    public required AttackSet PowerPunchs { get; init; }
    public required AttackSet PowerKicks { get; init; }
    public required Moves.SharedMoves Specials { get; init; }
    public required ComboSet Combo { get; init; }

    public required ReactionSet Reactions { get; init; }

    public required AnimationO GrabEmpty { get; init; }
    public required GrabSet[] FlyingGrabs { get; init; }
    public required GrabSet[] StandingGrabs { get; init; }
    public required GrabSet[] GroundGrabs { get; init; }

    /// <summary>Seconds a knocked-down fighter of this style stays on the ground.</summary>
    public required float StandUpTime { get; init; }

    /// <summary>Gives <paramref name="fighter"/> this style's moves, before its driver sets it up.</summary>
    public void ApplyTo(CharacterControl fighter)
    {
        fighter._idle = new AnimationO(Idle);
        fighter._walk = new AnimationO(Walk);
        fighter._enemyRandomIdles = EnemyIdles;
        fighter._punches = Punches;
        fighter._kicks = Kicks;
        fighter._punchInd = 0;
        fighter._kickInd = 0;
        fighter._powerPunchs = PowerPunchs;
        fighter._powerKicks = PowerKicks;
        fighter._flyingPunchs = Specials.FlyingPunchs;
        fighter._flyingKicks = Specials.FlyingKicks;
        fighter._punchBacks = Specials.PunchBacks;
        fighter._kickBacks = Specials.KickBacks;
        fighter._jumpPunches = Specials.JumpPunches;
        fighter._jumpKicks = Specials.JumpKicks;
        fighter._groundPunches = Specials.GroundPunches;
        fighter._groundKicks = Specials.GroundKicks;
        fighter._combo = Combo;
        fighter._reactions = Reactions;
        fighter._grabEmpty = GrabEmpty;
        fighter._flyingGrabs = CopyOf(FlyingGrabs);
        fighter._standingGrabs = CopyOf(StandingGrabs);
        fighter._groundGrabs = CopyOf(GroundGrabs);
        fighter._standUpTime = StandUpTime;
    }

    static GrabSet[] CopyOf(GrabSet[] sets)
    {
        var copies = new GrabSet[sets.Length];
        for (int i = 0; i < sets.Length; i++)
        {
            var s = sets[i];
            copies[i] = new GrabSet
            {
                _grapPosition = s._grapPosition,
                _releaseTime = s._releaseTime,
                _grabbCombos = s._grabbCombos,
                _releaseAnimSpeed = s._releaseAnimSpeed,
                _comboInd = 0,
            };
        }
        return copies;
    }
}
