using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests.Devtools;

/// <summary>
/// A stand-in for the sheet proxy on 127.0.0.1 only: it takes the JSON POST, refuses a wrong token
/// with 401 and otherwise answers with what <see cref="Reply"/> gives for the requested export
/// address. Requests are answered one by one, in the order they arrive.
/// </summary>
internal sealed class SheetProxyServer : IDisposable
{
    public const string Token = "Ab3dEf6hIj9kLm";

    private readonly LocalHttpServer _server;

    public SheetProxyServer(Func<string, (int Status, string ContentType, string Body)> reply)
    {
        Reply = reply;
        _server = new LocalHttpServer(AnswerAsync);
        Address = new Uri(_server.BaseAddress + "/sheets");
    }

    /// <summary>The proxy's endpoint.</summary>
    public Uri Address { get; }

    /// <summary>The answer for an export address: status, content type and body.</summary>
    public Func<string, (int Status, string ContentType, string Body)> Reply { get; set; }

    /// <summary>Every request received, as (content type, body).</summary>
    public ConcurrentQueue<(string? ContentType, string Body)> Requests { get; } = new();

    public void Dispose() => _server.Dispose();

    private async Task AnswerAsync(HttpListenerContext context, CancellationToken stop)
    {
        string body;
        try
        {
            body = await LocalHttpServer.ReadBodyAsync(context.Request, stop);
        }
        catch (InvalidDataException)
        {
            await LocalHttpServer.WriteAsync(context.Response, 413, "text/plain", "request too large", stop);
            return;
        }

        Requests.Enqueue((context.Request.ContentType, body));
        (int status, string type, string text) = Answer(body);
        await LocalHttpServer.WriteAsync(context.Response, status, type, text, stop);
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
