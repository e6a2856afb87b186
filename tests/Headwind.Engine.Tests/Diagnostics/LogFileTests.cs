/*
 * Runs LogFile against real files in a temporary folder and checks how the log is moved to ".1",
 * both while it is written and when it is opened. The log is closed by its using block before the
 * files are read. Nothing creates the folder up front: a test makes it, or LogFile.Open does.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, "headwind.log");

    public void Dispose()
    {
        // The folder is there only if the test got as far as making it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_that_grows_past_its_limit_is_moved_aside_once_and_begun_again()
    {
        const long limit = 2000;
        using (var log = LogFile.Open(LogPath, limit)!)
        {
            for (int i = 0; i < 500; i++)
            {
                log.Write(LogLevel.Warning, $"line {i}: 第{i}关 has no rows");
            }
        }

        // 500 lines come to far more than 2000 bytes, so the log is moved many times; two files
        // remain because a newer ".1" replaces the last.
        Assert.Equal(new[] { "headwind.log", "headwind.log.1" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // Counted in UTF-8 bytes, since a Chinese character takes three, plus one for the line
        // end.
        long longest = File.ReadAllLines(LogPath).Max(l => (long)System.Text.Encoding.UTF8.GetByteCount(l)) + 1;
        Assert.InRange(new FileInfo(LogPath).Length, 1, limit + longest);
        // At least the limit: the line that crosses it is still written to the old file, which
        // overshoots by one line at most.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, limit, limit + longest);
        Assert.EndsWith("warning: line 499: 第499关 has no rows", File.ReadAllLines(LogPath)[^1]);
        // The old file runs on straight into the new one: nothing in between was lost.
        var oldLast = File.ReadAllLines(LogPath + ".1")[^1];
        var newFirst = File.ReadAllLines(LogPath)[0];
        int n = int.Parse(oldLast.Split("line ")[1].Split(':')[0]);
        Assert.Contains($"line {n + 1}:", newFirst);
    }

    [Fact]
    public void A_log_already_over_its_limit_from_earlier_runs_is_moved_aside_when_opened()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(LogPath, new string('x', 5000));
        // An earlier ".1" is in the way and must give place to the 5000 bytes.
        File.WriteAllText(LogPath + ".1", "older still");

        using (var log = LogFile.Open(LogPath, 4000)!)
        {
            log.Write(LogLevel.Info, "a new run");
        }

        Assert.Equal(5000, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("info: a new run", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void A_log_in_a_folder_that_cannot_be_made_is_none()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where the log's folder should be, so the folder cannot be made and
        // Open returns null instead of throwing.
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");

        Assert.Null(LogFile.Open(Path.Combine(blocker, "headwind.log")));
    }
}
