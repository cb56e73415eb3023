using Orvane.Observer;

namespace Orvane.Tests.Framework;

/// <summary>Puts every process-wide registry of the framework back to its start-of-run state.</summary>
internal static class FrameworkState
{
    /// <summary>The run seed every test starts from, so nothing a test draws depends on the machine.</summary>
    public const int Seed = 20240611;

    public static void Reset()
    {
        GlobalRandom.Reseed(Seed);
        EventController.ResetStatics();
        Controllers.Clear();
        Pool.ClearAll();
        BaseBehaviour.SingleClearFind();
        ModuleController.ResetStatics();
        Dispatcher.ResetStatics();
        StateMachineManager.CleanupThreshold = 4;
        FrameworkRuntime.Reset();
        SaveLog.Clear();
        Orvane.Gameplay.Enemy.ResetStatics();
    }
}
