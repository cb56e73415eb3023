using System;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The consent screen. The hub hands it the services configuration and waits: when consent is already
/// known the screen closes at once, otherwise its panel asks the player to accept. The completion
/// callback runs exactly once, when consent is known or accepted.
/// </summary>
public sealed class ConsentController : Behaviour
{
    /// <summary>Degrees per second of real time the loading indicator turns, clockwise.</summary>
    public const float LoadingTurnSpeed = 150f;

    /// <summary>The whole consent screen.</summary>
    public SceneObject? canvasConsent;

    /// <summary>The loading indicator.</summary>
    public SceneObject? loadingObj;

    /// <summary>The panel with the privacy-policy and accept buttons.</summary>
    public SceneObject? panelConsent;

    /// <summary>The privacy-policy button of the panel.</summary>
    public Button? btnConsentURL;

    /// <summary>The accept button of the panel.</summary>
    public Button? btnAccept;

    /// <summary>The privacy-policy page the panel's button opens: the configuration's <see cref="ServicesConfig.privacyPolicy"/> once consent is asked for (when it names one).</summary>
    public string privacyPolicyUrl = string.Empty;

#pragma warning disable IDE1006 // name kept as the consent design gives it
    private IConsentService? m_ConsentService;
#pragma warning restore IDE1006

    private Action? _onGetDone;

    /// <summary>Opens an address in the platform's browser; set by the host (else the services' browser). Without one the request is logged.</summary>
    public Action<string>? OpenUrl { get; set; }

    /// <summary>The mediation SDK asked outside a development run; the services controller's unless set.</summary>
    public IMediationSdk? MediationSdk { get; set; }

    /// <summary>The consent service in use, once consent was asked for.</summary>
    public IConsentService? ConsentService => m_ConsentService;

    /// <summary>Whether the panel waits for the player to accept.</summary>
    public bool IsWaitingForAccept => _onGetDone != null;

    /// <summary>Shows the screen and asks the consent service; <paramref name="onGetDone"/> runs once, when consent is known or accepted.</summary>
    public void StartGetConsent(ServicesConfig? config, Action onGetDone)
    {
        ArgumentNullException.ThrowIfNull(onGetDone);
        canvasConsent?.SetActive(true);
        loadingObj?.SetActive(true);
        panelConsent?.SetActive(false);

        if (config != null && !string.IsNullOrWhiteSpace(config.privacyPolicy))
        {
            privacyPolicyUrl = config.privacyPolicy.Trim();
        }

        m_ConsentService ??= CreateConsentService(config);
        _onGetDone = null;
        m_ConsentService.CheckConsent(hasConsent =>
        {
            if (hasConsent)
            {
                m_ConsentService.SetAcceptConsent();
                canvasConsent?.SetActive(false);
                onGetDone();
                return;
            }

            panelConsent?.SetActive(true);
            loadingObj?.SetActive(false);
            _onGetDone = onGetDone;

            // Reactions set earlier (in the screen's data or by an earlier request) go first, so each
            // button does exactly one thing.
            if (btnConsentURL != null)
            {
                btnConsentURL.OnClick.RemoveAllListeners();
                btnConsentURL.OnClick.AddListener(OnClickConsentURL);
            }

            if (btnAccept != null)
            {
                btnAccept.OnClick.RemoveAllListeners();
                btnAccept.OnClick.AddListener(OnClickAccept);
            }
        });
    }

    /// <summary>A development run keeps consent with the placeholder; a player build asks the mediation SDK.</summary>
    private IConsentService CreateConsentService(ServicesConfig? config)
    {
        if (config == null || config.isDevelopmentRun)
        {
            return new ConsentMock(World.Settings);
        }

        ServicesController? services = Controllers.Get<ServicesController>();
        IMediationSdk sdk = MediationSdk ?? (services != null ? services.Sdks.Mediation(World.Logger) : new NoMediationSdk(World.Logger));
        var module = new ApplovinConsentModule(sdk, World.Settings, World.Logger, config.IsIOS);
        module.Init(config.ApplovinConfig);
        return module;
    }

    /// <summary>The accept button: records consent, closes the screen and completes.</summary>
    public void OnClickAccept()
    {
        Action? done = _onGetDone;
        if (done == null || m_ConsentService == null)
        {
            return;
        }

        _onGetDone = null;
        m_ConsentService.SetAcceptConsent();
        canvasConsent?.SetActive(false);
        done();
    }

    /// <summary>The privacy-policy button.</summary>
    public void OnClickConsentURL()
    {
        if (string.IsNullOrWhiteSpace(privacyPolicyUrl))
        {
            World.Logger.Warning("ConsentController: no privacy policy address is set");
            return;
        }

        Action<string>? open = OpenUrl ?? Controllers.Get<ServicesController>()?.Sdks.OpenUrl;
        if (open == null)
        {
            World.Logger.Warning("ConsentController: cannot open " + privacyPolicyUrl + " (no browser)");
            return;
        }

        open(privacyPolicyUrl);
    }

    protected override void Update()
    {
        (m_ConsentService as ApplovinConsentModule)?.Poll();
        if (loadingObj != null && loadingObj.ActiveInHierarchy)
        {
            loadingObj.Transform.LocalRotation -= LoadingTurnSpeed * World.Clock.UnscaledDeltaTime;
        }
    }
}
