using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace QuorvantStudio;

/// <summary>The ad-configuration server: fetch this application's settings, upload the manager's.</summary>
public static class ServerCommunicator
{
    /// <summary>The server's base address, ending with "/"; set at build time with -p:LINK_BASE=…, empty by default.</summary>
    public const string LINK_BASE = AdServerBuild.LinkBase;

    /// <summary>The whole fetch, name lookup and connection included, must be done within this many seconds.</summary>
    public const double SERVER_REQUEST_TIME_OUT = 4;

    /// <summary>Larger answers are dropped.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    /// <summary>How many of the answer's keys its log line names.</summary>
    public const int MaxLoggedKeys = 20;

    const int MaxLoggedKeyLength = 40;
    const int MaxLoggedReplyLength = 500;

    const string TimeOutLine = "========== TIME OUT FETCHING JSON ==========";
    const string ErrorLine = "ERROR: Couldn't download the json. ";

    public static string GetNetworkIdsJson(string bundleId, string platform, Log log) =>
        GetNetworkIdsJson(bundleId, platform, log, LINK_BASE, TimeSpan.FromSeconds(SERVER_REQUEST_TIME_OUT));

    /// <summary>The answer's text, or "" when there is none usable; blocks the caller for at most <paramref name="limit"/>.</summary>
    internal static string GetNetworkIdsJson(string bundleId, string platform, Log log, string linkBase, TimeSpan limit)
    {
        if (!TryBaseAddress(linkBase, log, out var baseAddress)) return "";
        // Escaped, so a bundle identifier cannot rewrite the query.
        string url = baseAddress + "api/fetch-app-data.php?b_id=" + Uri.EscapeDataString(bundleId ?? "")
            + "&platform=" + Uri.EscapeDataString(platform ?? "");

        using var deadline = new CancellationTokenSource(limit);
        using var client = new HttpClient(NoRedirects()) { Timeout = Timeout.InfiniteTimeSpan };
        var fetch = Task.Run(() => FetchAsync(client, url, deadline.Token));
        bool finished;
        try { finished = fetch.Wait(limit + TimeSpan.FromMilliseconds(250)); }
        catch (AggregateException) { finished = true; }

        if (!finished || fetch.IsCanceled || (fetch.IsFaulted && deadline.IsCancellationRequested))
        {
            deadline.Cancel();
            log.Info(TimeOutLine);
            return "";
        }
        if (fetch.IsFaulted)
        {
            var e = fetch.Exception!.InnerException ?? fetch.Exception;
            log.Info(ErrorLine + ServerText.ForLog(e.Message));
            return "";
        }
        var (text, error) = fetch.Result;
        if (error != null)
        {
            log.Info(ErrorLine + error);
            return "";
        }
        // The answer holds the networks' identifiers and keys: log its size and shape, never its text.
        log.Info($"Fetched the ad configuration: {Encoding.UTF8.GetByteCount(text)} bytes, {DescribeKeys(text)}");
        return text;
    }

    static async Task<(string Text, string? Error)> FetchAsync(HttpClient client, string url, CancellationToken token)
    {
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (IsRedirect(response))
            return ("", Status(response) + ": " + NotFollowed(response));
        if (!response.IsSuccessStatusCode)
            return ("", Status(response));
        if (response.Content.Headers.ContentLength > MaxAnswerBytes)
            return ("", "The answer is larger than 1 MB and was dropped.");
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxAnswerBytes) return ("", "The answer is larger than 1 MB and was dropped.");
            buffer.Write(chunk, 0, n);
        }
        if (buffer.Length == 0) return ("", "The answer is empty.");
        return (Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF'), null);
    }

    static string DescribeKeys(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            var keys = new List<string>();
            int count = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (count++ < MaxLoggedKeys) keys.Add(KeyName(p));
            }
            if (count == 0) return "no keys";
            string more = count > MaxLoggedKeys ? $" and {count - MaxLoggedKeys} more" : "";
            return "keys: " + string.Join(", ", keys) + more;
        }
        catch (JsonException) { return "not JSON"; }
    }

    static string KeyName(JsonProperty p)
    {
        // A name that escapes half a surrogate pair parses but cannot be read as text.
        try { return ServerText.ForLog(p.Name, MaxLoggedKeyLength); }
        catch (InvalidOperationException) { return "(a name that is not valid text)"; }
    }

    public static string SyncAppWithServer(string appDataJson, Log log) => SyncAppWithServer(appDataJson, log, LINK_BASE);

    /// <summary>Posts the form field "data"; blocks until the server answers. A failed request throws.</summary>
    internal static string SyncAppWithServer(string appDataJson, Log log, string linkBase)
    {
        if (!TryBaseAddress(linkBase, log, out var baseAddress)) return "";
        // The reply only goes to the log: no need to hold more than an answer's worth.
        using var client = new HttpClient(NoRedirects()) { MaxResponseContentBufferSize = MaxAnswerBytes };
        using var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", appDataJson) });
        form.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        var (bytes, redirect) = Task.Run(async () =>
        {
            using var response = await client.PostAsync(baseAddress + "api/push-app-data.php", form).ConfigureAwait(false);
            if (IsRedirect(response)) return (Array.Empty<byte>(), Status(response) + ": " + NotFollowed(response));
            return (await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false), (string?)null);
        }).GetAwaiter().GetResult();
        if (redirect != null)
        {
            log.Error("The ad configuration server answered the upload with " + redirect);
            return "";
        }
        string text = Encoding.UTF8.GetString(bytes);
        log.Info(ServerText.ForLog(text, MaxLoggedReplyLength));
        return text;
    }

    /// <summary>
    /// Both requests go to fixed addresses under the base, so a redirect is never needed, and following one
    /// could leave https or the server (the upload would carry the identifiers there): none is followed.
    /// </summary>
    static SocketsHttpHandler NoRedirects() => new() { AllowAutoRedirect = false };

    static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is >= 300 and < 400;

    static string Status(HttpResponseMessage response) =>
        $"HTTP {(int)response.StatusCode} ({ServerText.ForLog(response.ReasonPhrase, 100)})";

    static string NotFollowed(HttpResponseMessage response) => response.Headers.Location is { } to
        ? "a redirect to " + ServerText.ForLog(to.OriginalString, 200) + ", not followed"
        : "a redirect, not followed";

    /// <summary>The base must be https; plain http only to this machine (tests).</summary>
    static bool TryBaseAddress(string linkBase, Log log, out string baseAddress)
    {
        baseAddress = "";
        if (string.IsNullOrWhiteSpace(linkBase))
        {
            log.Info("No ad configuration server is set (LINK_BASE is empty): using the authored ad configuration.");
            return false;
        }
        if (!Uri.TryCreate(linkBase, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))))
        {
            log.Error("The ad configuration server address must be an https address: " + linkBase);
            return false;
        }
        baseAddress = linkBase.EndsWith('/') ? linkBase : linkBase + "/";
        return true;
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
