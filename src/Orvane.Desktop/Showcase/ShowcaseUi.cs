using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>Small helpers that build interface elements for the showcase.</summary>
internal static class ShowcaseUi
{
    /// <summary>A child element anchored at <paramref name="anchor"/> of its parent, placed by its pivot.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        SceneObject obj = parent.CreateChild(name);
        RectTransform rect = RectTransform.Of(obj);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A child element that fills its parent less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float inset = 0f)
    {
        SceneObject obj = parent.CreateChild(name);
        RectTransform rect = RectTransform.Of(obj);
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>A picture on an element; sliced when the sprite has borders and <paramref name="sliced"/>.</summary>
    public static Image Picture(RectTransform element, string? sprite, Color color, bool sliced = false)
    {
        Image image = element.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Text on an element.</summary>
    public static Engine.Ui.Text Label(RectTransform element, string content, float size, Color color, TextAlignment alignment, bool bold = false, float outline = 0f)
    {
        Engine.Ui.Text text = element.SceneObject.AddComponent<Engine.Ui.Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.OutlineWidth = outline;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>A sliced button with a caption that brightens on hover, darkens and shrinks on press.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color tint)
    {
        RectTransform rect = Element(parent, name, anchor, new Vector2(0.5f, 0.5f), position, size);
        Image face = Picture(rect, "frame_button", tint, sliced: true);
        face.RaycastTarget = true;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.Colors = new ColorBlock(Color.White, new Color(1.3f, 1.3f, 1.3f), new Color(0.62f, 0.62f, 0.62f), new Color(0.5f, 0.5f, 0.5f, 0.6f), 1f, 0.08f);
        rect.SceneObject.AddComponent<ButtonFeel>();
        RectTransform label = Fill(rect.SceneObject, "Caption");
        Label(label, caption, 17f, Color.White, TextAlignment.MiddleCenter, bold: true, outline: 2f);
        return button;
    }
}
