using System.Text;
using System.Text.Json;
using TrickStreet.Engine.Sdk.Analytics;

namespace TrickStreet.Engine.Tests.Sdk;

public class AnalyticsStandInTests
{
    /// <summary>
    /// The two long names are 40 and 41 characters, either side of the length limit. A name must
    /// start with a letter and hold only ASCII letters, digits and underscores. Reserved prefixes
    /// count with their underscore, so "ga_x" fails and "gax" passes.
    /// </summary>
    [Theory]
    [InlineData("Menu_Started", true)]
    [InlineData("a", true)]
    [InlineData("Pranks_Completed_12", true)]
    [InlineData("A234567890123456789012345678901234567890", true)]
    [InlineData("A2345678901234567890123456789012345678901", false)]
    [InlineData("", false)]
    [InlineData("1st_night", false)]
    [InlineData("_night", false)]
    [InlineData("night-1", false)]
    [InlineData("night 1", false)]
    [InlineData("Nüit", false)]
    [InlineData("firebase_open", false)]
    [InlineData("google_x", false)]
    [InlineData("ga_x", false)]
    [InlineData("gax", true)]
    public void Event_names_follow_the_service_rule(string name, bool valid)
    {
        Assert.Equal(valid, AnalyticsNames.IsValid(name, out var problem));
        // The problem text is empty exactly when the name is valid.
        Assert.Equal(valid, problem.Length == 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accepted_events_are_logged_and_appended_as_json_lines_in_utf8_without_a_mark(bool leftWithMarkByOlderBuild)
    {
        // A fresh folder name for each run keeps runs from reading each other's lines. In the
        // unmarked case the folder does not exist yet, so logging has to create it.
        string folder = Path.Combine(Path.GetTempPath(), "ts-analytics-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, AnalyticsSdk.EventsFileName);
        try
        {
            string earlier = "";
            if (leftWithMarkByOlderBuild)
            {
                Directory.CreateDirectory(folder);
                earlier = "{\"time\":\"2024-10-30T20:00:00.000Z\",\"name\":\"Night_1_Started\",\"parameters\":{}}\n";
                // Puts the three-byte UTF-8 mark before an existing line. The first event must
                // remove the mark and still keep that line.
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(earlier)]);
            }
            var f = new SdkFixture(folder);
            f.Sdk.Now = () => new DateTimeOffset(2024, 10, 31, 20, 0, 0, TimeSpan.Zero);
            var a = f.Sdk.Analytics;
            a.LogEvent("Menu_Started");
            a.LogEvent("ga_bad");
            a.LogEvent("Night_1_Completed", "prank", "Coffin\u00e9 \"Prank\"");

            byte[] bytes = File.ReadAllBytes(path);
            Assert.Equal((byte)'{', bytes[0]);
            Assert.Equal((byte)'\n', bytes[^1]);
            // The file ends with a newline, so the split leaves an empty last piece, which is
            // dropped.
            var lines = Encoding.UTF8.GetString(bytes).Split('\n')[..^1];
            Assert.Equal(leftWithMarkByOlderBuild ? 3 : 2, lines.Length);
            if (leftWithMarkByOlderBuild) Assert.Equal(earlier, lines[0] + "\n");
            // Counted from the end, so the same lines are read whether or not an earlier one comes
            // first.
            using var first = JsonDocument.Parse(lines[^2]);
            Assert.Equal("2024-10-31T20:00:00.000Z", first.RootElement.GetProperty("time").GetString());
            Assert.Equal("Menu_Started", first.RootElement.GetProperty("name").GetString());
            Assert.Empty(first.RootElement.GetProperty("parameters").EnumerateObject());
            using var second = JsonDocument.Parse(lines[^1]);
            Assert.Equal("Coffin\u00e9 \"Prank\"", second.RootElement.GetProperty("parameters").GetProperty("prank").GetString());

            Assert.Equal(["Analytics event: Menu_Started", "Analytics event: Night_1_Completed (prank=Coffin\u00e9 \"Prank\")"], f.Log.Infos);
            Assert.Contains("ga_bad", Assert.Single(f.Log.Errors));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Without_a_data_folder_events_are_only_logged()
    {
        var f = new SdkFixture();
        f.Sdk.Analytics.LogEvent("Menu_Started");
        Assert.Equal("", f.Sdk.Analytics.EventsFilePath);
        Assert.Single(f.Log.Infos);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task The_dependency_check_reports_its_status_later(DependencyStatus status)
    {
        var f = new SdkFixture();
        f.Sdk.Analytics.Status = status;
        var check = f.Sdk.Analytics.CheckAndFixDependenciesAsync();
        // The task must still be open here; only advancing the scheduler completes it, so the
        // await below returns at once.
        Assert.False(check.IsCompleted);
        f.Settle();
        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(status, await check);
    }
}
