/*
 * Drives the social SDK from not started to initialised and keeps the progress in m_State. Init
 * either adopts an SDK that already runs or starts it, and on success activates the app. The
 * result goes out through the dispatcher because the SDK may complete on any thread. A call made
 * while starting or after success only logs an error, and its callback is not run.
 */
using System;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>Starts the outside social SDK once and calls back through the dispatch queue with whether it is initialised.</summary>
public sealed class SetUpFacebookModule : ISetUpSdkService
{
#pragma warning disable IDE1006 // name kept as the services' design gives it
    private SdkState m_State = SdkState.NotInit;
#pragma warning restore IDE1006

    private readonly IFacebookSdk _sdk;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly Logger _logger;

    public SetUpFacebookModule(IFacebookSdk sdk, MainThreadDispatcher dispatcher, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(logger);
        _sdk = sdk;
        _dispatcher = dispatcher;
        _logger = logger;
    }

    public void Init(Action<bool>? callback)
    {
        if (m_State == SdkState.Initialized)
        {
            _logger.Error("Call Init Facebook but initialized");
            return;
        }

        if (m_State == SdkState.Initializing)
        {
            _logger.Error("Call Init Facebook while initializing");
            return;
        }

        if (_sdk.IsInitialized)
        {
            m_State = SdkState.Initialized;
            _sdk.ActivateApp();
            _logger.Log("Facebook init done");
            _dispatcher.Post(() => callback?.Invoke(true));
            return;
        }

        // Set before the SDK call because LocalFacebookSdk completes inside Init; set afterwards,
        // it would overwrite the final state and later Init calls would be refused.
        m_State = SdkState.Initializing;
        _sdk.Init(() =>
        {
            bool initialised = _sdk.IsInitialized;
            if (initialised)
            {
                m_State = SdkState.Initialized;
                _sdk.ActivateApp();
                _logger.Log("Facebook init done");
            }
            else
            {
                // Back to NotInit rather than FailInit, so a later Init can try again.
                m_State = SdkState.NotInit;
                _logger.Error("Facebook init fail");
            }

            _logger.Warning("Facebook SDK Version: " + _sdk.SdkVersion);
            _logger.Warning("Facebook AppID: " + (string.IsNullOrWhiteSpace(_sdk.AppId) ? "null" : "(set)"));
            _dispatcher.Post(() => callback?.Invoke(initialised));
        });
    }

    public SdkState GetState() => m_State;

    /// <summary>
    /// Asks the SDK itself, so it can be true while GetState still says NotInit.
    /// </summary>
    public bool IsReady() => _sdk.IsInitialized;
}
