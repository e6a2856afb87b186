using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>
/// The practice flag "--level N": the game reads its tables as usual, then goes straight into the level scene at
/// level N instead of stopping at the menu. With the consent stored the consent scene is skipped; on a first start it
/// is shown and answered first. Only the first visit is redirected; the menu works as always after.
/// </summary>
public static class LevelLaunch
{
    public const string Flag = "--level";
    public const string BotFlag = "--bot";

    /// <summary>Seconds the bot waits on the failure screen before it takes the retry.</summary>
    public const float BotRetryAfter = 3f;

    /// <summary>The random seed of a bot run.</summary>
    public const int BotSeed = 1;

    private static int _pending;

    /// <summary>
    /// Takes "--level N" and "--bot" out of the arguments; false with a message when N is not a level number. The
    /// bot alone practises level 1.
    /// </summary>
    public static bool TryTake(List<string> args, out int level, out bool bot, out string? error)
    {
        bot = args.Remove(BotFlag);
        if (!TryTake(args, out level, out error))
        {
            return false;
        }
        if (bot && level == 0)
        {
            level = 1;
        }
        return true;
    }

    /// <summary>Takes "--level N" out of the arguments; false with a message when N is not a level number.</summary>
    public static bool TryTake(List<string> args, out int level, out string? error)
    {
        level = 0;
        error = null;
        int at = args.IndexOf(Flag);
        if (at < 0)
        {
            return true;
        }
        if (at + 1 >= args.Count || !int.TryParse(args[at + 1], out level) || level < 1)
        {
            error = $"{Flag} needs a level number of 1 or more";
            return false;
        }
        args.RemoveRange(at, 2);
        return true;
    }

    /// <summary>Arranges the redirect; call before the first scene loads.</summary>
    public static void Arrange(int level, bool bot = false)
    {
        if (level < 1)
        {
            return;
        }
        if (bot)
        {
            LevelScene.BotRetryAfter = BotRetryAfter;
            // A bot run is the same every time (with --frames, frame for frame), so a demo or a bug can be replayed.
            GameRandom.InitState(BotSeed);
        }
        _pending = level;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (_pending < 1)
        {
            return;
        }
        if (scene.buildIndex == ScenceLoadID.Privacy)
        {
            // Practice never runs past an unanswered consent: without it stored the consent scene stays, and its
            // agree button goes on to the start scene and so to the level.
            if (PlayerPrefs.GetInt(UI.AgreementData.AgressmentLiscence) == 1)
            {
                SceneManager.LoadScene(ScenceLoadID.GameStart);
            }
        }
        else if (scene.buildIndex == ScenceLoadID.GamePlay)
        {
            // The tables are in; the levels beyond the table's last are not there to practise.
            int last = Level.LevelManagerData.Instance.GetMaxLevel();
            LevelScene.StartLevel = last > 0 && _pending > last ? last : _pending;
            _pending = 0;
            SceneManager.sceneLoaded -= OnSceneLoaded;
            SceneManager.LoadScene(ScenceLoadID.Level);
            StartSteering();
        }
    }

    /// <summary>Coming straight in skips the menu that starts head capture, so it starts here.</summary>
    private static void StartSteering()
    {
        var manager = GameObject.Find("HeadCaptureManager")?.GetComponent<Input.HeadCaptureManager>();
        if (manager?.CaptureInfo is { IsStartQuorinFaceCapture: false })
        {
            manager.StartSDK();
        }
    }
}
