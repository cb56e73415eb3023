using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Net.Http;
using System.Text;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>Support and store operations: the support log file and mail, the privacy page, the review flow and the tracking-consent report.</summary>
public sealed partial class ServicesController
{
    /// <summary>The support log file's name in the persistent data folder.</summary>
    public const string LOG_FILE_NAME = "log.txt";

    /// <summary>Path of the tracking-consent report below <see cref="ServicesConfig.trackingConsentUrl"/>.</summary>
    public const string SEND_ANALYTIC_PATH = "/sendAnalyticEvent.php";

    private bool _reviewInfoReady;
    private HttpClient? _http;

    /// <summary>The persistent data folder (the support log file goes there); by default the settings file's folder.</summary>
    public string? PersistentDataPath { get; set; }

    private string? DataFolderPath => PersistentDataPath ?? (World.Settings as FileSettingsStore)?.FolderPath;

    /// <summary>Asks the review client for its info once, at the end of the wake-up.</summary>
    private void RequestReviewInfo()
    {
        IInAppReview? review = Sdks.Review;
        review?.RequestReviewInfo(error =>
        {
            if (error != null)
            {
                World.Logger.Error("request review info error:" + error);
                return;
            }

            _reviewInfoReady = true;
        });
    }

    /// <summary>Launches the in-app review when its info was obtained at start-up.</summary>
    public void RateUs()
    {
        World.Logger.Warning("rate us");
        if (!_reviewInfoReady || Sdks.Review == null)
        {
            return;
        }

        Sdks.Review.LaunchReviewFlow(error =>
        {
            if (error != null)
            {
                World.Logger.Error("launch review error:" + error);
            }
        });
    }

    /// <summary>Writes the support log file, then opens the mail composer addressed to the support address with it attached.</summary>
    public void SendEmail()
    {
        string? path = SaveLogToFile();
        string product = ApplicationInfo.ProductName;
        string subject = product + ((config?.IsIOS ?? false) ? " IOS Support" : " Android Support");
        string body = product + " version: " + ApplicationInfo.Version + "\n" + "\n" + "Hello, " + "\n";
        // Without an SDK's composer, the host's own (the desktop's mail application) when it put one in the scenes.
        IMailComposer? mail = Sdks.Mail ?? ScenePresence.FindFirst<IMailComposer>(World);
        if (mail == null || path == null)
        {
            World.Logger.Warning("SendEmail: no mail composer on this platform; the support log is at " + (path ?? "(not written)"));
            return;
        }

        mail.Compose("Support", config?.emailSupport ?? string.Empty, subject, body, path);
    }

    /// <summary>
    /// Writes "log.txt" in the persistent data folder: the advertising id, the captured log, and the player and
    /// services records encrypted. Returns the path, or null when it could not be written ("Log file is in use").
    /// </summary>
    public string? SaveLogToFile()
    {
        try
        {
            string? folder = DataFolderPath;
            if (string.IsNullOrEmpty(folder))
            {
                World.Logger.Warning("Log file is in use");
                return null;
            }

            var crypto = new SecurityPlayerPrefs(World.Settings ?? new MemorySettingsStore(), SecureStoreSettings);
            string playerEncrypt = "2" + crypto.Encrypt(Json().ToJson(Pool.Get<PlayerSecret>()));
            string serviceEncrypt = "2" + crypto.Encrypt(Json().ToJson(ServiceData));
            World.Logger.Log("serviceDataEncrypt:\n" + serviceEncrypt);
            World.Logger.Log("playerDataEncrypt:\n" + playerEncrypt);
            var text = new StringBuilder();
            text.Append("IDFA:").Append(m_UserIDFA).Append("\n\nLog:\n").Append(Json().ToJson(SaveLog.GetLog()));
            text.Append("\n\nPlayerData:\n").Append(playerEncrypt);
            text.Append("\n\nServiceData:\n").Append(serviceEncrypt);
            string path = Path.Combine(folder, LOG_FILE_NAME);
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            World.Logger.Warning("Log file is in use");
            return null;
        }
    }

    /// <summary>Opens the privacy-policy page unless no address is configured.</summary>
    public void OpenPrivacyPolicyURL()
    {
        string url = config?.privacyPolicy ?? string.Empty;
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }

        if (Sdks.OpenUrl != null)
        {
            Sdks.OpenUrl(url);
            return;
        }

        // Without an SDK's browser, the host's own opener, which refuses anything but a web or mail address.
        ExternalAddress.Open(World, url);
    }

    /// <summary>URL-escapes <paramref name="url"/>, with spaces as "%20".</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>major × 1000 + minor of a dotted version text; parts that are not numbers count as 0.</summary>
    public static int GetIntDeviceVerion(string version)
    {
        string[] parts = (version ?? string.Empty).Split('.');
        int major = parts.Length > 0 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int a) ? a : 0;
        int minor = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int b) ? b : 0;
        return major * 1000 + minor;
    }

    /// <summary>Posts a tracking-consent event to the maker's endpoint (a setting); the reply is ignored, failures are logged.</summary>
    public void SendATTAnalytic(string eventName)
    {
        string baseUrl = config?.trackingConsentUrl ?? string.Empty;
        if (string.IsNullOrWhiteSpace(baseUrl) || !Uri.TryCreate(baseUrl.TrimEnd('/') + SEND_ANALYTIC_PATH, UriKind.Absolute, out Uri? address))
        {
            World.Logger.Warning("SendATTAnalytic: no tracking-consent endpoint is configured; nothing is sent");
            return;
        }

        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["data[bundleId]"] = ApplicationInfo.ProductName,
            ["data[eventName]"] = eventName ?? string.Empty,
            ["data[deviceModel]"] = "desktop",
            ["data[deviceVersion]"] = System.Environment.OSVersion.VersionString,
            ["data[appVersion]"] = ApplicationInfo.Version,
        });
        _http ??= new HttpClient();
        _http.PostAsync(address, form).ContinueWith(
            task =>
            {
                if (task.IsFaulted)
                {
                    Dispatcher.Post(() => World.Logger.Warning("SendATTAnalytic: the report failed: " + task.Exception?.GetBaseException().Message));
                }

                else if (task.IsCompletedSuccessfully)
                {
                    task.Result.Dispose();
                }

                form.Dispose();
            },
            System.Threading.Tasks.TaskScheduler.Default);
    }
}
