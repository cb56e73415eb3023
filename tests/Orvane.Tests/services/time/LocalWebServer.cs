using System;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests.Services.Time;

/// <summary>
/// A small web server on 127.0.0.1 only, on a free port: every GET is answered with what <see cref="Reply"/>
/// gives for its path (status, body, and a delay before answering). It serves until disposed, and never
/// longer than a fixed guard.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private static readonly TimeSpan _lifetime = TimeSpan.FromMinutes(2);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new(_lifetime);
    private readonly Task _serving;

    public LocalWebServer(Func<string, (int Status, string Body, int DelayMs)> reply)
    {
        Reply = reply;
        (_listener, BaseAddress) = Start();
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>The server's base address, without a trailing slash.</summary>
    public string BaseAddress { get; }

    public Func<string, (int Status, string Body, int DelayMs)> Reply { get; set; }

    /// <summary>Every path asked, in order.</summary>
    public ConcurrentQueue<string> Paths { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private static (HttpListener, string) Start()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            string prefix = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return (listener, prefix.TrimEnd('/'));
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().WaitAsync(_stop.Token);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            using (context.Response)
            {
                string path = context.Request.Url?.AbsolutePath ?? string.Empty;
                Paths.Enqueue(path);
                (int status, string body, int delay) = Reply(path);
                if (delay > 0)
                {
                    await Task.Delay(delay, _stop.Token);
                }

                context.Response.StatusCode = status;
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException or System.IO.IOException)
        {
            // The client gave up (a timeout test) or the server is closing.
        }
    }
}
