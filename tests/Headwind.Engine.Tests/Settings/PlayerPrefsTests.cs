/*
 * Exercises PlayerPrefs through a HeadlessHost whose settings live in a temp folder unique to each
 * test. PlayerPrefs is static and works through the current host, so a test plants or changes the
 * settings file, calls Restart to get a fresh host on the same folder, and then reads back what
 * came from disk. Warnings are counted on the log of the host now in _host, which covers only the
 * run since the last restart. Dispose ends that host before its folder is deleted.
 */
using System.Text.Json;
using Headwind.Engine;

namespace Headwind.Engine.Tests.Settings;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-prefs-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host;

    public PlayerPrefsTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { SettingsFolder = _folder });
    }

    public void Dispose()
    {
        _host.Dispose();
        // A test that stores nothing may never have created the folder, and deleting a missing one
        // throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// GetFiles throws on a missing folder, so call this only once the folder exists.
    /// </summary>
    private string[] BadCopies() => Directory.GetFiles(_folder, SettingsStore.BadFilePattern);

    private void WriteSettingsFile(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsFile, content);
    }

    /// <summary>A new run of the game on the same machine: a new world on the same folder.</summary>
    private void Restart()
    {
        // The old host must end before the new one starts, and the field has to be replaced so
        // that Dispose and the log checks see the new one.
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { SettingsFolder = _folder });
    }

    [Fact]
    public void Values_survive_a_restart_and_a_new_store_on_the_same_folder()
    {
        Assert.False(PlayerPrefs.HasKey("AgressmentLiscence"));
        Assert.Equal(0, PlayerPrefs.GetInt("AgressmentLiscence"));
        Assert.Equal(7, PlayerPrefs.GetInt("AgressmentLiscence", 7));

        PlayerPrefs.SetInt("AgressmentLiscence", 1);
        PlayerPrefs.SetInt("UserHasAgreement", 1);
        PlayerPrefs.SetInt("UserHasAgreement", 0);
        PlayerPrefs.SetInt("Gone", 5);
        PlayerPrefs.DeleteKey("Gone");
        Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("AgressmentLiscence"));
        Assert.True(PlayerPrefs.HasKey("UserHasAgreement"));
        // The default of 9 tells a stored 0 from a missing key: a lost key would return 9 here.
        Assert.Equal(0, PlayerPrefs.GetInt("UserHasAgreement", 9));
        Assert.False(PlayerPrefs.HasKey("Gone"));
        // Reading through a store of its own, without the host, proves the value is in the file
        // and not just in static state.
        Assert.Equal(1, new SettingsStore(_folder).GetInt("AgressmentLiscence"));

        PlayerPrefs.DeleteAll();
        Restart();
        Assert.False(PlayerPrefs.HasKey("AgressmentLiscence"));
    }

    [Fact]
    public void New_host_with_its_own_folder_starts_with_no_settings()
    {
        PlayerPrefs.SetInt("AgressmentLiscence", 1);

        // This host is opened while the first is still alive, so the key has to be absent because
        // the folder differs, not because the first host ended.
        using (new HeadlessHost())
        {
            Assert.False(PlayerPrefs.HasKey("AgressmentLiscence"));
        }
    }

    [Fact]
    public void Every_change_is_written_whole_and_no_temporary_file_is_left_behind()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", -2);
        PlayerPrefs.SetInt("a", int.MaxValue);

        // Comparing the complete listing, not just looking for the settings file, is what catches
        // a leftover temporary file.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
        // Parsing with the plain JSON serializer checks the file format independently of the
        // store's own reader.
        var written = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SettingsFile));
        Assert.Equal(new Dictionary<string, int> { ["a"] = int.MaxValue, ["b"] = -2 }, written);
    }

    /// <summary>
    /// The rows are a cut-off object, an empty file, a wrong root type, then values that are text,
    /// a fraction, beyond int (99999999999 is over 2147483647) and null.
    /// </summary>
    [Theory]
    [InlineData("{\"AgressmentLiscence\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"AgressmentLiscence\": \"1\"}")]
    [InlineData("{\"AgressmentLiscence\": 1.5}")]
    [InlineData("{\"AgressmentLiscence\": 99999999999}")]
    [InlineData("{\"AgressmentLiscence\": null}")]
    public void Damaged_file_reads_as_empty_with_one_warning_and_is_kept_until_replaced(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsFile, content);
        Restart();

        Assert.False(PlayerPrefs.HasKey("AgressmentLiscence"));
        Assert.Equal(0, PlayerPrefs.GetInt("AgressmentLiscence"));
        Assert.Single(_host.Log.Lines(LogLevel.Warning));
        // The copy already exists here, before anything is written, and holds the damaged text
        // unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(BadCopies())));

        PlayerPrefs.SetInt("UserHasAgreement", 1);
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("UserHasAgreement"));
        // The change replaced the damaged file with a valid one, so the following run has nothing
        // to warn about.
        Assert.Empty(_host.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Folder_that_cannot_be_written_keeps_values_for_the_run_and_warns()
    {
        // A folder below a plain file can never be made, whoever runs the test.
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        // Restart would reuse _folder, so the host is swapped by hand to point below the blocker.
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { SettingsFolder = Path.Combine(blocker, "settings") });

        PlayerPrefs.SetInt("UserHasAgreement", 1);

        Assert.Equal(1, PlayerPrefs.GetInt("UserHasAgreement"));
        Assert.Single(_host.Log.Lines(LogLevel.Warning));
        Assert.Equal(new[] { blocker }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void One_bad_value_costs_only_its_own_key_with_one_warning_naming_it()
    {
        const string content = "{\"EngineCheckToggle\":1.5,\"Keep\":7}";
        WriteSettingsFile(content);
        Restart();

        Assert.Equal(7, PlayerPrefs.GetInt("Keep"));
        Assert.False(PlayerPrefs.HasKey("EngineCheckToggle"));
        string warning = Assert.Single(_host.Log.Lines(LogLevel.Warning));
        Assert.Contains("\"EngineCheckToggle\" is not a whole number", warning);
        // The 1 counts the surviving keys: only "Keep" is left once the bad key is dropped.
        Assert.Contains("the other keys (1) are kept", warning);
        // The next write drops the bad key; the file as it was is kept aside first.
        PlayerPrefs.SetInt("Keep", 8);
        Assert.Equal(content, File.ReadAllText(Assert.Single(BadCopies())));
    }

    [Fact]
    public void Each_damaged_file_is_kept_aside_under_its_own_name_and_only_the_newest_few_stay()
    {
        // With n copies kept, the loop breaks the file n + 2 times, numbered 0 to n + 1. The two
        // oldest, 0 and 1, must be gone, which leaves 2 to n + 1.
        for (int i = 0; i < SettingsStore.KeptBadCopies + 2; i++)
        {
            WriteSettingsFile("{broken " + i);
            Restart();
            PlayerPrefs.SetInt("UserHasAgreement", i); // replaces the broken file, as the next run's change would
        }

        // Text order equals number order only while the numbers have one digit, so this comparison
        // holds for up to 8 kept copies.
        var kept = BadCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal);
        var newest = Enumerable.Range(2, SettingsStore.KeptBadCopies).Select(i => "{broken " + i);
        Assert.Equal(newest, kept);
    }

    [Fact]
    public void Temporary_files_left_by_a_kill_are_removed_at_start_and_the_settings_read()
    {
        WriteSettingsFile("{\"UserHasAgreement\":1}");
        // The stray carries the settings file's name as its prefix and "notes.tmp" does not, so
        // cleaning up by the .tmp ending alone would fail the test.
        string stray = Path.Combine(_folder, SettingsStore.FileName + ".0123456789abcdef.tmp");
        File.WriteAllText(stray, "{\"UserHasAgr");
        string other = Path.Combine(_folder, "notes.tmp");
        File.WriteAllText(other, "mine");
        Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("UserHasAgreement"));
        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(other));
        Assert.Empty(_host.Log.Lines(LogLevel.Warning));
    }

    public static TheoryData<string> NotPlainFiles => new() { "fifo", "/dev/zero", "folder" };

    [SkippableTheory]
    [MemberData(nameof(NotPlainFiles))]
    public void A_settings_path_that_is_no_plain_file_is_refused_with_one_warning_not_read(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices as settings files are a Linux case");
        Directory.CreateDirectory(_folder);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsFile))
                {
                    // The pipe must exist before the restart, or the store would just find no
                    // file.
                    mkfifo.WaitForExit();
                }
                break;
            case "folder":
                Directory.CreateDirectory(SettingsFile);
                break;
            default:
                // Here the kind is itself the link's target. /dev/zero never reaches an end, so a
                // store that read it would not finish.
                File.CreateSymbolicLink(SettingsFile, kind);
                break;
        }
        Restart();

        // Read on another thread: a pipe that is opened blocks until someone writes to it.
        var read = Task.Run(() =>
        {
            PlayerPrefs.SetInt("UserHasAgreement", 1);
            return PlayerPrefs.GetInt("UserHasAgreement");
        });
        // The bounded wait turns a blocked read into a failed test instead of a hung run.
        Assert.True(read.Wait(TimeSpan.FromSeconds(10)), "the settings store blocked on " + kind);
        Assert.Equal(1, read.Result);
        string warning = Assert.Single(_host.Log.Lines(LogLevel.Warning));
        Assert.Contains("is not a regular file", warning);
        // Unlike a damaged file, a path of this sort is not moved aside, while the value set above
        // still holds for the run.
        Assert.Empty(BadCopies());
    }

    [Fact]
    public void A_huge_file_at_the_settings_path_is_not_read_into_memory_but_moved_aside_whole()
    {
        Directory.CreateDirectory(_folder);
        using (var huge = File.Create(SettingsFile))
        {
            // Setting the length gives a 64 MiB file without writing that much data from the test.
            huge.SetLength(64L * 1024 * 1024);
        }
        Restart();

        PlayerPrefs.SetInt("UserHasAgreement", 1);

        Assert.Contains("far more than settings take", Assert.Single(_host.Log.Lines(LogLevel.Warning)));
        // The full length shows that the file was moved whole, not cut short.
        Assert.Equal(64L * 1024 * 1024, new FileInfo(Assert.Single(BadCopies())).Length);
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("UserHasAgreement"));
    }
}
