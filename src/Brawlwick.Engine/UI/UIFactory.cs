using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>
/// Builds the common widgets as small object trees. Each method returns the widget's main component; place it
/// with its <see cref="UIElement.Rect"/> (<see cref="RectTransform.Place"/>, <see cref="RectTransform.Stretch"/>).
/// </summary>
public static class UIFactory
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rect under <paramref name="parent"/> (a container, a layout slot).</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    public static Image Image(Transform parent, string name, Color color, UIIcon? icon = null)
    {
        var node = Node(parent, name);
        var image = node.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Icon = icon;
        return image;
    }

    public static Image Panel(Transform parent, string name, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var image = Image(parent, name, style.Panel);
        image.CornerRadius = style.CornerRadius;
        image.OutlineColor = style.PanelOutline;
        image.OutlineWidth = 2f;
        return image;
    }

    public static Text Text(Transform parent, string name, string value, float size, Color color,
        TextAlign alignment = TextAlign.Center)
    {
        var node = Node(parent, name);
        var text = node.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a label (and an icon left of it when given).</summary>
    public static Button Button(Transform parent, string name, string label, UIStyle? style = null, UIIcon? icon = null)
    {
        style ??= UIStyle.Default;
        var background = Image(parent, name, style.Button);
        background.CornerRadius = style.CornerRadius;
        background.OutlineColor = new Color(0, 0, 0, 90);
        background.OutlineWidth = 3f;
        var button = background.GameObject.AddComponent<Button>();
        button.FocusColor = style.Accent;
        var t = background.Transform;
        if (icon is not null)
        {
            var picture = Image(t, "Icon", style.ButtonText, icon);
            picture.RaycastTarget = false;
            picture.Rect.AnchorMin = new Vector2(0f, 0.15f);
            picture.Rect.AnchorMax = new Vector2(0f, 0.85f);
            picture.Rect.Pivot = new Vector2(0f, 0.5f);
            picture.Rect.SizeDelta = new Vector2(60f, 0f);
            picture.Rect.AnchoredPosition = new Vector2(18f, 0f);
        }
        var text = Text(t, "Label", label, style.FontSize, style.ButtonText);
        text.Rect.Stretch(left: icon is null ? 10f : 80f, right: 10f);
        text.OutlineColor = style.TextOutline;
        text.OutlineWidth = 2f;
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var row = Node(parent, name);
        var box = Image(row.Transform, "Box", style.Track);
        box.CornerRadius = 8f;
        box.OutlineColor = style.Text;
        box.OutlineWidth = 3f;
        box.Rect.AnchorMin = new Vector2(0f, 0.5f);
        box.Rect.AnchorMax = new Vector2(0f, 0.5f);
        box.Rect.Pivot = new Vector2(0f, 0.5f);
        box.Rect.SizeDelta = new Vector2(56f, 56f);
        var check = Image(box.Transform, "Check", style.Accent);
        check.CornerRadius = 6f;
        check.RaycastTarget = false;
        check.Rect.Stretch(12f, 12f, 12f, 12f);
        var text = Text(row.Transform, "Label", label, style.FontSize, style.Text, TextAlign.Left);
        text.Rect.Stretch(left: 76f);

        // The whole row takes the click; the box shows the state.
        var hitArea = row.GameObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A clipping viewport with a background and a content rect spanning its width, to fill with rows.</summary>
    public static ScrollView ScrollView(Transform parent, string name, float contentHeight, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var background = Image(parent, name, style.Track);
        background.CornerRadius = style.CornerRadius;
        var scroll = background.GameObject.AddComponent<ScrollView>();
        var content = Node(background.Transform, "Content");
        content.StretchWidth(contentHeight);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A fader over everything of <paramref name="canvas"/>, clear to begin with.</summary>
    public static ScreenFader Fader(Canvas canvas, string name = "Fader")
    {
        var node = Node(canvas.Transform, name);
        node.Stretch();
        node.GameObject.AddComponent<Image>();
        var fader = node.GameObject.AddComponent<ScreenFader>();
        fader.SetAlpha(0f);
        return fader;
    }

    /// <summary>A hidden popup: a dimmed backdrop that stops the pointer, and a panel with a title and a body
    /// text. Add buttons under <see cref="Popup.Panel"/>.</summary>
    public static Popup Popup(Transform parent, string name, string title, string body, Vector2 size, UIStyle? style = null)
    {
        style ??= UIStyle.Default;
        var backdrop = Image(parent, name, style.Backdrop);
        backdrop.Rect.Stretch();
        backdrop.GameObject.AddComponent<CanvasGroup>();
        var popup = backdrop.GameObject.AddComponent<Popup>();
        var panel = Panel(backdrop.Transform, "Panel", style);
        panel.Rect.Place(Anchor.Center, Vector2.Zero, size);
        popup.Panel = panel.Rect;
        var heading = Text(panel.Transform, "Title", title, style.TitleSize, style.Accent);
        heading.Rect.StretchWidth(style.TitleSize * 1.6f, 24f);
        heading.OutlineColor = style.TextOutline;
        heading.OutlineWidth = 3f;
        var text = Text(panel.Transform, "Body", body, style.FontSize, style.Text);
        text.Rect.StretchWidth(style.FontSize * 1.6f, 24f + style.TitleSize * 1.8f);
        popup.SetOpenNow(false);
        return popup;
    }
}
