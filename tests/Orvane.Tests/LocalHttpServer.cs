using System;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests;

/// <summary>
/// A web server for tests on 127.0.0.1 only, on a free port: every request is handed to the handler given
/// at construction, at most <c>maxConcurrent</c> at a time. It serves until disposed, and never longer than
/// a fixed guard, so a test that forgets to dispose it cannot leave a listener behind.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>The largest request body <see cref="ReadBodyAsync"/> accepts.</summary>
    public const int MaxBodyBytes = 1 << 20;

    private const int StartAttempts = 6;

    private static readonly TimeSpan _lifetime = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan _drainWait = TimeSpan.FromSeconds(10);

    private readonly Func<HttpListenerContext, CancellationToken, Task> _handler;
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new(_lifetime);
    private readonly SemaphoreSlim _slots;
    private readonly int _maxConcurrent;
    private readonly Task _serving;
    private int _disposed;

    /// <param name="handler">Writes the answer for one request; the token is cancelled when the server stops.</param>
    /// <param name="maxConcurrent">How many requests are answered at once; 1 answers them one by one, in order.</param>
    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> handler, int maxConcurrent = 1)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxConcurrent, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxConcurrent, 64);
        _handler = handler;
        _maxConcurrent = maxConcurrent;
        _slots = new SemaphoreSlim(maxConcurrent, maxConcurrent);
        (_listener, BaseAddress) = Start();
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>The server's base address, without a trailing slash, e.g. "http://127.0.0.1:50123".</summary>
    public string BaseAddress { get; }

    /// <summary>Reads a request body as UTF-8 text, refusing one larger than <see cref="MaxBodyBytes"/>.</summary>
    public static async Task<string> ReadBodyAsync(HttpListenerRequest request, CancellationToken cancel)
    {
        if (request.ContentLength64 > MaxBodyBytes)
        {
            throw new InvalidDataException($"request body of {request.ContentLength64} bytes is over the {MaxBodyBytes}-byte limit");
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await request.InputStream.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
            {
                throw new InvalidDataException($"request body is over the {MaxBodyBytes}-byte limit");
            }

            buffer.Write(chunk, 0, read);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Writes a status, an optional content type and a UTF-8 body as the whole answer.</summary>
    public static async Task WriteAsync(HttpListenerResponse response, int status, string? contentType, string body, CancellationToken cancel)
    {
        response.StatusCode = status;
        if (contentType is not null)
        {
            response.ContentType = contentType;
        }

        byte[] bytes = Encoding.UTF8.GetBytes(body);
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes, cancel);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _stop.Cancel();
        _listener.Close();
        try
        {
            _serving.Wait(_drainWait);
        }
        catch (AggregateException)
        {
        }

        // Let answers in flight see the cancellation and finish; one still running keeps its slot and token.
        bool drained = true;
        for (int taken = 0; taken < _maxConcurrent && drained; taken++)
        {
            drained = _slots.Wait(_drainWait);
        }

        if (drained)
        {
            _slots.Dispose();
            _stop.Dispose();
        }
    }

    private static (HttpListener, string) Start()
    {
        for (int attempt = 1; ; attempt++)
        {
            // The probe finds a free loopback port; another process may take it before the listener does,
            // so a failed start is retried on a fresh port.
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
            catch (HttpListenerException) when (attempt < StartAttempts)
            {
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        CancellationToken stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await _slots.WaitAsync(stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().WaitAsync(stop);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                _slots.Release();
                return;
            }

            Task answer = AnswerAsync(context, stop);
            if (_maxConcurrent == 1)
            {
                await answer;
            }
        }
    }

    private async Task AnswerAsync(HttpListenerContext context, CancellationToken stop)
    {
        // Yield first so a slow handler never holds up the accept loop when answers run side by side.
        await Task.Yield();
        HttpListenerResponse response = context.Response;
        try
        {
            await _handler(context, stop);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The client gave up (a timeout test) or the server is closing.
        }
        catch (Exception)
        {
            // A faulty handler answers 500 rather than taking the server down with it.
            TrySetStatus(response, 500);
        }
        finally
        {
            Close(response);
            _slots.Release();
        }
    }

    private static void TrySetStatus(HttpListenerResponse response, int status)
    {
        try
        {
            response.StatusCode = status;
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // The headers were already sent; the client sees the answer as it stands.
        }
    }

    private static void Close(HttpListenerResponse response)
    {
        try
        {
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The connection is already gone.
        }
    }
}
