using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;

namespace Brawlwick.Content.Effects;

/// <summary>
/// The effects every fighter makes one copy of at set-up and replays by switching it off and on: the spark
/// of a blow that lands, the flash of a blow on a guard, the puffs of dust at a take-off and a landing, and the
/// glow on the hands of a powered-up fighter, and the glint on an enemy's hand that warns of its blow.
/// </summary>
public static class FightEffects
{
    public const string Hit = EffectNames.Hit;
    public const string Defend = EffectNames.Defend;
    public const string DustJump = EffectNames.DustJump;
    public const string DustLand = EffectNames.DustLand;
    public const string PowerUp = EffectNames.PowerUp;
    public const string TellGlint = EffectNames.TellGlint;

    public static void Register(World world)
    {
        var res = world.Resources;
        res.Register(Effect(Hit, EffectKind.HitSpark, new Color(255, 222, 120), size: 0.75f, duration: 0.3f));
        res.Register(Effect(Defend, EffectKind.GuardFlash, new Color(140, 200, 255, 170), size: 0.9f, duration: 0.28f));
        res.Register(Effect(DustJump, EffectKind.DustPuff, new Color(196, 186, 170, 160), size: 0.7f, duration: 0.45f));
        res.Register(Effect(DustLand, EffectKind.DustPuff, new Color(190, 180, 165, 190), size: 1.1f, duration: 0.6f));
        res.Register(Effect(PowerUp, EffectKind.Glow, new Color(255, 150, 40, 150), size: 0.38f, duration: 0.5f));
        res.Register(Effect(TellGlint, EffectKind.Glow, new Color(255, 236, 120), size: 0.55f, duration: 0.15f));
    }

    public static readonly string[] Names = [Hit, Defend, DustJump, DustLand, PowerUp, TellGlint];

    static Template Effect(string name, EffectKind kind, Color color, float size, float duration) =>
        new(name, scene => Make(scene, name, kind, color, size, duration));

    /// <summary>An effect object on the "Effect" layer, under <paramref name="parent"/> when one is given.</summary>
    public static GameObject Make(Scene scene, string name, EffectKind kind, Color color, float size, float duration,
        Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = Layers.Effect;
        var effect = obj.AddComponent<EffectRenderer>();
        effect.Kind = kind;
        effect.Color = color;
        effect.Size = size;
        effect.Duration = duration;
        return obj;
    }
}
