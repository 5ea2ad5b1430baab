/*
 * Sends the ad code answers full of line breaks, terminal escapes, direction marks, lone
 * surrogates, huge names and redirects, and checks what reaches the log and the settings. The
 * server tests start a LoopbackHttpServer with a prepared answer, then go through
 * ServerCommunicator directly or through the manager's start-up or upload, and read the lines
 * captured by AdsWorld. AssertSafe is the shared check on a line, while exact comparisons pin how
 * text is escaped and where it is cut. The redirect tests run two servers and look at which one
 * received a request.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using QuorvantStudio;

namespace TrickStreet.Game.Tests.Ads;

/// <summary>A configuration server that sends what it likes: its text reaches the log only escaped and cut,
/// and its redirects are never followed.</summary>
public class HostileServerTests
{
    /// <summary>
    /// These servers answer at once, so this is only a ceiling. A short limit could turn a slow run
    /// into a time-out line and break the exact log comparisons.
    /// </summary>
    static readonly TimeSpan Limit = LoopbackHttpServer.PatientLimit;

    /// <summary>
    /// AssertSafe removes these before it looks for "&lt;", so hostile text that relies on that
    /// search has to use another mark, such as &lt;i&gt; or &lt;color=magenta&gt;. The &lt;b&gt;
    /// key in HostileKeys is covered by its exact comparison instead.
    /// </summary>
    static readonly string[] PackageMarks = { "<color=green>", "<color=yellow>", "<color=red>", "<color=blue>", "</color>", "<b>", "</b>" };

    /// <summary>One line, nothing a terminal or log viewer acts on, no rich-text mark but the package's own
    /// (hostile answers use other marks), bounded length.</summary>
    static void AssertSafe(string line)
    {
        Assert.True(line.Length <= 2_000, $"a line of {line.Length} characters");
        // The removal is exact and case-sensitive: <B> or <color=magenta> keeps its "<" and fails
        // the next check.
        string withoutOwnMarks = PackageMarks.Aggregate(line, (l, mark) => l.Replace(mark, "", StringComparison.Ordinal));
        Assert.DoesNotContain("<", withoutOwnMarks);
        foreach (char c in line)
        {
            // Line feed, tab and escape are Control, and direction marks are Format, so they fail.
            // The two halves of an emoji are Surrogate and pass, which lets the pumpkin key
            // through unescaped.
            var category = char.GetUnicodeCategory(c);
            Assert.False(category is System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator,
                $"U+{(int)c:X4} in: {line}");
        }
    }

    /// <summary>
    /// The serializer escapes control characters, so the body is valid JSON and the parser gets the
    /// raw name back. Repeated names collapse into one, and the expected log lines count on names
    /// coming out in the order given.
    /// </summary>
    static string Keys(params string[] keys)
    {
        var o = new Dictionary<string, int>();
        foreach (var k in keys) o[k] = 1;
        return JsonSerializer.Serialize(o);
    }

    /// <summary>
    /// Pairs a raw key with its logged form. "&lt;" is escaped but "&gt;" is not, and a backslash
    /// is doubled. The limit of 40 counts escaped characters, the remainder counts raw ones:
    /// 100,000 letters show 40 and leave 99,960, while 100 line feeds show 20 two-character escapes
    /// and leave 80.
    /// </summary>
    public static TheoryData<string, string> HostileKeys() => new()
    {
        { "a\nINFO  forged line", @"a\nINFO  forged line" },
        { "cr\rlf\r\n", @"cr\rlf\r\n" },
        { "\u001b[31mred\u001b[0m", @"\u001B[31mred\u001B[0m" },
        { "\u001b]0;title\u0007", @"\u001B]0;title\u0007" },
        { "nel\u0085csi\u009b2J", @"nel\u0085csi\u009B2J" },
        { "bidi\u202eevil\u2066x\u2069\u200f", @"bidi\u202Eevil\u2066x\u2069\u200F" },
        { "sep\u2028line\u2029para", @"sep\u2028line\u2029para" },
        { "<b>ERROR:</b> x", @"\u003Cb>ERROR:\u003C/b> x" },
        { @"back\slash", @"back\\slash" },
        { "pumpkin 🎃 ok", "pumpkin 🎃 ok" },
        { new string('k', 100_000), new string('k', 40) + "…[99960 more characters]" },
        { new string('\n', 100), string.Concat(Enumerable.Repeat(@"\n", 20)) + "…[80 more characters]" },
    };

    [Theory]
    [MemberData(nameof(HostileKeys))]
    public void A_key_name_is_logged_escaped_and_cut(string key, string shown)
    {
        using var w = new AdsWorld();
        string body = Keys("hide_ads", key);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, body));

        // The caller gets the body back unchanged; escaping and cutting apply to the log line
        // alone.
        Assert.Equal(body, ServerCommunicator.GetNetworkIdsJson("a.b.c", "Google", w.World.Log, server.BaseAddress, Limit));

        string line = Assert.Single(w.Log.Lines).Message;
        // The size covers the whole body even when the name is cut: the key of 100,000 letters
        // gives 100019 bytes, 19 of them for hide_ads, quotes and punctuation.
        Assert.Equal($"Fetched the ad configuration: {Encoding.UTF8.GetByteCount(body)} bytes, keys: hide_ads, {shown}", line);
        AssertSafe(line);
    }

    [Fact]
    public void A_key_or_value_that_escapes_half_a_surrogate_pair_is_ignored_and_the_rest_applies()
    {
        using var w = new AdsWorld();
        // UTF-8 cannot carry half a surrogate pair, so the halves travel as JSON escapes: one in a
        // name, one in a top-level value and one in a nested value.
        string body = "{\"lone\\ud800\":1,\"hide_ads\":\"\\udc00\",\"ad_show_mechanism\":\"RoundRobin\","
            + "\"ids\":{\"Admob\":{\"app_id\":\"\\ud800\",\"ad_unit_banner\":\"b\"}}}";
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, body));
        var ads = w.AddManager(AdsWorld.Record(new[] { InterstitialAdNetwork.Unity }));
        // A known starting value shows that the bad app_id was skipped and did not overwrite the
        // field with something empty.
        ads.adIds.admobAppId = "authored";
        ads.serverLinkBase = server.BaseAddress;
        w.StartAndLoad();

        Assert.Contains("keys: (a name that is not valid text), hide_ads, ad_show_mechanism, ids", w.Log.Infos.First());
        // Two lines for three bad spots: the unreadable name appears only in the key list above.
        // hide_ads is reported as a wrong number, since a number is what that setting takes.
        Assert.Equal(
        [
            "<color=red><b>ERROR:</b></color> Ad configuration: ignoring \"hide_ads\": not a whole number",
            "<color=red><b>ERROR:</b></color> Ad configuration: ignoring \"ids.Admob.app_id\": not valid text",
        ], w.Log.Errors.Where(e => e.Contains("Ad configuration", StringComparison.Ordinal)));
        // ad_unit_banner sits beside the bad app_id in the same object and still applies, so one
        // bad value does not discard its neighbours.
        Assert.Equal((AdShowMechanism.RoundRobin, "authored", "b"), (ads.adShowMechanism, ads.adIds.admobAppId, ads.adIds.admobBannerId));
        Assert.NotEmpty(ads.adNetworks);
    }

    [Fact]
    public void Sixty_thousand_keys_are_counted_not_listed()
    {
        using var w = new AdsWorld();
        string body = Keys(Enumerable.Range(0, 60_000).Select(i => "key" + i).ToArray());
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, body));

        ServerCommunicator.GetNetworkIdsJson("a.b.c", "Google", w.World.Log, server.BaseAddress, Limit);

        string line = Assert.Single(w.Log.Lines).Message;
        // Built from MaxLoggedKeys, so the expectation follows a change of that number. AssertSafe
        // still holds the line to 2,000 characters, and each short name with its separator takes
        // six or more.
        string listed = string.Join(", ", Enumerable.Range(0, ServerCommunicator.MaxLoggedKeys).Select(i => "key" + i));
        Assert.EndsWith($"keys: {listed} and {60_000 - ServerCommunicator.MaxLoggedKeys} more", line);
        AssertSafe(line);
    }

    /// <summary>
    /// The first and third bodies are valid JSON with hostile names and values of the wrong kind;
    /// the second is not JSON. A doubled backslash sends a JSON escape that the parser decodes, a
    /// single one sends the character itself, so hostile characters arrive both ways.
    /// </summary>
    [Theory]
    [InlineData("{\"\\n<i>forged</i>\":1,\"hide_ads\":\"1\\u001b[2J\",\"scenes\":\"\u202e\",\"ids\":[\"\\n\"]}")]
    [InlineData("<color=magenta>not json\nINFO forged")]
    [InlineData("{\"\u202e\\u001b[31m\":{\"scenes\":[{\"banner_ad\":\"\u0085\"}]},\"ad_show_mechanism\":\"\\u001b\"}")]
    public void Start_up_against_a_hostile_answer_writes_only_safe_lines(string body)
    {
        using var w = new AdsWorld();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, body));
        var ads = w.AddManager(AdsWorld.Record(new[] { InterstitialAdNetwork.Unity }));
        ads.serverLinkBase = server.BaseAddress;
        w.StartAndLoad();

        // Without this, a start-up that logged nothing would satisfy the check on the lines below.
        Assert.NotEmpty(w.Log.Lines);
        Assert.All(w.Log.Lines, l => AssertSafe(l.Message));
        // In the first body hide_ads starts with 1 but goes on with an escape sequence; it must
        // not count as 1 and switch ads off.
        Assert.False(ads.stopShowingAds);
    }

    [Fact]
    public void The_upload_reply_is_logged_escaped_and_cut()
    {
        using var w = new AdsWorld();
        string reply = "stored\r\n[error] forged\u001b[2J\u202e<b>" + new string('x', 10_000);
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, reply));
        var ads = w.AddManager();
        ads.serverLinkBase = server.BaseAddress;

        Assert.Equal(reply, ServerCommunicator.SyncAppWithServer(ads.GenerateAppDataJson(), w.World.Log, server.BaseAddress));

        string line = Assert.Single(w.Log.Lines).Message;
        // This start is 50 characters long once escaped, more than the 40 a key name gets, so the
        // reply is cut at a higher limit. The exact length is left open here; AssertSafe bounds
        // it.
        Assert.StartsWith(@"stored\r\n[error] forged\u001B[2J\u202E\u003Cb>xxx", line);
        Assert.EndsWith(" more characters]", line);
        AssertSafe(line);
    }

    [Fact]
    public void A_unity_show_failure_message_is_escaped_since_its_placement_came_from_the_server()
    {
        using var w = new AdsWorld();
        var unity = new UnityAdsController(w.World);
        // No server is needed: the message goes straight into the callback, with a real line feed
        // and escape character in it.
        unity.OnUnityAdsShowFailure("x", TrickStreet.Engine.Sdk.UnityAds.UnityAdsShowError.NotReady, "Placement \nforged\u001b[0m is not ready.");
        w.Frames(1);

        Assert.Equal(@"UnityAds Show Failure. error=NotReady message= Placement \nforged\u001B[0m is not ready.", Assert.Single(w.Log.Infos));
    }

    /// <summary>A second loopback address stands for another host: the code's https rule lets tests use plain http on loopback.</summary>
    static LoopbackHttpServer Elsewhere(string body) =>
        new(LoopbackHttpServer.Answer(200, body), IPAddress.Parse("127.0.0.2"));

    /// <summary>
    /// {other} and {base} stand for ports the system hands out when the servers start, so the test
    /// fills them in for each request.
    /// </summary>
    public static TheoryData<int, string> Redirects() => new()
    {
        { 302, "http://127.0.0.2:{other}/api/fetch-app-data.php" },   // plain http, another host
        { 301, "https://127.0.0.2:{other}/api/fetch-app-data.php" },  // https, another host
        { 307, "https://127.0.0.1:{base}/api/fetch-app-data.php?x" }, // https, the same host
        { 308, "/api/elsewhere.php" },                                // the same scheme and host
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_redirected_fetch_is_not_followed_and_the_authored_configuration_stays(int status, string location)
    {
        using var w = new AdsWorld();
        // Its answer would switch ads off, so following a plain http redirect would show both in
        // stopShowingAds and in this server's requests.
        using var other = Elsewhere("{\"hide_ads\":1}");
        LoopbackHttpServer? origin = null;
        // The reply needs this server's own port, which exists only after construction. The lambda
        // reads origin when a request arrives, and the first one comes from StartAndLoad, after
        // origin is set.
        using var server = new LoopbackHttpServer((r, s, t) => LoopbackHttpServer.Redirect(status,
            location.Replace("{other}", other.Port.ToString()).Replace("{base}", origin!.Port.ToString()))(r, s, t));
        origin = server;
        var ads = w.AddManager(AdsWorld.Record(new[] { InterstitialAdNetwork.Unity }));
        ads.serverLinkBase = server.BaseAddress;
        w.StartAndLoad();

        Assert.False(ads.stopShowingAds);
        // For the 308 row, which points back to this same server, a followed redirect would show
        // up here as a second request.
        Assert.Single(server.Requests);
        Assert.Empty(other.Requests);
        // This line also decides the https rows: the loopback servers speak no TLS, so an attempt
        // to follow would leave no entry in their requests.
        string line = Assert.Single(w.Log.Lines, l => l.Message.StartsWith("ERROR: Couldn't download the json. ", StringComparison.Ordinal)).Message;
        Assert.Contains($"HTTP {status} (Moved): a redirect to ", line);
        Assert.EndsWith(", not followed", line);
    }

    [Fact]
    public void A_redirected_upload_is_not_sent_on()
    {
        using var w = new AdsWorld();
        using var other = Elsewhere("stored");
        // A 307 asks the client to repeat the POST with its body, so following it would hand the
        // whole configuration to the other server.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Redirect(307, other.BaseAddress + "api/push-app-data.php"));
        var ads = w.AddManager();
        ads.serverLinkBase = server.BaseAddress;

        // An answered redirect ends in an error line and not in an exception, unlike a connection
        // that is refused.
        ads.SyncApp();

        Assert.Single(server.Requests);
        Assert.Empty(other.Requests);
        Assert.Equal($"The ad configuration server answered the upload with HTTP 307 (Moved): a redirect to {other.BaseAddress}api/push-app-data.php, not followed",
            Assert.Single(w.Log.Errors));
    }
}
