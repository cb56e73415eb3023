/*
 * Covers the support operations against recording doubles, a temporary folder and a local HTTP
 * server, so no mail program, store or outside host is involved. The mail tests point
 * PersistentDataPath at the folder after the boot, let SendEmail write the log file, then read
 * back both the file and the recorded mail. The review test sets its errors before the boot
 * because the review info is requested during start-up. The consent report arrives on another
 * thread, so that test waits for a signal before it looks.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Tests.Services;

/// <summary>The support operations of the services: the log file and mail, the review flow, the small text helpers and the tracking-consent report.</summary>
public sealed class SupportTests : ServicesTest, IDisposable
{
    /// <summary>
    /// A new GUID per test instance keeps tests that run at the same time out of each other's
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-support-" + Guid.NewGuid().ToString("N"));

    public SupportTests()
    {
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// The explicit implementation is what runs when the test is disposed through IDisposable. The
    /// inner Dispose() binds to the inherited public method, not to this one, so it doesn't recurse
    /// and the base clean-up still runs.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Dispose();
    }

    [Fact]
    public void The_support_mail_attaches_a_log_file_with_the_captured_log_and_both_records_encrypted()
    {
        var mail = new RecordingMail();
        BootServices(new ServicesConfig { emailSupport = "help@example.invalid" }, new ServiceSdks { Mail = mail });
        Services.PersistentDataPath = _folder;
        Pool.Set(new PlayerSecret { gold = 321 });
        Services.ServiceData.revTotalAd = 0.25f;
        // Logged after the boot, when the capture is already listening, so the line has to turn up
        // in the attached file.
        World.Logger.Warning("a line for support");

        Services.SendEmail();

        string path = Path.Combine(_folder, ServicesController.LOG_FILE_NAME);
        (string title, string to, string subject, string body, string attachment) = Assert.Single(mail.Sent);
        Assert.Equal(("Support", "help@example.invalid", path), (title, to, attachment));
        Assert.EndsWith(" Android Support", subject, StringComparison.Ordinal);
        Assert.EndsWith(" version: " + ApplicationInfo.Version + "\n\nHello, \n", body, StringComparison.Ordinal);

        string text = File.ReadAllText(path);
        Assert.StartsWith("IDFA:\n\nLog:\n", text, StringComparison.Ordinal);
        Assert.Contains("a line for support", text, StringComparison.Ordinal);
        var crypto = new SecurityPlayerPrefs(Settings);
        // The start marker includes the character 2, so Section leaves it out and Decrypt gets
        // only the text after it. The service section is last in the file, hence the null end.
        string player = Section(text, "\n\nPlayerData:\n2", "\n\nServiceData:\n");
        string service = Section(text, "\n\nServiceData:\n2", null);
        // The gold value must be unreadable in the file itself, yet appear once the section is
        // decrypted with the same settings.
        Assert.DoesNotContain("321", player, StringComparison.Ordinal);
        Assert.Contains("\"gold\":321", crypto.Decrypt(player), StringComparison.Ordinal);
        Assert.Contains("\"revTotalAd\":0.25", crypto.Decrypt(service), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_as_in_use_and_no_mail_is_opened()
    {
        var mail = new RecordingMail();
        BootServices(sdks: new ServiceSdks { Mail = mail });
        Pool.Set(new PlayerSecret());
        // The parent folder doesn't exist, so opening the file fails. SaveLogToFile turns that
        // into a log message and null, and SendEmail then stops before composing.
        Services.PersistentDataPath = Path.Combine(_folder, "missing", "folder");

        Assert.Null(Services.SaveLogToFile());
        Services.SendEmail();

        Assert.True(LoggedContaining("Log file is in use"));
        Assert.Empty(mail.Sent);
    }

    [Theory]
    [InlineData(null, true)] // info obtained: the review flow launches
    [InlineData("NO_PLAY_STORE", false)] // the info request failed: rating does nothing
    public void Rating_launches_the_review_flow_only_when_its_info_was_obtained_at_start_up(string? infoError, bool launches)
    {
        // LaunchError is set in both cases, so its message in the log shows that the launch took
        // place and that its error was reported.
        var review = new RecordingReview { InfoError = infoError, LaunchError = "CANCELLED" };
        BootServices(sdks: new ServiceSdks { Review = review });

        Services.RateUs();

        // The info request is counted once either way, as it belongs to start-up and not to
        // RateUs.
        Assert.Equal((1, launches ? 1 : 0), (review.InfoRequests, review.Launches));
        Assert.True(LoggedContaining("rate us"));
        Assert.Equal(infoError != null, LoggedContaining("request review info error:" + infoError));
        Assert.Equal(launches, LoggedContaining("launch review error:CANCELLED"));
    }

    /// <summary>
    /// \"14.2.1\" gives 14 * 1000 + 2 = 14002, with the third part ignored. A missing minor counts
    /// as 0, and text that isn't a number gives 0 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("14.2.1", 14002)]
    [InlineData("9", 9000)]
    [InlineData("", 0)]
    [InlineData("x.y", 0)]
    public void A_device_version_reads_as_major_times_1000_plus_minor(string version, int expected) =>
        Assert.Equal(expected, ServicesController.GetIntDeviceVerion(version));

    [Fact]
    public void An_escaped_address_has_spaces_as_percent_20_and_no_raw_plus() =>
        Assert.Equal("a%20b%2Bc%26d", ServicesController.MyEscapeURL("a b+c&d"));

    [Fact]
    public async Task The_tracking_consent_report_posts_its_form_to_the_configured_endpoint_only()
    {
        var bodies = new List<(string Path, string Body)>();
        using var received = new SemaphoreSlim(0);
        using var server = new LocalHttpServer(async (context, stop) =>
        {
            string body = await LocalHttpServer.ReadBodyAsync(context.Request, stop);
            // The handler runs on a server thread while the list belongs to the test, so the add
            // is locked and the semaphore is released only after it.
            lock (bodies)
            {
                bodies.Add((context.Request.Url!.AbsolutePath, body));
            }

            await LocalHttpServer.WriteAsync(context.Response, 200, "text/plain", "ok", stop);
            received.Release();
        });
        // The added slash must not show up doubled in the request: the path is compared with
        // SEND_ANALYTIC_PATH exactly.
        BootServices(new ServicesConfig { trackingConsentUrl = server.BaseAddress + "/" });

        Services.SendATTAnalytic("att_allow");
        Assert.True(await received.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));

        (string path, string form) = Assert.Single(bodies);
        Assert.Equal(ServicesController.SEND_ANALYTIC_PATH, path);
        // %5B and %5D are the escaped square brackets, so the field name reads data[eventName].
        Assert.Contains("data%5BeventName%5D=att_allow", form, StringComparison.Ordinal);
        Assert.Contains("data%5BappVersion%5D=", form, StringComparison.Ordinal);
        Assert.Contains("data%5BbundleId%5D=", form, StringComparison.Ordinal);

        // The address is read at the time of the call, so clearing it after the boot is enough to
        // have the report logged instead of posted.
        Services.config!.trackingConsentUrl = string.Empty;
        Services.SendATTAnalytic("att_allow");
        Assert.True(LoggedContaining("no tracking-consent endpoint is configured"));
    }

    /// <summary>
    /// Returns the text between two markers, or up to the end of the text when end is null. A
    /// missing start fails with a message; a missing end makes the slice throw.
    /// </summary>
    private static string Section(string text, string start, string? end)
    {
        int from = text.IndexOf(start, StringComparison.Ordinal);
        Assert.True(from >= 0, "missing " + start);
        from += start.Length;
        int to = end == null ? text.Length : text.IndexOf(end, from, StringComparison.Ordinal);
        return text[from..to];
    }

    private sealed class RecordingMail : IMailComposer
    {
        public List<(string Title, string To, string Subject, string Body, string Attachment)> Sent { get; } = new();

        public void Compose(string title, string to, string subject, string body, string attachmentPath) => Sent.Add((title, to, subject, body, attachmentPath));
    }

    /// <summary>
    /// Both requests call back at once on the caller's thread, with null meaning success, so the
    /// tests need no extra frames.
    /// </summary>
    private sealed class RecordingReview : IInAppReview
    {
        public string? InfoError { get; init; }

        public string? LaunchError { get; init; }

        public int InfoRequests { get; private set; }

        public int Launches { get; private set; }

        public void RequestReviewInfo(Action<string?> onComplete)
        {
            InfoRequests++;
            onComplete(InfoError);
        }

        public void LaunchReviewFlow(Action<string?> onComplete)
        {
            Launches++;
            onComplete(LaunchError);
        }
    }
}
