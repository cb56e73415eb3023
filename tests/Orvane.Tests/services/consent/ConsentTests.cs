/*
 * Covers how consent is obtained, first on ApplovinConsentModule alone and then through a booted
 * scene with a consent screen. The module asks the mediation SDK, is told through the listener
 * that the SDK is ready, and hands its answer over in Poll. In the scene tests the services hub
 * stays asleep until consent is given, either by the accept button or by the SDK reporting that
 * the dialog does not apply. A yes leaves the accept key in the settings.
 */
using System.Collections.Generic;

namespace Orvane.Tests.Services.Consent;

public sealed class ConsentTests : ServicesTest
{
    /// <summary>
    /// Padded with spaces but not blank, so it counts as a key, unlike the all-space one used
    /// below.
    /// </summary>
    private const string Key = "  sdk-key-123 ";

    /// <summary>
    /// With isIOS false the key is read from the android part of the config, so that is the part
    /// filled in.
    /// </summary>
    private ApplovinConsentModule Module(FakeMediationSdk sdk, string key = Key)
    {
        var module = new ApplovinConsentModule(sdk, Settings, World.Logger, isIOS: false);
        module.Init(new AdsConfig { android = new AdsPlatformConfig { appID = key } });
        return module;
    }

    [Theory]
    [InlineData(ConsentDialogState.DoesNotApply, true)]
    [InlineData(ConsentDialogState.Applies, false)]
    [InlineData(ConsentDialogState.Unknown, false)]
    public void The_mediation_sdk_decides_where_the_consent_dialog_applies(ConsentDialogState state, bool consent)
    {
        var sdk = new FakeMediationSdk { ConsentDialogState = state };
        ApplovinConsentModule module = Module(sdk);
        var answers = new List<bool>();

        module.CheckConsent(answers.Add);
        module.Poll();
        Assert.Empty(answers); // not initialised yet
        sdk.Listener.OnSdkInitialized(); // may come from any thread: answered on the next poll
        Assert.Empty(answers);
        module.Poll();
        // A second poll after the answer must not call back again; the single entry in the list
        // proves it.
        module.Poll();

        Assert.Equal([consent], answers);
        // One key and one initialisation, in that order, despite three polls.
        Assert.Equal(["key", "init"], sdk.Calls);
        // Only a yes is stored. After a no the key stays absent, so the check is on its presence
        // and not on a value.
        Assert.Equal(consent, Settings.HasKey(ConsentMock.AcceptConsentKey));
    }

    [Fact]
    public void Stored_consent_answers_at_once_and_an_empty_key_answers_no_without_the_sdk()
    {
        var sdk = new FakeMediationSdk();
        var answers = new List<bool>();
        // A blank key answers no inside the call itself, without a poll, and logs an error.
        Module(sdk, "   ").CheckConsent(answers.Add);
        Assert.True(Logged(Orvane.Engine.Logging.LogLevel.Error, "Applovin ID null, cannot init SDK for Consent"));

        // With consent already stored, even a module with a usable key answers yes straight away
        // and leaves the SDK alone.
        Settings.SetInt(ConsentMock.AcceptConsentKey, 1);
        Module(sdk).CheckConsent(answers.Add);

        Assert.Equal([false, true], answers);
        Assert.Empty(sdk.Calls);
    }

    [Fact]
    public void A_scene_holding_the_consent_screen_waits_and_its_buttons_open_the_configured_policy_and_accept()
    {
        var opened = new List<string>();
        ConsentController consent = null!;
        var config = new ServicesConfig { privacyPolicy = " https://example.invalid/privacy ", showConsentScreen = true };
        BootServices(config, new ServiceSdks { OpenUrl = opened.Add }, buildScene: scene => consent = ConsentScreen.Add(scene));
        // Several frames pass without a click, to show that the hub does not start by itself.
        Host.Step(3);

        Assert.False(Services.IsInitAwake); // the hub waits
        Assert.True(consent.panelConsent!.ActiveInHierarchy);
        Assert.False(consent.loadingObj!.ActiveSelf);
        // The configured address has spaces around it, and the one opened must come out trimmed.
        consent.btnConsentURL!.Click();
        consent.btnAccept!.Click();
        Host.Step();

        Assert.Equal(["https://example.invalid/privacy"], opened);
        Assert.True(Services.IsInitAwake);
        Assert.False(consent.canvasConsent!.ActiveSelf);
        Assert.True(Settings.HasKey(ConsentMock.AcceptConsentKey));
        Assert.IsType<ConsentMock>(consent.ConsentService); // a development run
    }

    [Fact]
    public void A_player_build_asks_the_mediation_sdk_and_starts_where_the_dialog_does_not_apply()
    {
        var sdk = new FakeMediationSdk { ConsentDialogState = ConsentDialogState.DoesNotApply };
        ConsentController consent = null!;
        var config = new ServicesConfig { isDevelopmentRun = false, ApplovinConfig = new AdsConfig { android = new AdsPlatformConfig { appID = Key } } };
        BootServices(config, buildScene: scene =>
        {
            // The SDK is attached while the scene is being built, so it is in place before the
            // consent check runs.
            consent = ConsentScreen.Add(scene);
            consent.MediationSdk = sdk;
        });
        Host.Step();
        Assert.False(Services.IsInitAwake);

        // Nothing moves until the SDK reports ready; the frames stepped afterwards deliver the
        // answer and wake the hub.
        sdk.Listener.OnSdkInitialized();
        Host.Step(2);

        Assert.True(Services.IsInitAwake);
        Assert.IsType<ApplovinConsentModule>(consent.ConsentService);
        Assert.False(consent.panelConsent!.ActiveInHierarchy);
        Assert.True(Settings.HasKey(ConsentMock.AcceptConsentKey));
    }
}
