/*
 * Checks which face FaceTracker steers by, and for how long it keeps one that is lost, using
 * made-up detections and no pictures. Each test feeds numbered frames through Step, which turns
 * the number into a time and reads the result back from one reused FrameBuffer. The tracker
 * carries its state from call to call, so the order of the steps and the gaps between their
 * numbers are part of each test. Together the tests cover the three-frame wait, the choice by
 * size, the hold after a loss and its exceptions.
 */
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;

namespace Headwind.FaceCapture.Tests.Pipeline;

public sealed class FaceTrackerTests
{
    /// <summary>
    /// Seconds per frame at 30 frames a second. The tracker gets n times this as its clock, so
    /// skipping numbers makes time pass without frames.
    /// </summary>
    private const double Frame = 1 / 30.0;

    /// <summary>
    /// Spans x 130 to 270. At 140 px it is more than twice as wide as the bystander, which scores
    /// higher, so size and score point to different faces.
    /// </summary>
    private static readonly FaceDetection Player = Face(200, 140);
    private static readonly FaceDetection Bystander = Face(520, 60, 0.99f);

    /// <summary>
    /// Boxes are square and their top stays at 100, so only the horizontal place, the size and the
    /// score vary.
    /// </summary>
    private static FaceDetection Face(float centreX, float width, float score = 0.9f) =>
        new() { Score = score, X = centreX - width / 2, Y = 100, Width = width, Height = width };

    /// <summary>Feeds one frame's faces at frame number <paramref name="n"/> and gives the box's centre x, or none.</summary>
    private static float? Step(FaceTracker tracker, FrameBuffer frame, int n, params FaceDetection[] faces)
    {
        // Passing no faces gives an empty list, which stands for a picture with nobody in it.
        tracker.Track(new List<FaceDetection>(faces), n * Frame, frame);
        return frame.FaceFound ? frame.Box[0] + frame.Box[2] * 0.5f : null;
    }

