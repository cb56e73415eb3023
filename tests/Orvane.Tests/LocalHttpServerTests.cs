/*
 * Runs a LocalHttpServer and sends it real HTTP requests, to pin what happens when a handler
 * throws, when requests outnumber the bound, when a body is too large and after disposal. Handlers
 * are lambdas that share captured locals with their test method: the handler records what it saw,
 * and the test asserts on that and on the client's answers. Waits carry a limit, so a hang turns
 * into a failure.
 */
using System;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests;

public sealed class LocalHttpServerTests
{
    private static readonly TimeSpan _wait = TimeSpan.FromSeconds(10);

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    [Fact]
    public async Task It_listens_on_loopback_and_a_faulty_handler_answers_500_without_stopping_the_server()
    {
        int calls = 0;
        using var server = new LocalHttpServer(async (context, stop) =>
        {
            // Counted with Interlocked because handlers can overlap. The first request (/a) throws
            // and the second (/b) is answered, so the 200 shows that the server outlived the
            // fault.
            if (Interlocked.Increment(ref calls) == 1)
            {
                throw new FormatException("a handler fault");
            }

            await LocalHttpServer.WriteAsync(context.Response, 200, "text/plain", "ok", stop);
        });
        Assert.StartsWith("http://127.0.0.1:", server.BaseAddress);
        Assert.False(server.BaseAddress.EndsWith('/'));

        using var client = new HttpClient { Timeout = _wait };
        using HttpResponseMessage failed = await client.GetAsync(server.BaseAddress + "/a", Cancel);
        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        using HttpResponseMessage ok = await client.GetAsync(server.BaseAddress + "/b", Cancel);
        Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        Assert.Equal("ok", await ok.Content.ReadAsStringAsync(Cancel));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task No_more_requests_are_answered_at_once_than_the_bound(int bound)
    {
        int expectedPeak = bound;
        int running = 0;
        int peak = 0;
        using var release = new ManualResetEventSlim(false);
        using var server = new LocalHttpServer(async (context, stop) =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref peak, now);
            // The wait blocks, so it runs on a pool thread while the handler itself yields. It
            // gives up after _wait, so a test that fails before Set does not hold handlers
            // forever.
            await Task.Run(() => release.Wait(_wait), stop);
            Interlocked.Decrement(ref running);
            await LocalHttpServer.WriteAsync(context.Response, 200, null, "done", stop);
        }, bound);

        using var client = new HttpClient { Timeout = _wait };
        // Five requests exceed both bounds: with a bound of 3, three handlers reach the gate and
        // two requests have to wait.
        var asks = new Task<HttpResponseMessage>[5];
        for (int i = 0; i < asks.Length; i++)
        {
            asks[i] = client.GetAsync(server.BaseAddress + "/" + i, Cancel);
        }

        // The result is ignored on purpose of the next assertion: after a timeout, peak differs
        // from the bound and fails there.
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == expectedPeak, _wait);
        await Task.Delay(200, Cancel); // room for a request beyond the bound to be wrongly let in
        Assert.Equal(expectedPeak, Volatile.Read(ref peak));
        release.Set();
        foreach (HttpResponseMessage answer in await Task.WhenAll(asks).WaitAsync(_wait, Cancel))
        {
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            answer.Dispose();
        }

        // Checked again after the release, because the requests that had to wait run their
        // handlers only then.
        Assert.Equal(expectedPeak, peak);
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused_and_disposing_stops_the_listener()
    {
        Exception? refused = null;
        var server = new LocalHttpServer(async (context, stop) =>
        {
            try
            {
                await LocalHttpServer.ReadBodyAsync(context.Request, stop);
            }
            catch (System.IO.InvalidDataException e)
            {
                refused = e;
            }

            await LocalHttpServer.WriteAsync(context.Response, refused is null ? 200 : 413, null, string.Empty, stop);
        });
        string address = server.BaseAddress;
        using var client = new HttpClient { Timeout = _wait };
        // 'x' is one byte in UTF-8, so the body is exactly one byte over the cap.
        using var big = new StringContent(new string('x', LocalHttpServer.MaxBodyBytes + 1), Encoding.UTF8);
        // The server answers 413 as soon as the body passes the cap; a client still sending may see
        // that answer or, when the server closes first, a broken connection. Either way it was refused.
        try
        {
            using HttpResponseMessage answer = await client.PostAsync(address + "/big", big, Cancel);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        }
        catch (HttpRequestException)
        {
        }

        Assert.NotNull(refused);

        server.Dispose();
        server.Dispose(); // a second dispose is harmless
        // A new client holds no pooled connection from the earlier request, so it has to connect
        // again.
        using var fresh = new HttpClient { Timeout = _wait };
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => fresh.GetAsync(address + "/after", Cancel));
    }

    /// <summary>
    /// Raises target to value without a lock. With target 1 and value 3, if another thread stores 2
    /// first, the exchange expecting 1 fails and the loop retries from 2; had it stored 3, the loop
    /// would end.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
