using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>
/// Keeps the banner's room in the screens: when ads start and when a scene is set up, every banner
/// placeholder under the interface root (active or not) is given the banner's height in canvas units.
/// </summary>
public sealed partial class AdsController : _BaseBehaviour, IController, IEventListener
{
    /// <summary>The banner height used in development runs, in screen pixels.</summary>
    public const float DevelopmentBannerHeight = 150f;

    /// <summary>Canvas units added to the scaled banner height.</summary>
    public const float Margin = 10f;

    private readonly List<BannerAdsUI> _placeholders = new();

    /// <summary>The placeholder height computed last, in canvas units.</summary>
    public float LastPlaceholderHeight { get; private set; }

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => Enabled && IsOwnObjectActive;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.Service.INIT_AD_DONE || gameEvent == EventList.GamePlay.SCENE_INIT)
        {
            ResizeBanners();
        }
    }

    /// <summary>Recomputes the placeholder height and gives it to every banner placeholder of the interface.</summary>
    public void ResizeBanners()
    {
        ServicesController? services = Services;
        float bannerHeight = services == null || services.IsDevelopmentRun ? DevelopmentBannerHeight : services.Ads().GetBannerHeight();
        float screenHeight = World.Screen.Height;
        UIGroup? ui = Pool.TryGet(out UIGroup? group) && group != null && !group.IsDestroyed ? group : null;
        float referenceHeight = ui?.ReferenceResolution.Y ?? ScreenFactory.ReferenceResolution.Y;
        float scaled = bannerHeight * (referenceHeight / screenHeight) + Margin;
        LastPlaceholderHeight = scaled;
        World.Logger.Log("AdsController: banner height " + Text(bannerHeight) + ", screen height " + Text(screenHeight)
            + ", reference height " + Text(referenceHeight) + ", placeholder height " + Text(scaled));

        if (ui == null)
        {
            return;
        }

        _placeholders.Clear();
        ui.SceneObject.GetComponentsInChildren(_placeholders, includeInactive: true);
        for (int i = 0; i < _placeholders.Count; i++)
        {
            _placeholders[i].SetSize(scaled);
        }
    }

    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
