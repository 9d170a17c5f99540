using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

/// <summary>The menu's building blocks on top of the interface builder: icon buttons, modal boxes, coin amounts.</summary>
public static class MenuUi
{
    /// <summary>A box inside the anchors' part of the parent, inset by margins (reference pixels).</summary>
    public static Placement Span(Vector2 anchorMin, Vector2 anchorMax, float left, float top, float right, float bottom) =>
        new(anchorMin, anchorMax, new Vector2(0.5f), new Vector2((left - right) / 2f, (bottom - top) / 2f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A rounded button showing a pictogram instead of a caption.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Placement place, Action onClick, Color? color = null, float inset = 18f)
    {
        var button = UiBuilder.Button(parent, name, "", place, onClick, color);
        var image = UiBuilder.Image(button.SceneObject, "Icon", Placement.Stretch(inset), icon);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A button with a pictogram at its left and the caption beside it.</summary>
    public static Button CaptionButton(SceneObject parent, string name, string caption, Sprite icon, Placement place, Action onClick,
        Color? color = null, string? captionName = null)
    {
        var button = UiBuilder.Button(parent, name, caption, place, onClick, color);
        float height = place.SizeDelta.Y;
        var image = UiBuilder.Image(button.SceneObject, "Icon", Placement.At(Align.MiddleLeft, 18f, 0, height - 30f, height - 30f), icon);
        image.RaycastTarget = false;
        var label = button.Caption!;
        var rect = label.SceneObject.GetComponent<UiRect>()!;
        Placement.Stretch(height, 12f, 24f, 12f).ApplyTo(rect);
        if (captionName != null) label.SceneObject.Name = captionName;
        return button;
    }

    /// <summary>A dimmed full-screen layer that takes every press, with a box in its middle; returns the layer and the box.</summary>
    public static (SceneObject Layer, SceneObject Box) Modal(SceneObject parent, string name, float width, float height)
    {
        var layer = UiBuilder.Panel(parent, name, Placement.Stretch(), MenuStyle.Shade, 0f).SceneObject;
        var box = UiBuilder.Panel(layer, "Box", Placement.Center(width, height), MenuStyle.PanelSolid);
        box.OutlineWidth = MenuStyle.Outline;
        box.OutlineColor = MenuStyle.Ink;
        return (layer, box.SceneObject);
    }

    /// <summary>A coin and an amount beside it; returns the amount's label.</summary>
    public static TextLabel CoinAmount(SceneObject parent, string name, string labelName, string text, Placement place, float size, Color? color = null)
    {
        var group = UiBuilder.Empty(parent, name, place).SceneObject;
        float height = place.SizeDelta.Y;
        UiBuilder.Image(group, "Coin", Placement.At(Align.MiddleLeft, 0, 0, height, height), MenuIcons.Coin).RaycastTarget = false;
        var label = UiBuilder.Label(group, labelName, text, size, Placement.Stretch(height + 12f, 0, 0, 0), color ?? MenuStyle.Gold, Align.MiddleLeft, bold: true);
        // An amount shrinks to fit rather than break between its digit groups.
        label.WordWrap = false;
        Shadow(label);
        return label;
    }

    /// <summary>A bold heading with a dark drop shadow, readable on any sky.</summary>
    public static TextLabel Heading(SceneObject parent, string name, string text, float size, Placement place, Color? color = null, Align align = Align.MiddleCenter)
    {
        var label = UiBuilder.Label(parent, name, text, size, place, color ?? Color.White, align, bold: true);
        Shadow(label);
        return label;
    }

    public static void Shadow(TextLabel label)
    {
        label.ShadowColor = MenuStyle.TextShadow;
        label.ShadowOffset = new Vector2(4f, -4f);
    }

    /// <summary>Renames the caption of a builder button, so code can find it by name.</summary>
    public static TextLabel NameCaption(Button button, string name)
    {
        var label = button.Caption!;
        label.SceneObject.Name = name;
        return label;
    }
}
