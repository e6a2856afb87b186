/*
 * These tests check which detected face the tracker follows and what box it writes into the frame.
 * A tracker remembers the last face between calls, so each test feeds it a short sequence of
 * detections with rising times in seconds. The same frame buffer is reused, so every call has to
 * overwrite the earlier result.
 */
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;

namespace Headwind.FaceCapture.Tests.Pipeline;

public sealed class FaceTrackerTests
{
    /// <summary>
    /// The box is 120 wide, so the left edge is the centre minus 60: a centre of 500 gives X = 440.
    /// </summary>
    private static FaceDetection Face(float centreX, float score = 0.9f) =>
        new() { Score = score, X = centreX - 60, Y = 100, Width = 120, Height = 120 };

    [Fact]
    public void Keeps_the_face_nearest_the_last_one_even_when_another_scores_higher()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        tracker.Track(new List<FaceDetection> { Face(200) }, 0.0, frame);

        // Someone else steps in on the other side, with a clearer face.
        tracker.Track(new List<FaceDetection> { Face(500, 0.99f), Face(210, 0.7f) }, 1 / 30.0, frame);

        // The range allows for smoothing between 200 and 210 but is far from the other face at
        // 500.
        Assert.InRange(frame.Box[0] + frame.Box[2] / 2, 195, 215);
    }

    [Fact]
    public void First_face_is_the_best_scored_one()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);

        tracker.Track(new List<FaceDetection> { Face(500, 0.99f), Face(200, 0.7f) }, 0.0, frame);

        Assert.Equal(new[] { 440, 100, 120, 120 }, frame.Box);
        Assert.True(frame.FaceFound);
    }

    [Fact]
    public void No_face_gives_the_zero_box()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        tracker.Track(new List<FaceDetection> { Face(300) }, 0.0, frame);

        tracker.Track(new List<FaceDetection>(), 1 / 30.0, frame);

        Assert.Equal(new[] { 0, 0, 0, 0 }, frame.Box);
        Assert.False(frame.FaceFound);
    }

    [Fact]
    public void A_face_back_after_a_long_gap_is_not_pulled_from_where_the_last_one_was()
    {
        var tracker = new FaceTracker();
        var frame = new FrameBuffer(0);
        tracker.Track(new List<FaceDetection> { Face(100) }, 0.0, frame);
        tracker.Track(new List<FaceDetection>(), 0.1, frame);

        tracker.Track(new List<FaceDetection> { Face(500) }, 2.0, frame);

        // An exact 440 shows that no smoothing was applied; any pull from the old left edge at 40
        // would give less.
        Assert.Equal(440, frame.Box[0]);
    }
}
