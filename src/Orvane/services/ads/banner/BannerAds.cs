using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>The banner placeholder of the stand-alone banner canvas ("CanvasBanner"): its rectangle is sized to the banner.</summary>
public sealed class BannerAds : Behaviour
{
    /// <summary>The resource path of the stand-alone banner canvas.</summary>
    public const string CanvasBannerPath = "CanvasBanner";

    /// <summary>The placeholder's rectangle.</summary>
    public RectTransform Rect => RectTransform.Of(SceneObject);

    /// <summary>
    /// The stand-alone banner layout used when no "CanvasBanner" template is registered: a canvas laid out like
    /// the game's, with a white strip across the bottom carrying the placeholder.
    /// </summary>
    public static Template CreateCanvasTemplate() => new(CanvasBannerPath, static root =>
    {
        ScreenFactory.AddCanvas(root);
        SceneObject strip = root.CreateChild("BannerAds");
        var rect = RectTransform.Of(strip);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 50f);
        strip.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 1f);
        strip.AddComponent<BannerAds>();
    });
}
