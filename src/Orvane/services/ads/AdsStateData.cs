using System;

namespace Orvane;

/// <summary>The load and show state of one ad format, with the stored result call-backs.</summary>
public sealed class AdsStateData
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public Action<AdsEventArgs>? onLoad;
    public Action<AdsEventArgs>? onShow;
    public Action? onClick;
    public bool isLoading;
    public bool isLoaded;
    public bool isWaitToShow;
#pragma warning restore IDE1006

    /// <summary>Clears the three flags.</summary>
    public void Reset()
    {
        isLoading = false;
        isLoaded = false;
        isWaitToShow = false;
    }

    /// <summary>Posts <paramref name="callback"/>(<paramref name="args"/>) to the dispatch queue; a null call-back posts nothing (the ad preload loop passes none every few seconds, and a queued no-op would cost a closure each time).</summary>
    public static void SafeInvoke(MainThreadDispatcher dispatcher, Action<AdsEventArgs>? callback, AdsEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        if (callback != null)
        {
            dispatcher.Post(Bind(callback, args));
        }
    }

    // Kept apart so the captured pair is only allocated when there is a call-back to post.
    private static Action Bind(Action<AdsEventArgs> callback, AdsEventArgs args) => () => callback(args);

    /// <summary>Posts <paramref name="callback"/> to the dispatch queue.</summary>
    public static void SafeInvoke(MainThreadDispatcher dispatcher, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        if (callback != null)
        {
            dispatcher.Post(callback);
        }
    }

    /// <summary>Logs <paramref name="text"/>.</summary>
    public static void DebugLog(Orvane.Engine.Logging.Logger logger, string text) => logger?.Log(text);
}
