/*
 * Checks how a stored or missing consent answer decides when the hub wakes its controllers. A test
 * calls Register to describe scene "S"; Host.Boot then runs that description, and only at that
 * point is _consent assigned, so the field cannot be used before booting. Settings carries the
 * stored answer, and Log, written by probe "A", shows whether initialisation has happened.
 */
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Framework;

public sealed class ConsentGateTests : FrameworkTest
{
    private ConsentController _consent = null!;

    [Fact]
    public void Without_stored_consent_the_hub_waits_for_the_accept_button()
    {
        Register();

        Host.Boot("S");
        Host.Step(5);

        // An empty log after boot and five steps shows that the hub is held back, not merely a
        // frame late.
        Assert.Empty(Log);
        Assert.False(EventController.Instance!.SceneObject.ActiveSelf);
        Assert.True(_consent.IsWaitingForAccept);
        Assert.True(_consent.panelConsent!.ActiveSelf);
        Assert.False(_consent.loadingObj!.ActiveSelf);

        // The second click must add nothing: the log still holds a single "A:awake", written
        // during the click itself, before any step.
        _consent.OnClickAccept();
        _consent.OnClickAccept();
        Assert.Equal(["A:awake"], Log);
        Host.Step();

        // Start follows on the next step. Only the first two entries are compared because frame
        // calls may be logged in that same step.
        Assert.Equal(["A:awake", "A:start"], Log[..2]);
        Assert.False(_consent.canvasConsent!.ActiveSelf);
        Assert.Equal(1, Settings.GetInt(ConsentMock.AcceptConsentKey));
        Assert.True(Settings.SaveCount > 0);
    }

    [Fact]
    public void Stored_consent_lets_the_next_start_initialise_at_once()
    {
        MemorySettingsStore reopened = Settings.Reopen();
        reopened.SetInt(ConsentMock.AcceptConsentKey, 1);
        reopened.Save();
        // The host is swapped before Register and Boot, so the scene is described and booted with
        // a store that already holds the key.
        Host = new HeadlessHost(settings: reopened.Reopen());
        Register();

        Host.Boot("S");

        // Here start is reached within Boot; on the button path it needs one more step.
        Assert.Equal(["A:awake", "A:start"], Log[..2]);
        Assert.True(EventController.Instance!.SceneObject.ActiveSelf);
        Assert.False(_consent.canvasConsent!.ActiveSelf);
        Assert.False(_consent.IsWaitingForAccept);
    }

    [Fact]
    public void The_panel_buttons_replace_earlier_reactions_with_accept_and_privacy_policy()
    {
        var earlier = new List<string>();
        var opened = new List<string>();
        Register(consent =>
        {
            // Reactions the screen's data brought along.
            consent.btnAccept!.OnClick.AddListener(() => earlier.Add("accept"));
            consent.btnConsentURL!.OnClick.AddListener(() => earlier.Add("url"));
            consent.privacyPolicyUrl = "https://example.invalid/privacy";
            consent.OpenUrl = opened.Add;
        });

        Host.Boot("S");
        Host.Step();
        _consent.btnConsentURL!.Click();
        // Opening the policy does not count as accepting, so the probe is still asleep.
        Assert.Empty(Log);
        _consent.btnAccept!.Click();
        Host.Step();

        Assert.Empty(earlier);
        Assert.Equal(["https://example.invalid/privacy"], opened);
        Assert.Equal(["A:awake", "A:start"], Log[..2]);
        // One listener remains although one was attached beforehand, so the earlier reaction was
        // replaced and not added to.
        Assert.Equal(1, _consent.btnAccept.OnClick.ListenerCount);
        Assert.True(Settings.HasKey(ConsentMock.AcceptConsentKey));
    }

    [Fact]
    public void The_loading_indicator_turns_clockwise_in_real_time()
    {
        Register();
        Host.Boot("S");
        // With scaled time stopped, any turning must come from unscaled time.
        World.Clock.TimeScale = 0f;
        // Switched on by hand, because the loading object stays inactive while the screen waits
        // for the button.
        _consent.loadingObj!.SetActive(true);
        float before = _consent.loadingObj.Transform.LocalRotation;

        Host.Step(60);

        // Sixty steps must lower the angle by one LoadingTurnSpeed, give or take 1; a falling
        // angle is the clockwise direction.
        Assert.Equal(before - ConsentController.LoadingTurnSpeed, _consent.loadingObj.Transform.LocalRotation, 1f);
    }

    private void Register(System.Action<ConsentController>? configure = null)
    {
        World.Scenes.Register("S", scene =>
        {
            AddProbe(AddHub(scene), "A");
            SceneObject screen = scene.CreateObject("Consent");
            _consent = screen.AddComponent<ConsentController>();
            _consent.canvasConsent = screen.CreateChild("Canvas");
            _consent.loadingObj = _consent.canvasConsent.CreateChild("Loading");
            _consent.panelConsent = _consent.canvasConsent.CreateChild("Panel");
            _consent.btnConsentURL = _consent.panelConsent.CreateChild("Privacy").AddComponent<Button>();
            _consent.btnAccept = _consent.panelConsent.CreateChild("Accept").AddComponent<Button>();
            // Runs last, so a callback can use the buttons assigned above without finding them
            // null.
            configure?.Invoke(_consent);
        });
    }
}
