/*
 * Builds a temporary content folder with chosen parts left out, runs DesktopHost on it with a
 * made-up environment, home folder and game factory, and reads back the exit code, the captured
 * log and two counters. The factory counts the attempt and then throws, so a run that passes all
 * the checks also ends with NoWindow. The exit code alone therefore cannot show how far a run
 * came; the window counter does.
 */
using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

/// <summary>
/// The desktop host's checks before it opens a window, run through the real host: each failure is one error line
/// that says what is missing and where the game looked, an exit code of its own, and no window at all.
/// </summary>
public sealed class DesktopStartUpTests : IDisposable
{
    /// <summary>
    /// A name of its own for each test, so tests running side by side do not share content,
    /// settings or logs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-startup-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();
    /// <summary>
    /// Counts attempts to create the window, not windows opened.
    /// </summary>
    private int _windows;
    /// <summary>
    /// Counts calls of the start-up callback handed to the host's Run.
    /// </summary>
    private int _bootstraps;

    public DesktopStartUpTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A content folder with the given fonts (copies of the game's own) and the given folders.</summary>
    private string Content(string[] fonts, params string[] folders)
    {
        string content = Path.Combine(_folder, "Content");
        // Made even when no font is asked for, so those tests meet missing files and not a missing
        // folder.
        Directory.CreateDirectory(Path.Combine(content, "Fonts"));
        foreach (string font in fonts)
        {
            // Real fonts are copied because the host tries to read them; a dummy file would count
            // as a font that could not be read.
            File.Copy(Path.Combine(WindowRun.ContentFolder(), "Fonts", font), Path.Combine(content, "Fonts", font));
        }
        foreach (string folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
        }
        return content;
    }

    private int Run(string dataPath, Func<string, string?> environment, DesktopOptions? options = null, Func<string?>? home = null,
        bool userSettings = false)
    {
        // The copy keeps what the caller set, such as Frames or Offscreen, and sends logs and
        // settings to the test's folder. With userSettings the settings folder is null, which
        // leaves the host to find one from the home folder. Configer is required unless the caller
        // names other folders.
        var host = new DesktopHost((options ?? new DesktopOptions()) with
        {
            DataPath = dataPath,
            SettingsFolder = userSettings ? null : Path.Combine(_folder, "settings"),
            LogFolder = _folder,
            LogToStandardError = false,
            RequiredFolders = options?.RequiredFolders.Count > 0 ? options.RequiredFolders : new[] { "Configer" },
        })
        {
            environment = environment,
            homeFolder = home ?? (() => _folder),
            gameFactory = _ =>
            {
                // Counted before the throw, so the attempt is on record although no window comes
                // of it.
                _windows++;
                throw new InvalidOperationException("no window in this test");
            },
        };
        // Sinks are registered globally, so this one is removed even if the run throws; otherwise
        // it would go on collecting lines from later runs.
        Debug.AddSink(_log);
        try
        {
            return host.Run(() => _bootstraps++);
        }
        finally
        {
            Debug.RemoveSink(_log);
        }
    }

    /// <summary>
    /// Answers null for every variable, so WAYLAND_DISPLAY is unset as well.
    /// </summary>
    private static string? NoDisplay(string name) => null;

    /// <summary>
    /// The value only has to be present: the factory throws before any display is opened.
    /// </summary>
    private static string? WithDisplay(string name) => name == "DISPLAY" ? ":99" : null;

    private static readonly string[] AllFonts = { FontLibrary.RegularFile, FontLibrary.BoldFile, FontLibrary.ChineseFile };

    [SkippableFact]
    public void Without_a_display_and_no_offscreen_run_asked_for_it_says_so_and_exits_with_3()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux can be without a display");

        int code = Run(Content(AllFonts, "Configer"), NoDisplay);

        Assert.Equal(DesktopExitCode.NoWindow, code);
        string error = Assert.Single(_log.Lines(LogLevel.Error));
        Assert.StartsWith("no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)", error);
        Assert.Contains("--offscreen", error);
        Assert.Equal((0, 0), (_windows, _bootstraps));
    }

