namespace Brawlwick.Game.Level;

/// <summary>
/// How well the bot plays, from clumsy to strong. <see cref="ReactionTime"/> is both how long a blow's tell must
/// have been visible before the bot answers it and how often it looks at the fight again;
/// <see cref="ErrorRate"/> is the chance that a decision goes wrong (a tell missed, a blow thrown out of reach,
/// a move pressed at random); <see cref="Aggression"/> is how readily it closes in and chains rather than
/// waiting for an opening.
/// </summary>
public sealed record BotSkill(string Name, float ReactionTime, float ErrorRate, float Aggression)
{
    public static readonly BotSkill Clumsy = new("clumsy", 0.5f, 0.3f, 0.35f);
    public static readonly BotSkill Strong = new("strong", 0.12f, 0.03f, 0.85f);

    /// <summary>A skill between <see cref="Clumsy"/> (0) and <see cref="Strong"/> (1).</summary>
    public static BotSkill At(float level)
    {
        float t = Math.Clamp(float.IsFinite(level) ? level : 0f, 0f, 1f);
        static float Mix(float a, float b, float t) => a + (b - a) * t;
        return new BotSkill(t <= 0f ? Clumsy.Name : t >= 1f ? Strong.Name : "skill " + t.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            Mix(Clumsy.ReactionTime, Strong.ReactionTime, t), Mix(Clumsy.ErrorRate, Strong.ErrorRate, t),
            Mix(Clumsy.Aggression, Strong.Aggression, t));
    }

    /// <summary>The skill named <paramref name="name"/> ("clumsy", "strong"), or null.</summary>
    public static BotSkill? Named(string name) =>
        string.Equals(name, Clumsy.Name, StringComparison.OrdinalIgnoreCase) ? Clumsy
        : string.Equals(name, Strong.Name, StringComparison.OrdinalIgnoreCase) ? Strong
        : null;
}
