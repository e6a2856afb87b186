namespace Headwind.FaceCapture.Detection;

/// <summary>
/// Merges the many overlapping boxes the detector gives for one face into one, averaging box and key points by score.
/// Averaging, rather than keeping the single best box, takes out much of the frame-to-frame jitter.
/// </summary>
internal static class WeightedNms
{
    /// <summary>Sorts <paramref name="candidates"/> in place (best first) and appends the merged faces to <paramref name="merged"/>.</summary>
    public static void Merge(List<FaceDetection> candidates, float iouThreshold, List<FaceDetection> merged)
    {
        candidates.Sort(ByScoreDescending);
        int remaining = candidates.Count;
        Span<bool> used = remaining <= 256 ? stackalloc bool[remaining] : new bool[remaining];
        for (int i = 0; i < candidates.Count; i++)
        {
            if (used[i])
            {
                continue;
            }
            var best = candidates[i];
            float total = 0f, x = 0f, y = 0f, w = 0f, h = 0f;
            KeyPoints points = default;
            for (int j = i; j < candidates.Count; j++)
            {
                if (used[j])
                {
                    continue;
                }
                var c = candidates[j];
                if (j != i && FaceDetection.IntersectionOverUnion(best, c) <= iouThreshold)
                {
                    continue;
                }
                used[j] = true;
                float s = c.Score;
                total += s;
                x += c.X * s;
                y += c.Y * s;
                w += c.Width * s;
                h += c.Height * s;
                for (int k = 0; k < 12; k++)
                {
                    points[k] += c.Points[k] * s;
                }
            }
            for (int k = 0; k < 12; k++)
            {
                points[k] /= total;
            }
            merged.Add(new FaceDetection
            {
                Score = best.Score,
                X = x / total,
                Y = y / total,
                Width = w / total,
                Height = h / total,
                Points = points,
            });
        }
    }

    private static readonly Comparison<FaceDetection> ByScoreDescending = static (a, b) => b.Score.CompareTo(a.Score);
}
