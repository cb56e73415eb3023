using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>The banner placeholder of the stand-alone banner canvas ("CanvasBanner"): its rectangle is sized to the banner.</summary>
public sealed class BannerAds : Behaviour
{
    /// <summary>The placeholder's rectangle.</summary>
    public RectTransform Rect => RectTransform.Of(SceneObject);
}
