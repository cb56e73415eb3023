using System;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane;

/// <summary>
/// One web GET for a short text answer, run off the main thread through <see cref="HttpClient"/>. The task
/// never faults: a bad address, a network or protocol error, a timeout or an error status becomes a result
/// with <see cref="WebTextResult.Error"/> set, so the caller (a routine polling the task once per frame) only
/// reads the outcome on the main thread.
/// </summary>
public static class WebTextRequest
{
    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Starts the request; an address that is not a web address fails without any traffic.</summary>
    public static Task<WebTextResult> Get(HttpClient http, string? url)
    {
        ArgumentNullException.ThrowIfNull(http);
        if (!IsWebAddress(url, out Uri? uri))
        {
            return Task.FromResult(new WebTextResult(null, "no web address is set (" + (string.IsNullOrWhiteSpace(url) ? "empty" : "not http or https") + ")"));
        }

        return Task.Run(() => Send(http, uri!));
    }

    private static async Task<WebTextResult> Send(HttpClient http, Uri uri)
    {
        try
        {
            using HttpResponseMessage reply = await http.GetAsync(uri, HttpCompletionOption.ResponseContentRead, CancellationToken.None).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
            {
                return new WebTextResult(null, "HTTP " + (int)reply.StatusCode + " " + reply.ReasonPhrase);
            }

            string body = await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
            return new WebTextResult(body, null);
        }
        catch (TaskCanceledException)
        {
            return new WebTextResult(null, "timed out after " + http.Timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or System.IO.IOException)
        {
            return new WebTextResult(null, e.Message);
        }
    }
}
