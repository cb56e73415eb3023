using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>Small layout helpers of the menu's interface.</summary>
internal static class MenuLayout
{
    /// <summary>Anchors <paramref name="obj"/> at (<paramref name="anchorX"/>, <paramref name="anchorY"/>) of its parent, offset by <paramref name="offset"/>.</summary>
    public static RectTransform Anchor(SceneObject obj, float anchorX, float anchorY, Vector2 offset)
    {
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = new Vector2(anchorX, anchorY);
        rect.AnchorMax = new Vector2(anchorX, anchorY);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Anchors <paramref name="obj"/> at the middle of its parent's top edge, at (<paramref name="x"/>, <paramref name="y"/>) from it.</summary>
    public static RectTransform AnchorTop(SceneObject obj, float y, float x = 0f) => Anchor(obj, 0.5f, 1f, new Vector2(x, y));

    /// <summary>A full-width bar at the bottom (<paramref name="top"/> false) or top of its parent, <paramref name="height"/> high.</summary>
    public static RectTransform Bar(SceneObject parent, string name, bool top, float height)
    {
        SceneObject obj = parent.CreateChild(name);
        var rect = RectTransform.Of(obj);
        float y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A plain or sliced picture of <paramref name="size"/> that does not catch the pointer.</summary>
    public static Image Picture(SceneObject parent, string name, string? sprite, Color color, Vector2 center, Vector2 size)
    {
        SceneObject obj = ScreenFactory.CreateRect(parent, name, center, size);
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        if (sprite != null && sprite.StartsWith("frame_", System.StringComparison.Ordinal))
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A gold display: coin icon and balance, refreshed whenever the balance changes.</summary>
    public static PlayerCurrencyView GoldView(SceneObject parent, string name, Vector2 center)
    {
        SceneObject obj = ScreenFactory.CreateRect(parent, name, center, new Vector2(170f, 48f));
        Picture(obj, "Back", ScreenFactory.ButtonSprite, new Color(0.55f, 0.6f, 0.8f, 0.85f), Vector2.Zero, new Vector2(170f, 48f));
        Image icon = Picture(obj, "IconCurrency", "coin", Color.White, new Vector2(-58f, 0f), new Vector2(36f, 36f));
        Text amount = ScreenFactory.CreateText(obj, "TxtAmount", "0", 24f, new Vector2(18f, 0f), new Vector2(120f, 40f));
        amount.Bold = true;
        amount.Color = Color.FromHex("#FFE9A0");
        TextMeshNumber number = amount.SceneObject.AddComponent<TextMeshNumber>();
        number._textMesh = amount;
        PlayerCurrencyView view = obj.AddComponent<PlayerCurrencyView>();
        view._type = CurrencyType.Soft;
        view._updateOnStart = true;
        view._iconCurrency = icon.SceneObject;
        view._textMeshNumber = number;
        return view;
    }
}
