using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests.Devtools;

/// <summary>
/// A stand-in for the sheet proxy on 127.0.0.1 only: it takes the JSON POST, refuses a wrong token
/// with 401 and otherwise answers with what <see cref="Reply"/> gives for the requested export
/// address. It serves until disposed, and never longer than a fixed guard.
/// </summary>
internal sealed class SheetProxyServer : IDisposable
{
    public const string Token = "Ab3dEf6hIj9kLm";

    private static readonly TimeSpan _lifetime = TimeSpan.FromMinutes(2);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new(_lifetime);
    private readonly Task _serving;

    public SheetProxyServer(Func<string, (int Status, string ContentType, string Body)> reply)
    {
        Reply = reply;
        (_listener, Address) = Start();
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>The proxy's endpoint.</summary>
    public Uri Address { get; }

    /// <summary>The answer for an export address: status, content type and body.</summary>
    public Func<string, (int Status, string ContentType, string Body)> Reply { get; set; }

    /// <summary>Every request received, as (content type, body).</summary>
    public ConcurrentQueue<(string? ContentType, string Body)> Requests { get; } = new();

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

    private static (HttpListener, Uri) Start()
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
                return (listener, new Uri(prefix + "sheets"));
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

            using (context.Response)
            {
                string body;
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                {
                    body = await reader.ReadToEndAsync();
                }

                Requests.Enqueue((context.Request.ContentType, body));
                (int status, string type, string text) = Answer(body);
                context.Response.StatusCode = status;
                context.Response.ContentType = type;
                byte[] bytes = Encoding.UTF8.GetBytes(text);
                await context.Response.OutputStream.WriteAsync(bytes);
            }
        }
    }

    private (int, string, string) Answer(string body)
    {
        try
        {
            using JsonDocument request = JsonDocument.Parse(body);
            JsonElement root = request.RootElement;
            if (root.GetProperty("token").GetString() != Token)
            {
                return (401, "text/plain", "bad token");
            }

            return Reply(root.GetProperty("sheetUrl").GetString() ?? string.Empty);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return (400, "text/plain", "bad request");
        }
    }
}
