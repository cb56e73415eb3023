using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The settings popup: close, retry the level, back to the main menu (both after an interstitial break), the
/// privacy policy page and the support mail, opened in the platform's own applications.
/// </summary>
public sealed class ScreenSettings : BasePopup
{
    /// <summary>The interstitial placement of the retry button.</summary>
    public const string ReplayPlacement = "replay";

    /// <summary>The interstitial placement of the home button.</summary>
    public const string HomePlacement = "homescreen";

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    public Button? _close;

    public Button? _panelClose;

    public Button? _retry;

    public Button? _home;

    public Button? _privacy;

    public Button? _supportEmail;
#pragma warning restore IDE1006

    /// <summary>Starts the level again once the interstitial break (when one shows) has closed.</summary>
    public void OnRetryClick()
    {
        Hide();
        ServicesController? services = Services;
        if (services == null)
        {
            EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default);
            return;
        }

        services.ShowFullAdsWithDefaultConfig(ReplayPlacement, static () => EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default));
    }

    /// <summary>Goes back to the main menu once the interstitial break (when one shows) has closed.</summary>
    public void OnHomeClick() => BackToMainMenu();

    /// <summary>The home buttons (here and on the stats screen): the main menu, after the interstitial break of <see cref="HomePlacement"/> when one shows.</summary>
    public static void BackToMainMenu()
    {
        ServicesController? services = Services;
        if (services == null)
        {
            Controllers.Get<GameController>()?.LoadMainMenu();
            return;
        }

        services.ShowFullAdsWithDefaultConfig(HomePlacement, static () => Controllers.Get<GameController>()?.LoadMainMenu());
    }

    /// <summary>Opens the privacy policy page through the services.</summary>
    public void OnPrivacyClick()
    {
        ServicesController? services = Services;
        if (services == null)
        {
            World.Logger.Warning("ScreenSettings: no services controller to open the privacy policy page");
            return;
        }

        services.OpenPrivacyPolicyURL();
    }

    /// <summary>Opens the platform's mail application addressed to the support address of the services configuration.</summary>
    public void OnSupportEmailClick()
    {
        string address = Services?.config?.emailSupport ?? string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            World.Logger.Warning("ScreenSettings: no support address is configured");
            return;
        }

        ExternalAddress.Open(World, "mailto:" + address.Trim());
    }

    /// <summary>The creation step: binds every button.</summary>
    protected override void Awake()
    {
        base.Awake();
        SetEvent(_close, Hide);
        SetEvent(_panelClose, Hide);
        SetEvent(_retry, OnRetryClick);
        SetEvent(_home, OnHomeClick);
        SetEvent(_privacy, OnPrivacyClick);
        SetEvent(_supportEmail, OnSupportEmailClick);
    }
}
