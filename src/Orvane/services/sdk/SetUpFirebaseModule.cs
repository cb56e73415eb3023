/*
 * Runs the analytics SDK's dependency check once and turns its status into a final state,
 * Initialized or FailInit. Init starts the check and OnDependencies finishes it; the two share
 * m_State and the stored callback. Once the state is final, a further Init logs an error and
 * repeats the known answer at once, without another check.
 */
using System;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>Starts the outside analytics SDK once: its dependency check decides ready or failed.</summary>
public sealed class SetUpFirebaseModule : ISetUpSdkService
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private SdkState m_State = SdkState.NotInit;
    private Action<bool>? m_CallBack;
#pragma warning restore IDE1006

    private readonly IFirebaseSdk _sdk;
    private readonly Logger _logger;

    public SetUpFirebaseModule(IFirebaseSdk sdk, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(logger);
        _sdk = sdk;
        _logger = logger;
    }

    public void Init(Action<bool>? callback)
    {
        // Replaced by each Init, even while the check runs, so OnDependencies answers only the
        // latest caller; a null clears it.
        m_CallBack = callback;
        switch (m_State)
        {
            case SdkState.FailInit:
                _logger.Error("Call Init Firebase but already fail initialized");
                callback?.Invoke(false);
                return;
            case SdkState.Initialized:
                _logger.Error("Call Init Firebase but initialized");
                _logger.Warning("Firebase App ID:" + SettingMask.SetOrEmpty(_sdk.AppId));
                callback?.Invoke(true);
                return;
            case SdkState.Initializing:
                _logger.Error("Call Init Firebase while initializing");
                return;
        }

        // Must precede the check: LocalFirebaseSdk calls OnDependencies before returning, and a
        // later assignment would turn Initialized back into Initializing.
        m_State = SdkState.Initializing;
        _sdk.CheckAndFixDependenciesAsync(OnDependencies);
    }

    public SdkState GetState() => m_State;

    public bool IsReady() => m_State == SdkState.Initialized;

    private void OnDependencies(FirebaseDependencyStatus status)
    {
        if (status != FirebaseDependencyStatus.Available)
        {
            // Nothing sets the state back to NotInit, so this instance does not retry a failed
            // check.
            m_State = SdkState.FailInit;
            _logger.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            m_CallBack?.Invoke(false);
            return;
        }

        m_State = SdkState.Initialized;
        _logger.Warning("Firebase App ID:" + SettingMask.SetOrEmpty(_sdk.AppId));
        m_CallBack?.Invoke(true);
    }
}
