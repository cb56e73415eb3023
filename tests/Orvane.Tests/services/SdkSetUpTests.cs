/*
 * Drives the set-up modules through their states with SDK doubles that finish only when the test
 * tells them to, which makes the state in between observable. The modules report through three
 * channels that the tests compare: the state, the answers passed to the call-back, and the log.
 * The analytics module answers as soon as its check ends, whereas the social module answers only
 * when the dispatch queue is run. The two also differ after a failure and on a repeated Init, so a
 * change to one is not a model for the other.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Orvane.Engine.Logging;
using Orvane.Tests.Services.Analytics;

namespace Orvane.Tests.Services;

/// <summary>The set-up modules of the outside SDKs: their states, call-backs and messages.</summary>
public sealed class SdkSetUpTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so the log and the answers start
    /// empty.
    /// </summary>
    private readonly Logger _logger = new();
    private readonly List<bool> _answers = new();

    [Theory]
    [InlineData(FirebaseDependencyStatus.Available, SdkState.Initialized, "Call Init Firebase but initialized")]
    [InlineData(FirebaseDependencyStatus.UnavailableOther, SdkState.FailInit, "Call Init Firebase but already fail initialized")]
    public void The_analytics_set_up_follows_the_dependency_check_and_a_later_init_answers_from_its_state(FirebaseDependencyStatus status, SdkState state, string againError)
    {
        // The dependency check stays open until Answer is called, which leaves room to test a
        // second Init in the middle of it.
        var sdk = new DeferredFirebaseSdk();
        var module = new SetUpFirebaseModule(sdk, _logger);
        bool ok = status == FirebaseDependencyStatus.Available;

        module.Init(_answers.Add);
        Assert.Equal(SdkState.Initializing, module.GetState());
        module.Init(_answers.Add); // while the check runs: an error, no answer, no second check
        Assert.Contains(Errors(), m => m == "Call Init Firebase while initializing");
        Assert.Empty(_answers);

        sdk.Answer(status);
        Assert.Equal((state, ok), (module.GetState(), module.IsReady()));
        // One answer for two Init calls: the call-back given during the check was dropped, not
        // queued.
        Assert.Equal([ok], _answers);
        Assert.Equal(!ok, Errors().Contains("Could not resolve all Firebase dependencies: " + status));
        Assert.Equal(ok, Logged("Firebase App ID:"));

        // Once the check has ended, Init logs an error but still answers at once with the stored
        // result, so the list grows to two equal values.
        module.Init(_answers.Add);
        Assert.Contains(Errors(), m => m == againError);
        Assert.Equal([ok, ok], _answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_social_set_up_answers_through_the_dispatch_queue_whichever_thread_the_sdk_finishes_on(bool initialises)
    {
        var sdk = new ThreadedFacebookSdk();
        var queue = new MainThreadDispatcher();
        var module = new SetUpFacebookModule(sdk, queue, _logger);

        module.Init(_answers.Add);
        Assert.Equal(SdkState.Initializing, module.GetState());
        module.Init(_answers.Add);
        Assert.Contains(Errors(), m => m == "Call Init Facebook while initializing");

        sdk.FinishOnAnotherThread(initialises);
        Assert.Empty(_answers); // not before the next frame's queue run
        queue.RunPending();

        Assert.Equal([initialises], _answers);
        // A failed social start goes back to NotInit, unlike the analytics module, which stays in
        // FailInit. This is what allows the retry at the end of the test.
        Assert.Equal(initialises ? SdkState.Initialized : SdkState.NotInit, module.GetState());
        Assert.Equal(initialises, module.IsReady());
        Assert.Equal(!initialises, Errors().Contains("Facebook init fail"));
        Assert.Equal(initialises ? 1 : 0, sdk.Activations);
        Assert.True(Logged("Facebook SDK Version: 9.9") && Logged("Facebook AppID: null"));

        module.Init(_answers.Add);
        queue.RunPending();
        if (initialises)
        {
            Assert.Contains(Errors(), m => m == "Call Init Facebook but initialized");
            // An initialised social module only logs the error on a repeated Init; even after the
            // queue has run there is no second answer.
            Assert.Single(_answers);
        }
        else
        {
            // A failed start leaves the module not started: asking again starts the SDK again.
            Assert.Equal(SdkState.Initializing, module.GetState());
        }
    }

    [Fact]
    public void An_sdk_already_started_answers_true_on_the_next_queue_run_and_the_placeholder_answers_false_at_once()
    {
        var sdk = new ThreadedFacebookSdk { IsInitialized = true };
        var queue = new MainThreadDispatcher();
        var module = new SetUpFacebookModule(sdk, queue, _logger);

        module.Init(_answers.Add);
        // Even with the SDK already running, the answer waits for the queue, so callers see the
        // same order of events in both cases. The app is still activated once.
        Assert.Empty(_answers);
        queue.RunPending();
        Assert.Equal([true], _answers);
        Assert.Equal((SdkState.Initialized, 1), (module.GetState(), sdk.Activations));

        // The placeholder uses no queue: its false is in the list as soon as Init returns, and it
        // ends in FailInit.
        var mock = new SetUpSdkMock();
        mock.Init(_answers.Add);
        Assert.Equal([true, false], _answers);
        Assert.Equal((SdkState.FailInit, false), (mock.GetState(), mock.IsReady()));
    }

    /// <summary>
    /// Builds a new list from the log on each call, so a result taken earlier does not show later
    /// errors.
    /// </summary>
    private List<string> Errors() => _logger.Records.Where(r => r.Level == LogLevel.Error).Select(r => r.Message).ToList();

    private bool Logged(string start) => _logger.Records.Any(r => r.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>A social SDK whose start finishes on a worker thread when the test says so.</summary>
    private sealed class ThreadedFacebookSdk : IFacebookSdk
    {
        private Action? _onInitComplete;

        public bool IsInitialized { get; set; }

        public int Activations { get; private set; }

        public string SdkVersion => "9.9";

        public string AppId => string.Empty;

        public void Init(Action onInitComplete) => _onInitComplete = onInitComplete;

        /// <summary>
        /// Sets the flag before the call-back, because the module may read it there. Waiting for
        /// the task means that the call-back has returned before the test looks at the queue, and
        /// that an exception in it fails the test. Init must have been called first, or there is no
        /// call-back to run.
        /// </summary>
        public void FinishOnAnotherThread(bool initialised) => Task.Run(() =>
        {
            IsInitialized = initialised;
            _onInitComplete!();
        }).Wait();

        public void ActivateApp() => Activations++;

        public void SetAdvertiserTrackingEnabled(bool enabled)
        {
        }

        public void SetAdvertiserIDCollectionEnabled(bool enabled)
        {
        }

        public void LogAppEvent(string eventName, float valueToSum, IReadOnlyDictionary<string, object> parameters)
        {
        }

        public void LogPurchase(float amount, string currency)
        {
        }
    }
}