    [Fact]
    public void A_face_steers_only_once_it_has_been_seen_three_frames_in_a_row()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);

        Assert.Null(Step(tracker, frame, 0, Player));
        Assert.Null(Step(tracker, frame, 1, Player));
        Assert.Equal(new[] { 0, 0, 0, 0 }, frame.Box);
        Assert.Equal(200f, Step(tracker, frame, 2, Player));

        // A face seen once and gone again never steers, and has to start counting afresh.
        var other = new FaceTracker();
        Assert.Null(Step(other, frame, 0, Player));
        Assert.Null(Step(other, frame, 1));
        Assert.Null(Step(other, frame, 2, Player));
        // The face has now been seen three times, in frames 0, 2 and 3. Still no box, which shows
        // that the empty frame reset the count.
        Assert.Null(Step(other, frame, 3, Player));
        Assert.Equal(200f, Step(other, frame, 4, Player));
    }

    [Fact]
    public void The_largest_face_is_followed_even_when_a_smaller_one_scores_higher()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        float? centre = null;
        for (int n = 0; n < 3; n++)
        {
            // The bystander comes first in the list and scores higher, so neither order nor score
            // can be what picks the player.
            centre = Step(tracker, frame, n, Bystander, Player);
        }

        Assert.Equal(200f, centre);
        // The first box is the detection itself, 200 - 70 = 130 from the left, with no smoothing
        // yet.
        Assert.Equal(new[] { 130, 100, 140, 140 }, frame.Box);
    }

    [Fact]
    public void A_followed_face_keeps_the_steering_when_a_face_of_its_size_appears()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        for (int n = 0; n < 3; n++)
        {
            Step(tracker, frame, n, Player);
        }

        // Only 10 px wider than the player, though it scores higher and is listed first: too small
        // a lead to take over.
        var rival = Face(480, 150, 0.99f);
        for (int n = 3; n < 30; n++)
        {
            Assert.InRange(Step(tracker, frame, n, rival, Player)!.Value, 195f, 205f);
        }
    }

    [Fact]
    public void A_clearly_larger_face_takes_the_steering_from_a_bystander_seen_first()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        for (int n = 0; n < 3; n++)
        {
            Step(tracker, frame, n, Bystander);
        }
        Assert.Equal(520f, Step(tracker, frame, 3, Bystander));

        // The challenger has to be seen three frames in a row as well: frames 4 and 5 still give
        // the bystander, frame 6 switches.
        Assert.Equal(520f, Step(tracker, frame, 4, Bystander, Player));
        Assert.Equal(520f, Step(tracker, frame, 5, Bystander, Player));
        Assert.Equal(200f, Step(tracker, frame, 6, Bystander, Player));
        // The box went from 520 to 200 in one step and stays there, with no smoothing across two
        // different people.
        Assert.Equal(200f, Step(tracker, frame, 7, Bystander, Player));
    }

    /// <summary>
    /// Six frames are 0.2 s, still inside the 0.3 s hold.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_short_loss_keeps_the_last_box_and_not_the_bystander(int lostFrames)
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        int n = 0;
        for (; n < 10; n++)
        {
            Step(tracker, frame, n, Player, Bystander);
        }
        // Copied because the same frame buffer is filled again in each step; without the copy the
        // array could be compared with itself.
        int[] before = (int[])frame.Box.Clone();

        for (int i = 0; i < lostFrames; i++, n++)
        {
            Assert.Equal(200f, Step(tracker, frame, n, Bystander));
            Assert.Equal(before, frame.Box);
        }

        // Back, a little further along: followed again at once, with no new wait.
        Assert.InRange(Step(tracker, frame, n, Face(215, 140), Bystander)!.Value, 200f, 215f);
    }

    [Fact]
    public void After_a_longer_loss_the_largest_face_in_view_is_taken_and_the_player_takes_it_back()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        int n = 0;
        for (; n < 10; n++)
        {
            Step(tracker, frame, n, Player, Bystander);
        }

        var seen = new List<float?>();
        // Twenty frames are about 0.67 s, enough for the hold to run out and for the bystander's
        // three sightings.
        for (int i = 0; i < 20; i++, n++)
        {
            seen.Add(Step(tracker, frame, n, Bystander));
        }
        // Held for 0.3 s, then the bystander once seen three times; never a box between the two.
        int held = (int)Math.Round(FaceTracker.HoldSeconds / Frame) - 1;
        // With a hold of 0.3 s this is 9 - 1 = 8 frames. The one exactly at the limit is left out,
        // so rounding of the times cannot decide the test.
        Assert.All(seen.Take(held), c => Assert.Equal(200f, c));
        Assert.Equal(520f, seen[^1]);
        // The pattern skips null, so frames without a face are allowed between the two, but a box
        // gliding from one to the other is not.
        Assert.DoesNotContain(seen, c => c is float x && x != 200f && x != 520f);

        Assert.Equal(520f, Step(tracker, frame, n++, Player, Bystander));
        Assert.Equal(520f, Step(tracker, frame, n++, Player, Bystander));
        Assert.Equal(200f, Step(tracker, frame, n, Player, Bystander));
    }

    [Fact]
    public void A_face_last_seen_at_the_picture_edge_has_left_and_is_not_held()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        for (int n = 0; n < 5; n++)
        {
            // The box spans 540 to 640 and so touches the right edge of the 640-pixel frame.
            Step(tracker, frame, n, Face(590, 100));
        }

        // Only one frame after the last sighting, when a face lost in mid-picture would still be
        // held.
        Assert.Null(Step(tracker, frame, 5));
        Assert.False(tracker.IsFollowing);
    }

    [Fact]
    public void A_face_far_outside_the_motion_gate_is_a_loss_not_a_jump()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        int n = 0;
        for (; n < 5; n++)
        {
            // The detection that follows is 250 px away, two and a half face widths within 1/30 s.
            Step(tracker, frame, n, Face(200, 100));
        }

        // Same size, but further than the face could have moved in a frame: the box stays where it was.
        Assert.Equal(200f, Step(tracker, frame, n++, Face(450, 100)));
        Assert.Equal(200f, Step(tracker, frame, n++, Face(450, 100)));
    }

    [Fact]
    public void A_face_gone_for_good_gives_the_zero_box_once_the_hold_is_over()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        for (int n = 0; n < 5; n++)
        {
            Step(tracker, frame, n, Player);
        }

        Assert.NotNull(Step(tracker, frame, 5));
        // At least ten frames after the last sighting in frame 4, reached in a single call: the
        // hold runs on the time passed in, not on the number of calls.
        Assert.Null(Step(tracker, frame, 5 + (int)(FaceTracker.HoldSeconds / Frame) + 1));
        Assert.Equal(new[] { 0, 0, 0, 0 }, frame.Box);
        Assert.False(tracker.IsFollowing);
    }
}
