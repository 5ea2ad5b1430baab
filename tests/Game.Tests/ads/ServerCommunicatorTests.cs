/*
 * Covers the fetch and the upload of the ad configuration as seen from both ends of a loopback
 * connection. Fetch tests call ServerCommunicator with a prepared server and check the returned
 * text, the one log line and the request received. Upload tests go through the manager's SyncApp
 * and read the posted form back. The last test runs a whole start-up, where the fetched answer
 * decides whether ads are shown.
 */
using System.Net;
using System.Text;
using QuorvantStudio;

namespace TrickStreet.Game.Tests.Ads;

public class ServerCommunicatorTests
{
    // For servers that never finish; an answering server gets a limit no loaded machine reaches.
    static readonly TimeSpan ShortLimit = TimeSpan.FromMilliseconds(400);
    static readonly TimeSpan Limit = LoopbackHttpServer.PatientLimit;
    const string Error = "ERROR: Couldn't download the json. ";

    /// <summary>
    /// Unescaped, the "&amp;" in the second row would add a second platform parameter, the space in
    /// the third would break the request line, and "#" would cut the query short.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "Google", "/api/fetch-app-data.php?b_id=a.b.c&platform=Google")]
    [InlineData("a&platform=Apple", "Google", "/api/fetch-app-data.php?b_id=a%26platform%3DApple&platform=Google")]
    [InlineData("com.x y#z", "Apple", "/api/fetch-app-data.php?b_id=com.x%20y%23z&platform=Apple")]
    public void The_fetch_names_the_application_in_an_escaped_query(string bundleId, string platform, string target)
    {
        using var w = new AdsWorld();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, "{}"));
        ServerCommunicator.GetNetworkIdsJson(bundleId, platform, w.World.Log, server.BaseAddress, Limit);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", target), (request.Method, request.Target));
    }

    /// <summary>
    /// The 500 answer carries usable JSON, which must still be ignored. An oversized answer comes
    /// once with its length announced and once in chunks, where the size is known only by counting
    /// while reading.
    /// </summary>
    [Theory]
    [InlineData("500", Error + "HTTP 500 (Internal Server Error)")]
    [InlineData("refused", Error + "Connection refused")]
    [InlineData("silent", "========== TIME OUT FETCHING JSON ==========")]
    [InlineData("trickle", "========== TIME OUT FETCHING JSON ==========")]
    [InlineData("oversized", Error + "The answer is larger than 1 MB and was dropped.")]
    [InlineData("oversized-chunked", Error + "The answer is larger than 1 MB and was dropped.")]
    [InlineData("empty", Error + "The answer is empty.")]
    public void A_fetch_that_gets_nothing_usable_in_time_returns_nothing_with_one_line(string mode, string line)
    {
        using var w = new AdsWorld();
        // The wrapping adds 10 characters, so this body is 10 bytes over the limit.
        string big = "{\"pad\":\"" + new string('x', ServerCommunicator.MaxAnswerBytes) + "\"}";
        // The last arm serves "empty" and also "refused", whose server is started but not
        // contacted.
        using var server = new LoopbackHttpServer(mode switch
        {
            "500" => LoopbackHttpServer.Answer(500, "{\"hide_ads\":1}"),
            "silent" => LoopbackHttpServer.Silent,
            "trickle" => LoopbackHttpServer.Trickle,
            "oversized" => LoopbackHttpServer.Answer(200, big),
            "oversized-chunked" => LoopbackHttpServer.Answer(200, big, chunked: true),
            _ => LoopbackHttpServer.Answer(200, ""),
        });
        using var refusing = new LoopbackHttpServer.RefusingPort();
        string address = mode == "refused" ? refusing.BaseAddress : server.BaseAddress;

        // Trickle sends a byte every 20 ms and would need over half an hour for its 100,000, so
        // the limit has to cover the whole fetch and not just the silence between bytes.
        var limit = mode is "silent" or "trickle" ? ShortLimit : Limit;
        string text = ServerCommunicator.GetNetworkIdsJson("a.b.c", "Google", w.World.Log, address, limit);

        Assert.Equal("", text);
        // Compared by its start, because the text that follows a refused connection may differ
        // between systems.
        Assert.StartsWith(line, Assert.Single(w.Log.Lines).Message);
    }

    [Fact]
    public void An_answer_is_logged_by_size_and_keys_never_by_its_text()
    {
        using var w = new AdsWorld();
        // The marker sits in a nested value. Only top-level names are logged, so ids appears but
        // Admob beneath it does not.
        string body = "{\"hide_ads\":0,\"ids\":{\"Admob\":{\"app_id\":\"ca-app-pub-SECRET\"}}}";
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, body));

        string text = ServerCommunicator.GetNetworkIdsJson("a.b.c", "Google", w.World.Log, server.BaseAddress, Limit);

        Assert.Equal(body, text);
        Assert.Equal($"Fetched the ad configuration: {Encoding.UTF8.GetByteCount(body)} bytes, keys: hide_ads, ids", Assert.Single(w.Log.Lines).Message);
        Assert.DoesNotContain(w.Log.Lines, l => l.Message.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_of_exactly_one_megabyte_is_taken()
    {
        using var w = new AdsWorld();
        // 8 characters before the padding and 2 after make up the 10 taken off, so the body is
        // exactly MaxAnswerBytes long. Sent in chunks, it is the counting while reading that must
        // accept the last byte.
        string body = "{\"pad\":\"" + new string('x', ServerCommunicator.MaxAnswerBytes - 10) + "\"}";
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, body, chunked: true));

        Assert.Equal(body, ServerCommunicator.GetNetworkIdsJson("a.b.c", "Google", w.World.Log, server.BaseAddress, Limit));
    }

    /// <summary>
    /// An empty address is a normal setup and gives an Info line; the others are errors. The ftp
    /// row shows that the exception for loopback covers plain http only, and the last row has no
    /// scheme at all.
    /// </summary>
    [Theory]
    [InlineData("", LogLevel.Info, "No ad configuration server is set (LINK_BASE is empty): using the authored ad configuration.")]
    [InlineData("http://example.com/", LogLevel.Error, "The ad configuration server address must be an https address: http://example.com/")]
    [InlineData("ftp://127.0.0.1/", LogLevel.Error, "The ad configuration server address must be an https address: ftp://127.0.0.1/")]
    [InlineData("example.com/", LogLevel.Error, "The ad configuration server address must be an https address: example.com/")]
    public void Without_a_usable_https_base_address_nothing_is_fetched(string linkBase, LogLevel level, string line)
    {
        using var w = new AdsWorld();
        Assert.Equal("", ServerCommunicator.GetNetworkIdsJson("a.b.c", "Google", w.World.Log, linkBase, ShortLimit));
        Assert.Equal((level, line), Assert.Single(w.Log.Lines));
    }

    [Fact]
    public void The_upload_posts_the_configuration_as_the_form_field_data_and_reading_it_back_gives_the_same_configuration()
    {
        using var w = new AdsWorld();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, "stored"));
        var ads = AdConfigurationTests.Authored(w);
        ads.stopShowingAds = true;
        ads.serverLinkBase = server.BaseAddress;

        ads.SyncApp();

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/push-app-data.php"), (request.Method, request.Target));
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        // An "&" left unescaped in the JSON would split the body into more than one field.
        var field = Assert.Single(request.Body.Split('&'));
        Assert.StartsWith("data=", field);
        string json = WebUtility.UrlDecode(field["data=".Length..]);
        Assert.Equal(ads.GenerateAppDataJson(), json);
        // The mechanism travels by name and not by number, in indented JSON.
        Assert.Contains("\n  \"ad_show_mechanism\": \"RoundRobin\"", json);
        Assert.Contains("stored", w.Log.Infos);

        var copy = w.AddManager();
        // Copied by hand, so the comparison below does not depend on the JSON to carry the
        // publisher id.
        copy.adIds.admobPublisherId = ads.adIds.admobPublisherId;
        AdConfigurationReader.Apply(copy, json, w.World.Log);
        // A round trip through upload text and reader must lose nothing that Describe shows, so a
        // setting written but not read back fails here.
        Assert.Equal(AdConfigurationTests.Describe(ads), AdConfigurationTests.Describe(copy));
    }

    [Fact]
    public void A_failed_upload_reaches_its_caller()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager();
        using var refusing = new LoopbackHttpServer.RefusingPort();
        ads.serverLinkBase = refusing.BaseAddress;
        // The fetch turns a refused connection into a log line and an empty text; the upload lets
        // the exception through, so whoever calls SyncApp must be ready for it.
        Assert.ThrowsAny<HttpRequestException>(ads.SyncApp);
    }

    /// <summary>
    /// hide_ads given as the text "1" counts as the number 1. A silent server costs start-up the
    /// short limit, after which the authored settings stand.
    /// </summary>
    [Theory]
    [InlineData("{\"hide_ads\":\"1\"}", true)]
    [InlineData("silent", false)]
    public void Start_up_completes_whatever_the_server_does_and_the_server_can_switch_ads_off(string answer, bool stopped)
    {
        using var w = new AdsWorld();
        using var server = new LoopbackHttpServer(answer == "silent" ? LoopbackHttpServer.Silent : LoopbackHttpServer.Answer(200, answer));
        var ads = w.AddManager(AdsWorld.Record(new[] { InterstitialAdNetwork.Unity }));
        ads.serverLinkBase = server.BaseAddress;
        ads.serverTimeLimit = answer == "silent" ? ShortLimit : Limit;
        w.StartAndLoad();

        Assert.Equal(stopped, ads.stopShowingAds);
        // The adapters exist and load in both rows, even when the answer switches ads off; a
        // manager stopped before its start makes none.
        Assert.Equal(new[] { typeof(AdmobAdsController), typeof(UnityAdsController) }, ads.adNetworks.Select(a => a.GetType()));
        Assert.True(ads.IsInterstitialLoaded(0));
        ads.ShowInterstitial(0);
        // An interstitial is loaded in either case, so it is the flag that keeps it off the
        // screen.
        Assert.Equal(!stopped, w.Presenter.Current != null);
    }
}
