using System.Globalization;
using Headwind.FaceCapture.Tests.Support;
using Headwind.Input;

namespace Headwind.Tests.Input;

/// <summary>
/// The face probe over the trial videos, frame by frame: the steering flags must be those the player's own face
/// calls for whenever the player is in view, and off whenever nobody is.
/// </summary>
public sealed class SteeringTrialTests : IClassFixture<TrialVideoFiles>
{
    private readonly TrialVideoFiles _files;

    public SteeringTrialTests(TrialVideoFiles files) => _files = files;

    /// <summary>The probe's screen is 1080 wide, so the dead zone is 28 / (1080 / 640) camera pixels either side.</summary>
    private const float DeadZone = 28f / (1080f / 640f);

    /// <summary>
    /// Near a bound either state counts: the box's centre is the detector's estimate, a few pixels off the
    /// photograph's, and a frame of smoothing lag is allowed.
    /// </summary>
    private const float NearBound = 10f;

    public static TheoryData<string> Names => new(TrialVideoFiles.All.Keys);

    [NativeTheory]
    [MemberData(nameof(Names))]
    public void Flags_follow_the_player_in_view_and_stay_off_with_nobody_there(string name)
    {
        var (video, path) = _files[name];
        var rows = Probe(video, path);

        int playerFrames = 0, followed = 0, emptyFrames = 0, quiet = 0;
        var wrong = new List<int>();
        for (int i = 0; i < video.Frames; i++)
        {
            var shot = video.Shots[i];
            var row = rows[i];
            if (shot.PlayerInView)
            {
                playerFrames++;
                if (Allowed(video.PreviewCentreX(i), row.State))
                {
                    followed++;
                }
                else
                {
                    wrong.Add(i);
                }
            }
            if (!shot.PersonInView)
            {
                emptyFrames++;
                quiet += row.State == Steer.None ? 1 : 0;
            }
        }

        Assert.True(playerFrames + emptyFrames > 0);
        if (playerFrames > 0)
        {
            Assert.True(followed >= 0.95 * playerFrames,
                $"{name}: the flags followed the player in {followed} of {playerFrames} frames; wrong in {string.Join(' ', wrong)}");
        }
        if (emptyFrames > 0)
        {
            Assert.True(quiet >= 0.95 * emptyFrames, $"{name}: the flags were off in {quiet} of {emptyFrames} frames with nobody there");
        }
    }

    [NativeFact]
    public void A_turn_across_the_dead_zone_bound_reaches_the_flags_within_two_frames()
    {
        var (video, path) = _files["fast-turn"];
        var rows = Probe(video, path);

        int crossings = 0;
        for (int i = 1; i < video.Frames; i++)
        {
            var before = Clear(video.PreviewCentreX(i - 1));
            var now = Clear(video.PreviewCentreX(i));
            if (now == null || before == now || !video.Shots[i].PlayerInView || rows[i - 1].State == now)
            {
                continue;
            }
            crossings++;
            int lag = 0;
            while (i + lag < video.Frames && rows[i + lag].State != now)
            {
                lag++;
            }
            Assert.True(lag <= 2, $"the flags took {lag} frames to follow the turn at frame {i}");
        }
        Assert.True(crossings >= 4, $"only {crossings} crossings were tried");
    }

    private enum Steer
    {
        None,
        Left,
        Right,
    }

    private readonly record struct Row(int Frame, Steer State);

    private static List<Row> Probe(TrialVideo video, string path)
    {
        var output = new StringWriter();
        Assert.Equal(0, FaceProbe.Run(path, output));
        var rows = new List<Row>();
        foreach (string line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] f = line.Split(',');
            if (f.Length != 8 || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                continue;
            }
            rows.Add(new Row(frame, f[5] == "1" ? Steer.Left : f[6] == "1" ? Steer.Right : Steer.None));
        }
        Assert.Equal(video.Frames, rows.Count);
        return rows;
    }

    /// <summary>
    /// The state a face centred at <paramref name="centre"/> (preview pixels) calls for: on the mirrored preview a face
    /// right of the middle is the player's left.
    /// </summary>
    private static Steer Expected(float centre) =>
        centre >= 320f + DeadZone ? Steer.Left : centre <= 320f - DeadZone ? Steer.Right : Steer.None;

    /// <summary>The state, when the centre is not near a bound; none when it is.</summary>
    private static Steer? Clear(float centre) =>
        Expected(centre - NearBound) == Expected(centre + NearBound) ? Expected(centre) : null;

    private static bool Allowed(float centre, Steer state) =>
        state == Expected(centre) || state == Expected(centre - NearBound) || state == Expected(centre + NearBound);
}
