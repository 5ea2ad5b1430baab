/*
 * Checks what two line writers leave on disk when the disk fills, when the size cap is passed and
 * when the file is deleted under them. The tests that cover both kinds go through Writer, whose
 * two subclasses hide how a line is written, recognised and counted as lost. Each written line
 * carries a running index, so gaps, order and torn lines show when the file is read back. The cap
 * test uses LineFile directly.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TrickStreet.Engine.Tests.Sdk;
using TrickStreet.Engine.Tests.Storage;
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Diagnostics;

/// <summary>The log and the analytics events: whole lines on a full disk, a bounded size, a file that comes back.</summary>
public sealed partial class LineFileTests
{
    [Theory]
    [InlineData("log")]
    [InlineData("events")]
    public void On_a_disk_that_fills_and_frees_every_line_is_whole_and_the_loss_is_told_once(string kind)
    {
        using var disk = new TinyDisk(kib: 64);
        using var writer = Writer.For(kind, disk.Path);
        int next = 0;
        for (; next < 40; next++) writer.Write(next);
        disk.Fill();
        for (; next < 140; next++) writer.Write(next);
        disk.Free();
        for (; next < 180; next++) writer.Write(next);
        // Closes the log before it is read. The using disposes it once more at the end, so Dispose
        // has to bear a second call.
        writer.Dispose();

        string text = File.ReadAllText(writer.FilePath);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        var kept = new List<int>();
        // The text ends in a newline, so the last piece of the split is empty and is dropped.
        foreach (var line in text.Split('\n')[..^1])
        {
            int? index = writer.IndexOf(line);
            if (index != null) kept.Add(index.Value);
        }
        int lost = 180 - kept.Count;
        Assert.True(lost > 0, "the full disk took every line, so nothing was tested");
        Assert.Equal(kept.Order(), kept);
        Assert.Equal(Enumerable.Range(0, 40), kept.Take(40));
        Assert.Equal(Enumerable.Range(140, 40), kept.TakeLast(40));
        // A list of one demands a single report with the exact number, not several partial ones.
        Assert.Equal([lost], writer.ToldLost(text));
    }

    [Fact]
    public void Past_its_cap_the_file_starts_afresh_beside_one_older_copy_and_no_line_goes_missing_between()
    {
        using var folder = new TempFolder();
        using var file = new LineFile(folder.File("TrickStreet.log"), cap: 1000);
        // A line is 9 + 40 + 1 = 50 bytes, so a file under the cap holds at most 20 and the 100
        // lines force several fresh starts.
        for (int i = 0; i < 100; i++) Assert.True(file.TryAppend(System.Text.Encoding.UTF8.GetBytes($"line {i:D3} {new string('x', 40)}\n")));
        file.Dispose();

        Assert.Equal(folder.File("TrickStreet.1.log"), file.OlderPath);
        Assert.True(new FileInfo(file.Path).Length <= 1000);
        Assert.True(new FileInfo(file.OlderPath).Length <= 1000);
        // The older copy is read first so the numbers run on. Characters 5 to 7 are the three
        // digits after "line ".
        var lines = File.ReadAllLines(file.OlderPath).Concat(File.ReadAllLines(file.Path)).Select(l => int.Parse(l[5..8], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(lines.Count > 20, "both files together should hold nearly two caps of lines");
        // The kept lines must be an unbroken run up to 99; 40 kept lines would have to be 60 to
        // 99.
        Assert.Equal(Enumerable.Range(100 - lines.Count, lines.Count), lines);
        Assert.Equal(["TrickStreet.1.log", "TrickStreet.log"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("log")]
    [InlineData("events")]
    public void A_file_deleted_while_the_game_runs_is_made_again(string kind)
    {
        using var folder = new TempFolder();
        using var writer = Writer.For(kind, folder.Path);
        writer.Write(0);
        File.Delete(writer.FilePath);
        writer.Write(1);
        writer.Dispose();
        Assert.Equal([1], File.ReadAllLines(writer.FilePath).Select(writer.IndexOf));
    }

    /// <summary>One of the two line files, behind the writer the game uses for it.</summary>
    abstract class Writer : IDisposable
    {
        /// <summary>
        /// Any kind other than "log" gives the events writer.
        /// </summary>
        public static Writer For(string kind, string folder) => kind == "log" ? new LogWriter(folder) : new EventsWriter(folder);

        public abstract string FilePath { get; }
        public abstract void Write(int index);
        /// <summary>The index of one of the written lines, null for the writer's own report; fails on any other line.</summary>
        public abstract int? IndexOf(string line);
        /// <summary>The counts of lost lines that the writer reported.</summary>
        public abstract IEnumerable<int> ToldLost(string text);
        public abstract void Dispose();
    }

    sealed partial class LogWriter(string folder) : Writer
    {
        readonly FileLogSink sink = new(Path.Combine(folder, "TrickStreet.log"));

        public override string FilePath => sink.Path;
        public override void Write(int index) => sink.Write(LogLevel.Info, $"line {index} {new string('x', 120)}");
        public override void Dispose() => sink.Dispose();

        /// <summary>
        /// The pattern is anchored and wants exactly 120 x's, so a line cut short or run into
        /// another fails. The loss report matches the second alternative, which leaves group 1
        /// unset and gives null.
        /// </summary>
        public override int? IndexOf(string line)
        {
            var m = LogLine().Match(line);
            Assert.True(m.Success, "a torn or strange log line: " + line);
            return m.Groups[1].Success ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
        }

        public override IEnumerable<int> ToldLost(string text) =>
            LostLine().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

        [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (?:INFO  line (\d+) x{120}|ERROR Log: \d+ line\(s\) could not be written \(disk full or file unwritable\)\.)$")]
        private static partial Regex LogLine();

        [GeneratedRegex(@"Log: (\d+) line\(s\) could not be written")]
        private static partial Regex LostLine();
    }

    sealed class EventsWriter(string folder) : Writer
    {
        readonly SdkFixture sdk = new(folder);

        public override string FilePath => sdk.Sdk.Analytics.EventsFilePath;
        public override void Write(int index) => sdk.Sdk.Analytics.LogEvent($"Line_{index}", "pad", new string('x', 120));
        /// <summary>
        /// The fixture is not closed here, so the tests read the events file while its SDK is still
        /// live.
        /// </summary>
        public override void Dispose() { }

        /// <summary>
        /// A torn line makes the parse throw. There is no null result, because this writer reports
        /// losses in the log and its file may hold events alone.
        /// </summary>
        public override int? IndexOf(string line)
        {
            using var json = JsonDocument.Parse(line);
            string name = json.RootElement.GetProperty("name").GetString()!;
            Assert.StartsWith("Line_", name, StringComparison.Ordinal);
            return int.Parse(name[5..], System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// The text is ignored: the count comes from the fixture's log, which must hold one error
        /// for the failure and one "works again" message with the number lost.
        /// </summary>
        public override IEnumerable<int> ToldLost(string text)
        {
            Assert.Contains("could not write", Assert.Single(sdk.Log.Errors), StringComparison.Ordinal);
            var back = Assert.Single(sdk.Log.Infos, i => i.Contains("works again", StringComparison.Ordinal));
            return [int.Parse(Regex.Match(back, @"(\d+) event\(s\)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)];
        }
    }
}
