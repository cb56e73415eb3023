using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// The controllers every scene brings: the scene's own event hub with the controllers that belong to the
/// scene, and the static container with the controllers that live for the whole run. The first hub adopts
/// the first container and keeps it across scene loads; a later scene's hub replaces the older hub and
/// destroys the later scene's duplicate container, so either scene can be the first one booted.
/// </summary>
internal static class SceneControllers
{
    /// <summary>The hub, a root of <paramref name="scene"/>, with the user-interface controller under it.</summary>
    public static EventController AddHub(Scene scene)
    {
        SceneObject hub = scene.CreateObject("EventController");
        EventController controller = hub.AddComponent<EventController>();
        hub.CreateChild("UIController").AddComponent<UIController>();
        return controller;
    }

    /// <summary>
    /// The static container, a root of <paramref name="scene"/>, with the long-lived controllers in wake-up
    /// order: player data, services, game flow.
    /// </summary>
    public static StaticObjectsContainer AddStaticContainer(Scene scene)
    {
        SceneObject root = scene.CreateObject("StaticObjects");
        SceneObject controllers = root.CreateChild("Controllers");
        StaticObjectsContainer container = root.AddComponent<StaticObjectsContainer>();
        container.staticControllersParent = controllers;
        controllers.CreateChild("DataController").AddComponent<DataController>();
        controllers.CreateChild("ServicesController").AddComponent<ServicesController>().config = new ServicesConfig();
        controllers.CreateChild("GameController").AddComponent<GameController>();
        return container;
    }
}
