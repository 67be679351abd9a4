/*
 * Feeds a counted log with made-up tick times, so a ten-second window passes without waiting, and
 * checks that lines beyond the burst are replaced by one count per family.
 */
using Gloamfield.Service;

namespace Gloamfield.Network.Tests.Service;

public sealed class CountedLogTests
{
    [Fact]
    public void AFloodWritesABurstThenOneCountedLinePerWindowAndFamiliesCountApart()
    {
        var lines = new List<string>();
        var log = new CountedLog(lines.Add, "S: ");
        long window = CountedLog.Window.Ticks;
        // Ticks 0 to 999 fall well inside one window, so just the first BurstLines lines are
        // written.
        for (int i = 0; i < 1000; i++) log.Write("refused", i, $"refused {i}");
        log.Write("dropped", 5, "dropped once");
        log.Flush(window - 1);
        // The extra line is "dropped once", which still gets through because its family has a
        // burst of its own.
        Assert.Equal(CountedLog.BurstLines + 1, lines.Count);

        log.Flush(window + 10);
        Assert.Equal($"S: {1000 - CountedLog.BurstLines} more like this (refused) in the last 10 s.", lines[^1]);
        Assert.Equal(CountedLog.BurstLines + 2, lines.Count);

        log.Write("refused", window + 20, "refused again");
        Assert.Equal("refused again", lines[^1]);
    }
}
