using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>The stand-alone banner canvas: a white strip under the banner, sized to it.</summary>
public sealed partial class ServicesController
{
    /// <summary>
    /// The banner strip's height in units of <paramref name="scaler"/>: (safe-area bottom + banner height ÷ the
    /// canvas's scale), × 1.2 on screens taller than twice their width. The desktop has no safe-area inset.
    /// </summary>
    public float GetBannerHeight(Canvas scaler)
    {
        ArgumentNullException.ThrowIfNull(scaler);
        float safeAreaBottom = 0f;
        float bannerHeight = Ads().GetBannerHeight();
        float factor = (float)World.Screen.Height / World.Screen.Width > 2f ? 1.2f : 1f;
        World.Logger.Log("GetBannerHeight: safe area bottom " + safeAreaBottom.ToString(CultureInfo.InvariantCulture)
            + ", banner height " + bannerHeight.ToString(CultureInfo.InvariantCulture));
        float scale = scaler.ScaleFactor > 0f ? scaler.ScaleFactor : 1f;
        return factor * (safeAreaBottom + bannerHeight / scale);
    }

    /// <summary>Builds the "CanvasBanner" layout (the registered template, else the built-in one) and sizes its strip to the banner.</summary>
    public BannerAds? ShowWhiteBanner()
    {
        Template template = World.Resources != null && World.Resources.TryLoadTemplate(BannerAds.CanvasBannerPath, out Template? found)
            ? found
            : BannerAds.CreateCanvasTemplate();
        SceneObject canvasObject = World.Instantiate(template);
        BannerAds? banner = canvasObject.GetComponentInChildren<BannerAds>(includeInactive: true);
        Canvas? canvas = canvasObject.GetComponent<Canvas>();
        if (banner == null || canvas == null)
        {
            World.Logger.Warning("ShowWhiteBanner: \"" + BannerAds.CanvasBannerPath + "\" has no canvas with a BannerAds placeholder");
            return null;
        }

        RectTransform rect = banner.Rect;
        rect.SetSize(new Vector2(rect.Size.X, GetBannerHeight(canvas)));
        return banner;
    }
}
