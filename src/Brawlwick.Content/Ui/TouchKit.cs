using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Content.Ui;

/// <summary>The on-screen controls of a level, as built: one stick per style (one shown at a time) and the buttons.</summary>
public sealed record TouchKitParts(RectTransform Root, GameObject[] Joysticks, TouchButton[] Buttons)
{
    /// <summary>Shows the stick of one style (0 fixed, 1 floating) and hides the other.</summary>
    public void ShowStyle(int index)
    {
        for (int i = 0; i < Joysticks.Length; i++) Joysticks[i].SetActive(i == index);
    }
}

/// <summary>Lays out the touch controls: the stick bottom-left, the fighting buttons in a fan bottom-right.</summary>
public static class TouchKit
{
    static readonly (string Name, Key Key, UIIcon Icon, Vector2 Position, float Size)[] Layout =
    [
        ("Punch", Key.Z, Icons.Fist, new(-400, -150), 190),
        ("Kick", Key.X, Icons.Boot, new(-190, -330), 190),
        ("Jump", Key.Space, Icons.Jump, new(-150, -110), 160),
        ("Grab", Key.C, Icons.Hand, new(-410, -390), 150),
        ("Defend", Key.V, Icons.Shield, new(-620, -130), 150),
        ("PowerUp", Key.P, Icons.Bolt, new(-160, -560), 130),
    ];

    /// <summary>Builds the kit under <paramref name="parent"/> (a full-screen rect), showing the stick of
    /// <paramref name="style"/>.</summary>
    public static TouchKitParts Build(Transform parent, int style = 0, float scale = 1f)
    {
        var root = UIFactory.Node(parent, "TouchControls").Stretch();

        var fixedNode = UIFactory.Node(root.Transform, "Joystick Fixed").Place(Anchor.BottomLeft, new Vector2(260, -260) * scale, new Vector2(340, 340) * scale, Anchor.Center);
        var fixedStick = fixedNode.GameObject.AddComponent<TouchJoystick>();
        fixedStick.Style = JoystickStyle.Fixed;

        var zone = UIFactory.Node(root.Transform, "Joystick Floating");
        zone.AnchorMin = new Vector2(0f, 0.3f);
        zone.AnchorMax = new Vector2(0.42f, 1f);
        zone.SizeDelta = Vector2.Zero;
        var floating = zone.GameObject.AddComponent<TouchJoystick>();
        floating.Style = JoystickStyle.Floating;
        floating.RestPoint = new Vector2(0.35f, 0.65f);

        foreach (var stick in new[] { fixedStick, floating })
        {
            stick.BaseRadius *= scale;
            stick.KnobRadius *= scale;
        }

        var buttons = new TouchButton[Layout.Length + 1];
        for (int i = 0; i < Layout.Length; i++)
        {
            var (name, key, icon, position, size) = Layout[i];
            var node = UIFactory.Node(root.Transform, name).Place(Anchor.BottomRight, position * scale, new Vector2(size, size) * scale, Anchor.Center);
            var button = node.GameObject.AddComponent<TouchButton>();
            button.Key = key;
            button.Icon = icon;
            buttons[i] = button;
        }
        var pauseNode = UIFactory.Node(root.Transform, "Pause").Place(Anchor.TopRight, new Vector2(-90, 90) * scale, new Vector2(110, 110) * scale, Anchor.Center);
        var pause = pauseNode.GameObject.AddComponent<TouchButton>();
        pause.Key = Key.Escape;
        pause.Icon = Icons.Pause;
        buttons[^1] = pause;

        var parts = new TouchKitParts(root, [fixedStick.GameObject, floating.GameObject], buttons);
        parts.ShowStyle(style);
        return parts;
    }
}