    /// <summary>
    /// The string serves only as the failure message that tells which case broke.
    /// </summary>
    public static TheoryData<string, DesktopOptions> OffscreenRuns => new()
    {
        { "frames", new DesktopOptions { Frames = 10 } },
        { "offscreen", new DesktopOptions { Offscreen = true } },
    };

    [Theory]
    [MemberData(nameof(OffscreenRuns))]
    public void A_run_without_a_display_goes_on_to_the_window_when_it_was_asked_for(string what, DesktopOptions options)
    {
        int code = Run(Content(AllFonts, "Configer"), NoDisplay, options);

        // A missing display ends with NoWindow too, so this count and the absent "no display" line
        // are what show that the check was passed.
        Assert.True(_windows == 1, what);
        Assert.Equal(DesktopExitCode.NoWindow, code); // the stand-in window above refuses, as a machine without GL would
        Assert.DoesNotContain(_log.Lines(LogLevel.Error), l => l.StartsWith("no display", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_content_folder_is_named_and_exits_with_4_before_any_window()
    {
        string missing = Path.Combine(_folder, "NoSuchContent");

        // A display is given so that the content check is the only one that can stop this run.
        int code = Run(missing, WithDisplay);

        Assert.Equal(DesktopExitCode.MissingContent, code);
        Assert.Equal(new[] { $"the game's content folder is missing: looked in {missing}" }, _log.Lines(LogLevel.Error));
        Assert.Equal(0, _windows);
    }

    [Fact]
    public void A_missing_tables_folder_is_named_and_exits_with_4_before_any_window()
    {
        // All fonts are there and no other folder is, so the missing tables folder is the only
        // thing to report.
        string content = Content(AllFonts);

        int code = Run(content, WithDisplay);

        Assert.Equal(DesktopExitCode.MissingContent, code);
        Assert.Equal(new[] { $"the game's Configer folder is missing: looked in {Path.Combine(content, "Configer")}" },
            _log.Lines(LogLevel.Error));
        Assert.Equal(0, _windows);
    }

    [Fact]
    public void With_no_font_at_all_each_missing_font_is_named_and_it_exits_with_4()
    {
        string content = Content(Array.Empty<string>(), "Configer");

        int code = Run(content, WithDisplay);

        Assert.Equal(DesktopExitCode.MissingContent, code);
        var errors = _log.Lines(LogLevel.Error);
        // One line for each of the three fonts and a closing one. The font lines may come in any
        // order, but the summary must be last.
        Assert.Equal(4, errors.Count);
        Assert.All(AllFonts, f => Assert.Contains(errors, e => e.StartsWith($"font {f} could not be read from", StringComparison.Ordinal)));
        Assert.Equal($"no font could be read from {Path.Combine(content, "Fonts")}; the game cannot show any text", errors[3]);
        Assert.Equal(0, _windows);
    }

    [Fact]
    public void One_missing_font_is_one_error_line_and_the_window_still_opens()
    {
        int code = Run(Content(new[] { FontLibrary.RegularFile, FontLibrary.BoldFile }, "Configer"), WithDisplay);

        Assert.Equal(1, _windows);
        // This code comes from the factory's refusal, not from the font: a missing font would have
        // given MissingContent.
        Assert.Equal(DesktopExitCode.NoWindow, code);
        Assert.StartsWith($"font {FontLibrary.ChineseFile} could not be read from", _log.Lines(LogLevel.Error)[0]);
        Assert.Contains("Chinese text is not drawn", _log.Lines(LogLevel.Error)[0]);
    }

    [SkippableFact]
    public void Without_a_usable_home_it_says_where_the_settings_are_kept()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps its folders elsewhere");

        // Both arguments are needed: with a settings folder given, the host would have no reason
        // to look for a home. The exit code is ignored because the run still ends at the refused
        // window.
        Run(Content(AllFonts, "Configer"), WithDisplay, home: () => null, userSettings: true);

        string warning = Assert.Single(_log.Lines(LogLevel.Warning));
        Assert.StartsWith("no home folder is set: settings are kept in " + Path.GetTempPath(), warning);
        // The user's name in the folder keeps the settings of two users apart when they share one
        // temporary folder.
        Assert.Contains($"{EnginePaths.AppFolder}-{Environment.UserName}", warning);
    }
}
