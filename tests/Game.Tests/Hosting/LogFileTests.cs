/*
 * Checks the log file's size cap and rotation, the result when it cannot be opened, the line
 * format shared with the game's logger, and the default path. xUnit creates a new instance for
 * each test and disposes it afterwards, so each test has a temporary folder of its own.
 */
using System.Text.RegularExpressions;
using Gloamfield.Engine.Core;
using Gloamfield.Service.Hosting;

namespace Gloamfield.Game.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gloamfield-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFileIsCappedAndRotatedOnceKeepingTheNewestLines()
    {
        // The "state" folder does not exist yet, so Open has to create it.
        string path = Path.Combine(folder, "state", "game.log");
        using (LogFile file = LogFile.Open(path, out string error, maxBytes: 100)!)
        {
            Assert.Equal("", error);
            // Forty lines of seven characters are at least 280 bytes against a cap of 100, so the
            // file has to roll over more than once, yet only one older file may remain.
            for (int i = 0; i < 40; i++)
            {
                file.WriteLine($"line {i:00}");
            }
        }

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        Assert.All([path, path + ".1"], p => Assert.InRange(new FileInfo(p).Length, 1, 100));
        string[] newest = File.ReadAllLines(path), older = File.ReadAllLines(path + ".1");
        Assert.Equal("line 39", newest[^1]);
        // Older and newest lines together must form one unbroken run that ends at 39. With 12
        // older and 4 newest lines, for example, it starts at 40 - 16 = 24.
        Assert.Equal(older.Concat(newest), Enumerable.Range(40 - older.Length - newest.Length, older.Length + newest.Length).Select(i => $"line {i:00}"));

        // A second run appends to what is there, under the same cap.
        using (LogFile again = LogFile.Open(path, out _, maxBytes: 100)!)
        {
            again.WriteLine("line 40");
        }

        Assert.InRange(new FileInfo(path).Length, 1, 100);
        Assert.Equal("line 40", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void AFileThatCannotBeOpenedGivesOneLineAndNoFile()
    {
        // A plain file stands where a folder is needed, so opening fails whatever rights the user
        // has.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Assert.Null(LogFile.Open(Path.Combine(blocker, "game.log"), out string error));
        Assert.StartsWith("cannot open log file ", error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void TheGameAndTheServerWriteOneFormatInUtc()
    {
        var at = new DateTime(2031, 2, 3, 4, 5, 6, 789, DateTimeKind.Utc);
        // The time is handed over as local time, so the expected text also requires the conversion
        // back to UTC.
        string game = new LogLine(at.ToLocalTime(), LogLevel.Warning, "Cannot rename").ToString();
        Assert.Equal("2031-02-03T04:05:06.789Z WARNING Cannot rename", game);
        // The level comes in as "Warning" and must be written in capitals, as the game does.
        Assert.Equal(game, LogFile.Format(at, "Warning", "Cannot rename"));

        var logger = Logger.Capturing();
        logger.Info("now");
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO now$"), logger.Lines[0].ToString());
        // Comparing DateTime values ignores their kind, so a local time stored here would fail
        // wherever the zone differs from UTC.
        Assert.InRange(logger.Lines[0].Time, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Theory]
    [InlineData(null, "/home/u/.local/state/gloamfield/server.log")]
    [InlineData("", "/home/u/.local/state/gloamfield/server.log")]
    [InlineData("state", "/home/u/.local/state/gloamfield/server.log")]
    [InlineData("/var/state", "/var/state/gloamfield/server.log")]
    public void ARelativeStateHomeIsIgnored(string? stateHome, string expected)
    {
        // The variable lookup and the home folder are passed in, so the real environment plays no
        // part. Unset, empty and relative values all fall back to .local/state under the home
        // folder.
        Assert.Equal(expected, LogFile.DefaultPath("server.log", name => name == "XDG_STATE_HOME" ? stateHome : null, "/home/u"));
    }
}
