using _OrvaneModules;
using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// The developer console in the composition: its controller (<see cref="CheatCodeController"/>) joins the
/// long-lived controllers of a scene that brings the static container, and the console module, the log
/// viewer and the frame-rate display (hidden until the console shows it) sit under the developer module
/// holder of "_Controllers", which survives scene loads.
/// </summary>
internal static class DeveloperConsole
{
    /// <summary>Adds the console's controller to the static container <paramref name="scene"/> brings; nothing when it brings none.</summary>
    public static void AddTo(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            SceneObject root = scene.Roots[i];
            StaticObjectsContainer? container = root.GetComponent<StaticObjectsContainer>();
            if (container?.staticControllersParent is SceneObject controllers)
            {
                controllers.CreateChild("CheatCodeController").AddComponent<CheatCodeController>();
                return;
            }
        }
    }

    /// <summary>The console's modules under the developer module holder <paramref name="holder"/>.</summary>
    public static void AddModules(SceneObject holder)
    {
        holder.CreateChild("CheatCode").AddComponent<CheatCode>();
        holder.CreateChild("Reporter").AddComponent<LogViewer>();
        SceneObject fps = holder.CreateChild("ShowFPS");
        fps.AddComponent<ShowFPS>();
        fps.SetActive(false);
    }
}
