using Brawlwick.Engine;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>Weapon templates by name, from the resource folder "items/".</summary>
public static class WeaponResources
{
    /// <summary>The template "items/" + <paramref name="name"/>, or null with one log line when there is none.</summary>
    public static Template? Load(World world, string name)
    {
        var template = string.IsNullOrEmpty(name) ? null : world.Resources.Load<Template>(ItemNames.Weapon(name));
        if (template is null) Log.Warn($"No weapon template \"{ItemNames.WeaponFolder}{name}\"; none is made.");
        return template;
    }
}
