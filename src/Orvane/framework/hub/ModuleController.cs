using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The single long-lived holder of the developer modules. The first one becomes the instance and
/// survives scene loads; a later one destroys its own object at once. It asks for 60 frames per
/// second and sets the log filter: plain messages pass only when the stored setting
/// <see cref="LogEnabledKey"/> is 1.
/// </summary>
public sealed class ModuleController : Behaviour
{
    /// <summary>The stored integer setting that lets plain log messages through when it is 1.</summary>
    public const string LogEnabledKey = "loggerLogEnabled";

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    private static ModuleController? instance;

    /// <summary>The notification scheduler found under the module holder, or null.</summary>
    public static NotificationBehaviour? notificationBehaviour;
    /// <summary>The developer console under the holder, or null when it has none.</summary>
    public static _OrvaneModules.CheatCode? cheatCode;
#pragma warning restore IDE1006

    /// <summary>The module holder, or null before one was created.</summary>
    public static ModuleController? Instance => instance;

    internal static void ResetStatics()
    {
        instance = null;
        notificationBehaviour = null;
        cheatCode = null;
    }

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance.World == World)
        {
            World.DestroyImmediate(SceneObject);
            return;
        }

        instance = this;
        SceneObject.KeepAlive = true;
        notificationBehaviour = SceneObject.GetComponentInChildren<NotificationBehaviour>(true);
        cheatCode = SceneObject.GetComponentInChildren<_OrvaneModules.CheatCode>(includeInactive: true);
        World.Clock.TargetFrameRate = EventController.RequestedFrameRate;
        ISettingsStore? settings = World.Settings;
        World.Logger.LogEnabled = settings != null && settings.HasKey(LogEnabledKey) && settings.GetInt(LogEnabledKey, 0) == 1;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            notificationBehaviour = null;
            cheatCode = null;
        }
    }
}
