using Orvane.Observer;

namespace Orvane.Tests.Framework;

/// <summary>Puts every process-wide registry of the framework back to its start-of-run state.</summary>
internal static class FrameworkState
{
    public static void Reset()
    {
        EventController.ResetStatics();
        Controllers.Clear();
        Pool.ClearAll();
        BaseBehaviour.SingleClearFind();
        ModuleController.ResetStatics();
        Dispatcher.ResetStatics();
        StateMachineManager.CleanupThreshold = 4;
        FrameworkRuntime.Reset();
    }
}
