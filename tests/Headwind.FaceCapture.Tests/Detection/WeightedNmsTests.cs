/*
 * These tests check how overlapping face candidates are merged: boxes and key points are averaged
 * by score, the highest score is kept, and separate faces come out best first. Both pass their
 * candidates out of score order, so the result cannot depend on input order.
 */
using Headwind.FaceCapture.Detection;

namespace Headwind.FaceCapture.Tests.Detection;

public sealed class WeightedNmsTests
{
    private static FaceDetection Box(float score, float x, float y, float size, float point = 0f)
    {
        var face = new FaceDetection { Score = score, X = x, Y = y, Width = size, Height = size };
        for (int k = 0; k < 12; k++)
        {
            face.Points[k] = point;
        }
        return face;
    }

    [Fact]
    public void Overlapping_boxes_merge_into_their_score_weighted_mean_and_keep_the_best_score()
    {
        var candidates = new List<FaceDetection> { Box(0.6f, 110, 100, 100, 20), Box(0.9f, 100, 100, 100, 10) };
        var merged = new List<FaceDetection>();

        WeightedNms.Merge(candidates, 0.3f, merged);

        var face = Assert.Single(merged);
        Assert.Equal(0.9f, face.Score);
        // With the numbers filled in, (90 + 66) / 1.5 gives 104, nearer the stronger box at 100.
        Assert.Equal((100 * 0.9f + 110 * 0.6f) / 1.5f, face.X, 3);
        Assert.Equal((10 * 0.9f + 20 * 0.6f) / 1.5f, face.Points[5], 3);
    }

    [Fact]
    public void Separate_faces_stay_separate_best_first()
    {
        // The first and third boxes share 75 by 75 pixels, an overlap of about 0.78 of their
        // union, well above 0.3.
        var candidates = new List<FaceDetection> { Box(0.7f, 0, 0, 80), Box(0.95f, 300, 0, 80), Box(0.8f, 5, 5, 80) };
        var merged = new List<FaceDetection>();

        WeightedNms.Merge(candidates, 0.3f, merged);

        Assert.Equal(2, merged.Count);
        Assert.Equal(300f, merged[0].X);
        Assert.Equal(0.8f, merged[1].Score);
    }
}
