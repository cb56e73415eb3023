using System;
using System.Collections.Concurrent;
using System.Net;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests.Services.Time;

/// <summary>
/// A small web server on 127.0.0.1 only, on a free port: every request is answered with what <see cref="Reply"/>
/// gives for its path (status, body, and a delay before answering). Requests are answered side by side, so a
/// slow answer does not hold up the next request.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private const int MaxConcurrent = 16;

    private readonly LocalHttpServer _server;

    public LocalWebServer(Func<string, (int Status, string Body, int DelayMs)> reply)
    {
        Reply = reply;
        _server = new LocalHttpServer(AnswerAsync, MaxConcurrent);
    }

    /// <summary>The server's base address, without a trailing slash.</summary>
    public string BaseAddress => _server.BaseAddress;

    public Func<string, (int Status, string Body, int DelayMs)> Reply { get; set; }

    /// <summary>Every path asked, in order.</summary>
    public ConcurrentQueue<string> Paths { get; } = new();

    public void Dispose() => _server.Dispose();

    private async Task AnswerAsync(HttpListenerContext context, CancellationToken stop)
    {
        string path = context.Request.Url?.AbsolutePath ?? string.Empty;
        Paths.Enqueue(path);
        (int status, string body, int delay) = Reply(path);
        if (delay > 0)
        {
            await Task.Delay(delay, stop);
        }

        await LocalHttpServer.WriteAsync(context.Response, status, contentType: null, body, stop);
    }
}
