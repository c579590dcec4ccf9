using System.Numerics;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Classic;

namespace Brawlwick.Content.Scenes.Menu;

/// <summary>
/// The weapons the weapon page sells, in page order: the menu values of the weapon templates
/// (<see cref="WeaponItems"/>), and their models drawn upright on the weapon stand, without the body and the
/// behaviour a weapon has in a street.
/// </summary>
public static class ShopWeapons
{
    /// <summary>Every model is shown this tall, whatever the weapon's own length.</summary>
    const float ShownLength = 1.1f;

    /// <summary>A fresh table for one menu (the page writes the upgraded values into it).</summary>
    public static ShopWeapon[] Table() => Array.ConvertAll(WeaponItems.All, s => new ShopWeapon
    {
        _id = s.Id, _weaponName = s.MenuName, _templateName = s.Name, _damage = s.Damage, _durability = s.Durability,
        _skinPrice = s.Price, _dependedWeaponId = s.DependsOn, _unlocked = s.Unlocked,
    });

    /// <summary>The models under <paramref name="holder"/>, one child a weapon in table order, all hidden.</summary>
    public static void BuildModels(Scene scene, Transform holder)
    {
        foreach (var item in WeaponItems.All)
        {
            var model = scene.CreateObject(item.Name, holder);
            float scale = ShownLength / item.Length;
            model.Transform.LocalScale = new Vector3(scale);
            // Stood on its middle, so a short knife and a long signpost both fill the stand.
            model.Transform.LocalPosition = new Vector3(0f, -0.5f * ShownLength, 0f);
            item.Model(new ItemShapes(scene, model.Transform));
            model.SetActive(false);
        }
    }
}
