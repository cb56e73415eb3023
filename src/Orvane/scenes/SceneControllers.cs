using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// The controllers of the run: one event hub, kept across scene loads, with the user-interface controller
/// under it, and the static container with the long-lived controllers. Whichever scene boots first brings
/// them; a scene loaded while the hub lives brings none, so the hub and its controllers wake and start once
/// per application start (the player record is loaded, and a session counted, once).
/// </summary>
internal static class SceneControllers
{
    /// <summary>Adds the hub and the static container to <paramref name="scene"/> unless a hub already runs.</summary>
    public static void AddIfNoHub(Scene scene)
    {
        EventController? running = EventController.Instance;
        if (running != null && !running.IsDestroyed)
        {
            return;
        }

        AddHub(scene);
        StaticObjectsContainer container = AddStaticContainer(scene);
        if (container.staticControllersParent?.GetComponentInChildren<ServicesController>()?.config?.showConsentScreen == true)
        {
            ConsentScreen.Add(scene);
        }
    }

    /// <summary>The hub, a root of <paramref name="scene"/> kept across loads, with the user-interface controller under it.</summary>
    public static EventController AddHub(Scene scene)
    {
        SceneObject hub = scene.CreateObject("EventController");
        EventController controller = hub.AddComponent<EventController>();
        controller.m_IsDontDestroy = true;
        hub.CreateChild("UIController").AddComponent<UIController>();
        return controller;
    }

    /// <summary>
    /// The static container, a root of <paramref name="scene"/>, with the long-lived controllers in wake-up
    /// order: player data, services, the A/B tests
    /// (applied before the game flow's start step can start a level), game flow, the banner area, the tutorial's hand.
    /// </summary>
    public static StaticObjectsContainer AddStaticContainer(Scene scene)
    {
        SceneObject root = scene.CreateObject("StaticObjects");
        SceneObject controllers = root.CreateChild("Controllers");
        StaticObjectsContainer container = root.AddComponent<StaticObjectsContainer>();
        container.staticControllersParent = controllers;
        controllers.CreateChild("DataController").AddComponent<DataController>();
        controllers.CreateChild("ServicesController").AddComponent<ServicesController>().config = ServicesConfig.CreateDesktopDefault();
        controllers.CreateChild("ABTestController").AddComponent<ABTestController>();
        controllers.CreateChild("GameController").AddComponent<GameController>();
        controllers.CreateChild("AdsController").AddComponent<AdsController>();
        controllers.CreateChild("NotificationController").AddComponent<NotificationController>();
        TutorialHand.Add(controllers);
        return container;
    }
}
