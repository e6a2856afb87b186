/*
 * Paints frames through a callback into a temporary AVI file and hands it back as a TempVideo,
 * whose disposal deletes it.
 */
using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Support;

/// <summary>Short videos written for a test (Motion JPEG in AVI, which OpenCV writes without any other codec).</summary>
internal static class TestVideos
{
    /// <summary>
    /// Raised atomically, so tests running at the same time get different file names.
    /// </summary>
    private static int _written;

    /// <summary>Writes the video; disposing the result deletes it.</summary>
    public static TempVideo Write(string name, int frames, double framesPerSecond, Func<int, Mat> frame)
    {
        string folder = Path.Combine(Path.GetTempPath(), "headwind-face-tests");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"{name}-{Environment.ProcessId}-{Interlocked.Increment(ref _written)}.avi");
        // Painted before the writer exists because its size sets the video's; the later frames
        // must match it.
        using var first = frame(0);
        // Closed before returning, so the caller gets a finished file.
        using (var writer = new VideoWriter(path, FourCC.MJPG, framesPerSecond, new Size(first.Width, first.Height)))
        {
            if (!writer.IsOpened())
            {
                throw new InvalidOperationException("OpenCV cannot write Motion JPEG here");
            }
            writer.Write(first);
            for (int i = 1; i < frames; i++)
            {
                // Each picture is disposed once written, so the callback must return a new Mat
                // every time.
                using var next = frame(i);
                writer.Write(next);
            }
        }
        return new TempVideo(path);
    }

    public sealed class TempVideo : IDisposable
    {
        public TempVideo(string path) => Path = path;

        public string Path { get; }

        public void Dispose() => File.Delete(Path);
    }
}
