using System;
using System.Collections;
using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// The start-up of the outside services: new-install check, SDK set-up, the placeholder ad service until
/// the consent gate opens, the gate itself, and what starts after it (attribution, social SDK, ads).
/// </summary>
public sealed partial class ServicesController
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private bool m_IsNewInstall = true;
    private bool m_IsCMPDontShow;
    private Coroutine? m_CheckConsentStatus;
    private string? m_UserIDFA;
    private ISetUpSdkService? m_SetUpFacebook;
    private ISetUpSdkService? m_SetUpFirebase;
    private IAdsService? m_Ads;
    private ILeaderBoardService? m_LeaderBoard;
    private ScoreModule? m_Score;
    private ILoginService? m_Login;
#pragma warning restore IDE1006

    private bool _gateOpened;

    /// <summary>The outside SDKs to start; the local stand-ins unless a platform build or a test sets others before wake-up.</summary>
    public ServiceSdks Sdks { get; set; } = new();

    /// <summary>Whether this is the first run of the app on this device (decided once at service start-up).</summary>
    public bool IsNewInstall => m_IsNewInstall;

    /// <summary>The device advertising identifier once read; null or empty until then.</summary>
    public string? UserIDFA => m_UserIDFA;

    /// <summary>Whether the advertising identifier is known.</summary>
    public bool IsHaveIDFA => !string.IsNullOrEmpty(m_UserIDFA);

    /// <summary>Whether the consent gate has opened (ads and the remaining SDKs started).</summary>
    public bool IsConsentGateOpen => _gateOpened;

    /// <summary>The social SDK's set-up module (the placeholder until the consent gate opens).</summary>
    public ISetUpSdkService? SetUpFacebook => m_SetUpFacebook;

    /// <summary>The analytics SDK's set-up module.</summary>
    public ISetUpSdkService? SetUpFirebase => m_SetUpFirebase;

    /// <summary>The current ad service: a placeholder reporting nothing loaded until the consent gate opens.</summary>
    public IAdsService Ads()
    {
        EnsureBound();
        return m_Ads ??= new AdsMock(false, Dispatcher, ResolveStandIn);
    }

    /// <summary>The first-run check: the plain store's "ServiceFirstTime" (absent = true), then stored as false.</summary>
    private void CheckNewInstall()
    {
        m_IsNewInstall = m_DataNormal!.GetBool(SERVICE_FIRST_TIME, true);
        if (m_IsNewInstall)
        {
            m_DataNormal.SetBool(SERVICE_FIRST_TIME, false);
        }
    }

    private void StartSdkSetUp()
    {
        m_SetUpFacebook = new SetUpSdkMock();
        m_SetUpFirebase = new SetUpFirebaseModule(Sdks.Firebase, World.Logger);
        m_SetUpFirebase.Init(ok =>
        {
            if (ok)
            {
                RaiseInitEvent(EventList.Service.FIREBASE_LOADED);
            }
        });

        m_Ads = new AdsMock(false, Dispatcher, ResolveStandIn);
        m_Login = new LoginMock();
        m_LeaderBoard = new LeaderBoardMock();
        m_Score = new ScoreModule(m_DataSecure!, m_LeaderBoard);
        m_ABTest = CreateAbTestModule();
    }

    /// <summary>The leaderboard (a placeholder: this game has none).</summary>
    public ILeaderBoardService LeaderBoard()
    {
        EnsureBound();
        return m_LeaderBoard ??= new LeaderBoardMock();
    }

    /// <summary>The best scores per leaderboard id.</summary>
    public ScoreModule Score()
    {
        EnsureBound();
        return m_Score ??= new ScoreModule(m_DataSecure!, LeaderBoard());
    }

    /// <summary>The login (a placeholder: this game has no accounts).</summary>
    public ILoginService Login()
    {
        EnsureBound();
        return m_Login ??= new LoginMock();
    }

    /// <summary>
    /// The consent gate. A development run asks nothing and opens it at once; otherwise the consent SDK is
    /// asked, and the gate opens when it reports consent obtained or when no form will be shown.
    /// </summary>
    public void RequestCMP()
    {
        if (m_IsDevelopmentRun)
        {
            InitSDKAfterATT(true);
            return;
        }

        string testId = World.Settings?.GetString(CMP_DEVICE_HASHED_ID) ?? string.Empty;
        World.Logger.Warning("CMP Test Id:" + testId);
        string? debugDevice = null;
        if (!string.IsNullOrWhiteSpace(testId))
        {
            World.Logger.Warning("Enable CMP Test");
            debugDevice = testId;
        }

        m_CheckConsentStatus = World.Coroutines.Start(WaitForConsent(), SceneObject);
        IConsentFormSdk consent = Sdks.ConsentForm;
        consent.RequestConsentInfoUpdate(false, debugDevice, error =>
        {
            if (error != null)
            {
                World.Logger.Error("CMP: consent information update failed: " + error);
                m_IsCMPDontShow = true;
                return;
            }

            if (!consent.IsConsentFormAvailable)
            {
                m_IsCMPDontShow = true;
                return;
            }

            consent.LoadConsentForm(loadError =>
            {
                if (loadError != null)
                {
                    World.Logger.Error("CMP: consent form failed to load: " + loadError);
                    m_IsCMPDontShow = true;
                    return;
                }

                if (consent.Status == ConsentStatus.Required)
                {
                    consent.ShowConsentForm(dismissError =>
                    {
                        if (dismissError != null)
                        {
                            World.Logger.Error("CMP: consent form failed: " + dismissError);
                            m_IsCMPDontShow = true;
                        }
                    });
                }
            });
        });
    }

    /// <summary>Same as <see cref="InitSDKAfterATT"/> with tracking allowed.</summary>
    public void RequestATT() => InitSDKAfterATT(true);

    /// <summary>After the gate: the social SDK, then ads. Runs once; later calls are ignored.</summary>
    public void InitSDKAfterATT(bool isHaveIDFA)
    {
        if (_gateOpened)
        {
            return;
        }

        _gateOpened = true;
        m_AdjustAnalytic?.InitAdjust(config?.adjustConfig?.androidID, config?.adjustConfig?.iosID);
        var facebook = new SetUpFacebookModule(Sdks.Facebook, Dispatcher, World.Logger);
        m_SetUpFacebook = facebook;
        facebook.Init(_ =>
        {
            Sdks.Facebook.SetAdvertiserTrackingEnabled(isHaveIDFA);
            Sdks.Facebook.SetAdvertiserIDCollectionEnabled(isHaveIDFA);
            RaiseInitEvent(EventList.Service.FACEBOOK_LOADED);
        });

        InitAdsAfterGDPR(false, false);
    }

    /// <summary>
    /// Starts ads: in a development run the placeholder reporting <see cref="ServicesConfig.IsEditorAdsLoaded"/>
    /// and "Service.INIT_AD_DONE" at once (or at the start step, when still waking); otherwise the mediation module, whose start queues that event.
    /// </summary>
    public void InitAdsAfterGDPR(bool isAcceptConsent, bool isAlowAppTracking)
    {
        if (m_IsDevelopmentRun)
        {
            m_IsRewardLoaded = config?.IsEditorAdsLoaded ?? false;
            m_Ads = new AdsMock(m_IsRewardLoaded, Dispatcher, ResolveStandIn);
            // The gate of a development run opens during the wake-up; through the init-event queue the event
            // reaches its listeners after they have all woken, not in the middle of their wake-up.
            RaiseInitEvent(EventList.Service.INIT_AD_DONE);
            return;
        }

        var module = new ApplovinModule(Sdks.Mediation(World.Logger), Sdks.PreBid, Dispatcher, World.Logger, World.Settings, Sdks.Adjust);
        module.onAdRevenueAction = (type, revenue) => m_ServiceData?.OnAdRevenue(type, revenue);
        m_Ads = module;
        module.Init(
            config?.ApplovinConfig,
            config?.AmazonConfig,
            !(config?.IsIOS ?? false),
            isAcceptConsent: true,
            isAutoReload: true,
            ok =>
            {
                if (ok)
                {
                    RaiseInitEvent(EventList.Service.INIT_AD_DONE);
                }
            },
            PushEvent);
        World.Logger.Log("Ads:" + module);
        module.SetOnClick(AdsEnum.BANNER_BOTTOM, () => PushEvent("click_banner_ads", 1f, null));
        RequestUserIdfa();
    }

    /// <summary>Reads the advertising identifier once; a failure is logged and leaves it empty.</summary>
    public void RequestUserIdfa()
    {
        if (!string.IsNullOrEmpty(m_UserIDFA))
        {
            // A device identifier is personal data: the log says only that it is known.
            World.Logger.Warning("advertisingId (known)");
            return;
        }

        try
        {
            m_UserIDFA = Sdks.AdvertisingId.ReadAdvertisingId();
        }
        catch (Exception e)
        {
            World.Logger.Warning("RequestUserIdfa: " + e);
        }
    }

    private IEnumerator WaitForConsent()
    {
        while (!m_IsCMPDontShow && Sdks.ConsentForm.Status != ConsentStatus.Obtained)
        {
            yield return null;
        }

        m_CheckConsentStatus = null;
        InitSDKAfterATT(true);
    }
}
