using System.Numerics;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// A fighter's head and shoulders drawn from shapes in a round frame: the shirt, the face, the hair (behind
/// and on top), the headgear, a beard and shades where the look has them, all in the colours of the skin the
/// fighter wears now.
/// </summary>
public sealed class PortraitView : IFighterPortrait
{
    readonly Image _frame, _shirt, _hairBack, _face, _hairTop, _headgear, _beard, _shades;

    PortraitView(Image frame, Image shirt, Image hairBack, Image face, Image hairTop, Image headgear, Image beard, Image shades)
    {
        _frame = frame;
        _shirt = shirt;
        _hairBack = hairBack;
        _face = face;
        _hairTop = hairTop;
        _headgear = headgear;
        _beard = beard;
        _shades = shades;
    }

    public GameObject Root => _frame.GameObject;

    /// <summary>Builds a portrait of <paramref name="size"/> UI units at a place under <paramref name="parent"/>.</summary>
    public static PortraitView Build(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var frame = UIFactory.Image(parent, "Portrait", new Color(236, 196, 120, 235));
        frame.Shape = ImageShape.Circle;
        frame.OutlineColor = new Color(30, 26, 22, 220);
        frame.OutlineWidth = 3f;
        frame.Rect.Place(anchor, position, new Vector2(size));
        var t = frame.Transform;
        float u = size / 100f;
        // Rounded ends keep the shoulders inside the round frame.
        var shirt = Part(t, "Shirt", new(50, 82), new(56, 26), u, corner: 13f);
        var hairBack = Part(t, "Hair Back", new(50, 44), new(56, 62), u, circle: true);
        var face = Part(t, "Face", new(50, 46), new(44, 52), u, circle: true);
        var hairTop = Part(t, "Hair", new(50, 27), new(46, 18), u, corner: 9f);
        var headgear = Part(t, "Headgear", new(50, 24), new(52, 18), u, corner: 6f);
        var beard = Part(t, "Beard", new(50, 63), new(34, 16), u, corner: 8f);
        var shades = Part(t, "Shades", new(50, 43), new(36, 8), u, corner: 3f);
        return new PortraitView(frame, shirt, hairBack, face, hairTop, headgear, beard, shades);
    }

    static Image Part(Transform parent, string name, Vector2 centre, Vector2 size, float u, bool circle = false, float corner = 0f)
    {
        var image = UIFactory.Image(parent, name, Color.White);
        image.RaycastTarget = false;
        if (circle) image.Shape = ImageShape.Circle;
        image.CornerRadius = corner * u;
        image.Rect.Place(Anchor.TopLeft, centre * u, size * u, Anchor.Center);
        return image;
    }

    /// <summary>Shows a fighter: its look from the card, its colours from the skin it wears.</summary>
    public void Show(FighterLook look, Skin skin)
    {
        _shirt.Color = skin[FigurePart.Shirt];
        _face.Color = skin[FigurePart.Skin];
        var hair = skin[FigurePart.Hair];
        _hairBack.Color = hair;
        _hairTop.Color = hair;
        _beard.Color = hair;
        _headgear.Color = skin[FigurePart.Accent];
        _shades.Color = new Color(20, 20, 24);

        _hairBack.GameObject.SetActive(look.Hair is HairCut.Long or HairCut.Ponytail or HairCut.Braids or HairCut.Afro or HairCut.Bun);
        _hairBack.Rect.SizeDelta = look.Hair == HairCut.Afro ? _face.Rect.SizeDelta * 1.55f : _face.Rect.SizeDelta * 1.2f;
        _hairTop.GameObject.SetActive(look.Hair is not (HairCut.Bald or HairCut.Afro));
        var top = _face.Rect.SizeDelta;
        _hairTop.Rect.SizeDelta = look.Hair == HairCut.Mohawk ? new Vector2(top.X * 0.2f, top.Y * 0.45f) : new Vector2(top.X * 1.05f, top.Y * 0.35f);
        _headgear.GameObject.SetActive(look.Headgear is not (Headgear.None or Headgear.GasMask));
        _beard.GameObject.SetActive(look.Has(LookExtras.Beard));
        _shades.GameObject.SetActive(look.Has(LookExtras.Shades) || look.Headgear == Headgear.GasMask || look.Has(LookExtras.Mask));
        if (look.Headgear == Headgear.GasMask || look.Has(LookExtras.Mask)) _shades.Color = skin[FigurePart.Accent];
    }

    /// <summary>Shows a fighter by its card, in the skin its figure wears (else the card's).</summary>
    public void Show(GameObject fighter)
    {
        var card = fighter.GetComponent<FighterCard>();
        var skin = fighter.GetComponentInChildren<FigureRenderer>(includeInactive: true)?.Skin ?? card?.Portrait?.Skin;
        if (card?.Portrait is { } p && skin is not null) Show(p.Look, skin);
    }

    public void SetVisible(bool visible) => _frame.GameObject.SetActive(visible);
}
