using System;
using System.Linq;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Tests.Framework;
using Orvane.Tests.Ui;

namespace Orvane.Tests.Services;

/// <summary>
/// Base of the services tests: boots a hub with the services controller (and a toast, a probe and the
/// banner controller) in a headless world, with the configuration and outside SDKs a test chooses.
/// </summary>
public abstract class ServicesTest : FrameworkTest
{
    internal ServicesController Services { get; private set; } = null!;

    internal ProbeController Probe { get; private set; } = null!;

    internal FakeToast Toast { get; private set; } = null!;

    /// <summary>Every analytics event name pushed, in order.</summary>
    internal System.Collections.Generic.List<string> Pushed { get; } = new();

    /// <summary>Boots scene "S" with the services controller configured by <paramref name="config"/> and <paramref name="sdks"/>; <paramref name="keepHub"/> keeps the hub across loads, as the game's does.</summary>
    internal void BootServices(ServicesConfig? config = null, ServiceSdks? sdks = null, bool standIn = false, Action<SceneObject>? build = null, bool keepHub = false, Action<Orvane.Engine.Scene.Scene>? buildScene = null)
    {
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene, dontDestroy: keepHub);
            Services = hub.CreateChild("Services").AddComponent<ServicesController>();
            Services.config = config ?? new ServicesConfig();
            Services.Sdks = sdks ?? new ServiceSdks();
            Services.ShowAdStandIn = standIn;
            Services.onPushEvent = Pushed.Add;
            Probe = AddProbe(hub, "P");
            Toast = scene.CreateObject("Toast").AddComponent<FakeToast>();
            build?.Invoke(hub);
            buildScene?.Invoke(scene);
        });
        Host.Boot("S");
    }

    /// <summary>A new process over the same settings store.</summary>
    internal void Restart()
    {
        World.Quit();
        FrameworkState.Reset();
        Log.Clear();
        Pushed.Clear();
        Host = new Orvane.Engine.Hosting.HeadlessHost(settings: Settings);
    }

    /// <summary>How many times the probe heard <paramref name="gameEvent"/>.</summary>
    internal int Heard(string gameEvent) => Calls(gameEvent).Count;

    internal bool LoggedContaining(string text) => World.Logger.Records.Any(r => r.Message.Contains(text, StringComparison.Ordinal));

    internal bool AnyError() => World.Logger.Records.Any(r => r.Level == LogLevel.Error);
}
