using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Levels;

/// <summary>A crate, barrel, bin or weapon standing in a street: its resource name, where along the street (z)
/// and across the lane (x).</summary>
public readonly record struct Prop(string Resource, float Z, float X);

/// <summary>
/// Where the crates, barrels, bins and weapons of a street stand, by the rules a level author follows. The
/// breakables stand against the far kerb, just beyond the lane, where they never bar a fighter's way but a
/// fighter at the far edge of the lane reaches them with a blow: a crate a third of the way into every wave, from
/// the third street on a barrel further along, and a bin by the first wave's start. On every other street a
/// weapon of the district's kind lies in the lane where the first fight starts, and on a boss's street one more
/// lies before the boss. A special boss's screen has a crate at each side. The practice streets, kept for
/// learning to fight, have their weapons only. Nothing stands within reach of the player's start.
/// </summary>
public static class StreetProps
{
    /// <summary>From the far edge of the lane to a breakable's centre: half a crate and a fighter's radius, so a
    /// fighter walking the edge passes it.</summary>
    const float BeyondLane = 0.78f;
    /// <summary>Distance of a weapon lying in the lane from its far edge.</summary>
    const float InLane = 0.75f;
    const int Practice = 0;
    /// <summary>How far into the street the bin stands: ahead of the player's start, short of the first crate.</summary>
    const float BinAfterStart = 1.2f;

    /// <summary>The weapons each district leaves lying about, by district index.</summary>
    static readonly string[][] DistrictWeapons =
    [
        [ItemNames.Bat],
        [ItemNames.Bat, ItemNames.Pipe, ItemNames.Bottle],
        [ItemNames.Pipe, ItemNames.Bottle, ItemNames.Knife],
        [ItemNames.Pipe, ItemNames.Knife, ItemNames.Sledgehammer],
        [ItemNames.Katana, ItemNames.Nunchaku, ItemNames.Bat],
        [ItemNames.Signpost, ItemNames.Sledgehammer],
        [ItemNames.Pipe, ItemNames.Signpost, ItemNames.Sledgehammer],
    ];

    /// <summary>The props of an authored street.</summary>
    public static Prop[] For(StreetPlan plan)
    {
        var ends = new float[plan.Waves.Length];
        for (int i = 0; i < ends.Length; i++) ends[i] = plan.Waves[i].EndPoint;
        bool boss = plan.Waves.Length > 0 && plan.Waves[^1].Bosses.Length > 0;
        return For(plan.District, plan.Street, plan.StartPoint, ends, plan.Up, plan.Down, plan.SpecialBoss, boss);
    }

    /// <param name="waveEnds">The camera's end point of each wave, in order.</param>
    /// <param name="up">The far side of the lane (the lower x); <paramref name="down"/> the near side.</param>
    /// <param name="boss">The street ends with a boss.</param>
    public static Prop[] For(int district, int street, float startPoint, IReadOnlyList<float> waveEnds, float up,
        float down, bool specialBoss, bool boss)
    {
        float edge = MathF.Min(up, down), beyond = edge - BeyondLane, inLane = edge + InLane;
        var props = new List<Prop>();
        if (specialBoss)
        {
            props.Add(new Prop(ItemNames.Crate, GamePlayManager.SpecialBossLeft + 2f, beyond));
            props.Add(new Prop(ItemNames.Crate, GamePlayManager.SpecialBossRight - 1.5f, beyond));
            return props.ToArray();
        }

        var weapons = DistrictWeapons[Math.Clamp(district, 0, DistrictWeapons.Length - 1)];
        bool breakables = district != Practice;
        float from = startPoint;
        for (int w = 0; w < waveEnds.Count; w++)
        {
            float to = MathF.Max(waveEnds[w], from + 6f);
            float span = to - from;
            if (breakables) props.Add(new Prop(ItemNames.Crate, from + span * 0.35f, beyond));
            if (breakables && street >= 3) props.Add(new Prop(ItemNames.Barrel, from + span * 0.7f, beyond));
            if (w == 0)
            {
                if (breakables) props.Add(new Prop(ItemNames.Bin, from + BinAfterStart, beyond));
                if (street % 2 == 1) props.Add(new Prop(weapons[street % weapons.Length], from + span * 0.5f, inLane));
            }
            if (boss && w == waveEnds.Count - 1)
                props.Add(new Prop(weapons[(street + 1) % weapons.Length], from + span * 0.8f, inLane));
            from = to;
        }
        return props.ToArray();
    }

    /// <summary>Copies the props into the scene under <paramref name="parent"/> (the layout), standing on the
    /// street at y 0; a prop whose template is missing is left out.</summary>
    public static void Place(Scene scene, Transform parent, IReadOnlyList<Prop> props)
    {
        var res = scene.World.Resources;
        foreach (var prop in props)
        {
            bool weapon = prop.Resource is not (ItemNames.Crate or ItemNames.Barrel or ItemNames.Bin);
            var template = res.Load<Template>(weapon ? ItemNames.Weapon(prop.Resource) : prop.Resource);
            if (template is null) continue;
            scene.Instantiate(template, new Vector3(prop.X, weapon ? 0.1f : 0f, prop.Z), Quaternion.Identity, parent);
        }
    }
}
