using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// Builds the standard interface objects of the game's scenes: the user-interface group on its canvas,
/// screens (a full-screen rectangle with a group opacity), popups (dimming panel, scaled main panel,
/// close button), texts and buttons in the game's look.
/// </summary>
public static class ScreenFactory
{
    /// <summary>The screen size the interface is laid out for: a portrait phone.</summary>
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    /// <summary>Sprite of buttons (nine-sliced).</summary>
    public const string ButtonSprite = "frame_button";

    /// <summary>Sprite of popup bodies (nine-sliced).</summary>
    public const string PopupSprite = "frame_popup";

    /// <summary>Colour of the dimming panel behind a popup.</summary>
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// A root object of <paramref name="scene"/> carrying the canvas (laid out for 540 x 960 and scaled by
    /// the screen's width, so a taller phone gains height and the portrait layout never loses its sides)
    /// and the user-interface group that owns the screens built below it.
    /// </summary>
    public static UIGroup CreateGroup(Scene scene, string name = "UI")
    {
        ArgumentNullException.ThrowIfNull(scene);
        return AddGroup(scene.CreateObject(name));
    }

    /// <summary>
    /// Makes <paramref name="root"/> the canvas and user-interface group (as <see cref="CreateGroup"/>). The
    /// group lists its screens when it wakes, so build them before the object is first active.
    /// </summary>
    public static UIGroup AddGroup(SceneObject root)
    {
        Canvas canvas = AddCanvas(root);
        UIGroup group = root.AddComponent<UIGroup>();
        group.Canvas = canvas;
        root.AddComponent<EscapeKey>();
        return group;
    }

    /// <summary>Makes <paramref name="root"/> a canvas laid out like the game's (as <see cref="CreateGroup"/>), for layers drawn over it.</summary>
    public static Canvas AddCanvas(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0f;
        return canvas;
    }

    /// <summary>A screen filling <paramref name="parent"/>, with its rectangle and group opacity, switched on or off.</summary>
    public static T CreateScreen<T>(SceneObject parent, string name, bool active)
        where T : ScreenUI, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject obj = parent.CreateChild(name);
        RectTransform.Of(obj).Stretch();
        obj.AddComponent<CanvasGroup>();
        T screen = obj.AddComponent<T>();
        obj.SetActive(active);
        return screen;
    }

    /// <summary>
    /// A popup filling <paramref name="parent"/>: a dimming panel over the whole screen that catches the
    /// pointer, a main panel of <paramref name="panelSize"/> in the middle, and a close button at the panel's
    /// top-right corner.
    /// </summary>
    public static T CreatePopup<T>(SceneObject parent, string name, Vector2 panelSize, bool active)
        where T : BasePopup, new()
    {
        T popup = CreateScreen<T>(parent, name, active);
        SceneObject obj = popup.SceneObject;

        popup.blackPanel = CreateShade(obj, "BlackPanel", DimColor).SceneObject;

        Image bodyImage = CreateSliced(obj, "MainPanel", PopupSprite, Vector2.Zero, panelSize);
        SceneObject body = bodyImage.SceneObject;
        var bodyRect = RectTransform.Of(body);
        popup.mainPanel = bodyRect;

        Button close = CreateButton(body, "BtnClose", "X", Vector2.Zero, new Vector2(56f, 56f));
        var closeRect = RectTransform.Of(close.SceneObject);
        closeRect.AnchorMin = Vector2.One;
        closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-20f, -20f);
        popup.btnClose = close;
        return popup;
    }

    /// <summary>An empty child of <paramref name="size"/>, its centre <paramref name="center"/> from the parent's centre.</summary>
    public static SceneObject CreateRect(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject obj = parent.CreateChild(name);
        var rect = RectTransform.Of(obj);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return obj;
    }

    /// <summary>A picture of <paramref name="color"/> over the whole of <paramref name="parent"/> that catches the pointer, so nothing under it takes a press.</summary>
    public static Image CreateShade(SceneObject parent, string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject obj = parent.CreateChild(name);
        RectTransform.Of(obj).Stretch();
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A sliced picture of <paramref name="sprite"/> and <paramref name="size"/>, its centre <paramref name="center"/> from the parent's centre.</summary>
    public static Image CreateSliced(SceneObject parent, string name, string sprite, Vector2 center, Vector2 size)
    {
        SceneObject obj = CreateRect(parent, name, center, size);
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A text centred in a box of <paramref name="box"/> whose centre is <paramref name="center"/> from the parent's centre.</summary>
    public static Text CreateText(SceneObject parent, string name, string content, float fontSize, Vector2 center, Vector2 box)
    {
        SceneObject obj = CreateRect(parent, name, center, box);
        Text text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.OutlineWidth = 1.5f;
        return text;
    }

    /// <summary>A button of <paramref name="size"/> with a centred label, its centre <paramref name="center"/> from the parent's centre.</summary>
    public static Button CreateButton(SceneObject parent, string name, string label, Vector2 center, Vector2 size)
    {
        SceneObject obj = CreateSliced(parent, name, ButtonSprite, center, size).SceneObject;
        Button button = obj.AddComponent<Button>();
        Text text = CreateText(obj, "Label", label, MathF.Min(size.Y * 0.45f, 30f), Vector2.Zero, size);
        text.Bold = true;
        return button;
    }
}
