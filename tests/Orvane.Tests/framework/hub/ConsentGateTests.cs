using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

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

        Assert.Empty(Log);
        Assert.False(EventController.Instance!.SceneObject.ActiveSelf);
        Assert.True(_consent.IsWaitingForAccept);
        Assert.True(_consent.panelConsent!.ActiveSelf);
        Assert.False(_consent.loadingObj!.ActiveSelf);

        _consent.OnClickAccept();
        _consent.OnClickAccept();
        Assert.Equal(["A:awake"], Log);
        Host.Step();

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
        Host = new HeadlessHost(settings: reopened.Reopen());
        Register();

        Host.Boot("S");

        Assert.Equal(["A:awake", "A:start"], Log[..2]);
        Assert.True(EventController.Instance!.SceneObject.ActiveSelf);
        Assert.False(_consent.canvasConsent!.ActiveSelf);
        Assert.False(_consent.IsWaitingForAccept);
    }

    [Fact]
    public void The_loading_indicator_turns_clockwise_in_real_time()
    {
        Register();
        Host.Boot("S");
        World.Clock.TimeScale = 0f;
        _consent.loadingObj!.SetActive(true);
        float before = _consent.loadingObj.Transform.LocalRotation;

        Host.Step(60);

        Assert.Equal(before - ConsentController.LoadingTurnSpeed, _consent.loadingObj.Transform.LocalRotation, 1f);
    }

    private void Register()
    {
        World.Scenes.Register("S", scene =>
        {
            AddProbe(AddHub(scene), "A");
            SceneObject screen = scene.CreateObject("Consent");
            _consent = screen.AddComponent<ConsentController>();
            _consent.canvasConsent = screen.CreateChild("Canvas");
            _consent.loadingObj = _consent.canvasConsent.CreateChild("Loading");
            _consent.panelConsent = _consent.canvasConsent.CreateChild("Panel");
        });
    }
}
