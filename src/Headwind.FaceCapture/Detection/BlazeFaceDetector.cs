using OpenCvSharp;
using OpenCvSharp.Dnn;

namespace Headwind.FaceCapture.Detection;

/// <summary>
/// The short-range face detector run through OpenCV's DNN module. The frame is letterboxed into a square (so a face
/// keeps its shape), scaled to the 128 x 128 input, and the 896 anchor outputs are decoded back to frame pixels.
/// Works on one thread at a time; every buffer is made once and reused.
/// </summary>
internal sealed class BlazeFaceDetector : IDisposable
{
    public const int InputSize = 128;
    private const float CoordinateScale = InputSize;
    private const float ScoreClip = 100f;

    private readonly Net _net;
    private readonly float[] _anchors = Anchors.Create();
    private readonly Mat _blob = new(new[] { 1, 3, InputSize, InputSize }, MatType.CV_32FC1);
    private readonly Mat _square = new(InputSize, InputSize, MatType.CV_8UC3, Scalar.All(0));
    private readonly Mat _scaled = new();
    /// <summary>
    /// The order fixes the indices in _outputs: scores land in 0 and box values in 1, as Decode
    /// reads them.
    /// </summary>
    private readonly string[] _outputNames = { "classificators", "regressors" };
    private readonly Mat[] _outputs = { new(), new() };
    private readonly List<FaceDetection> _candidates = new(64);

    public BlazeFaceDetector(string modelPath)
    {
        if (!File.Exists(modelPath))
        {
            throw new FileNotFoundException("the face detector model is missing", modelPath);
        }
        _net = CvDnn.ReadNet(modelPath) ?? throw new InvalidOperationException("OpenCV could not read " + modelPath);
        if (_net.Empty())
        {
            throw new InvalidOperationException("OpenCV could not read " + modelPath);
        }
    }

    /// <summary>Faces below this score are dropped before merging, unless a call names its own.</summary>
    public float MinScore { get; init; } = 0.5f;

    /// <summary>Boxes overlapping more than this are taken as the same face.</summary>
    public float MergeOverlap { get; init; } = 0.3f;

    /// <summary>Finds the faces in a BGR frame and appends them, best first, to <paramref name="faces"/>.</summary>
    public void Detect(Mat bgr, List<FaceDetection> faces) => Detect(bgr, MinScore, faces);

    /// <inheritdoc cref="Detect(Mat, List{FaceDetection})"/>
    public void Detect(Mat bgr, float minScore, List<FaceDetection> faces)
    {
        CheckPicture(bgr);
        Run(bgr, 0, 0, minScore, faces);
    }

    /// <summary>
    /// Looks only inside <paramref name="region"/> of the frame (cut to the frame), so a small face there fills more
    /// of the detector's input; the faces are given in the whole frame's pixels.
    /// </summary>
    public void Detect(Mat bgr, Rect region, float minScore, List<FaceDetection> faces)
    {
        CheckPicture(bgr);
        region = region.Intersect(new Rect(0, 0, bgr.Width, bgr.Height));
        if (region.Width < 2 || region.Height < 2)
        {
            return;
        }
        using var view = new Mat(bgr, region);
        Run(view, region.X, region.Y, minScore, faces);
    }

    private static void CheckPicture(Mat bgr)
    {
        if (bgr.Empty() || bgr.Type() != MatType.CV_8UC3)
        {
            throw new ArgumentException("a non-empty 8-bit BGR picture is needed", nameof(bgr));
        }
    }

    private void Run(Mat bgr, int offsetX, int offsetY, float minScore, List<FaceDetection> faces)
    {
        int side = Math.Max(bgr.Width, bgr.Height);
        float scale = (float)InputSize / side;
        int scaledWidth = Math.Clamp((int)MathF.Round(bgr.Width * scale), 1, InputSize);
        int scaledHeight = Math.Clamp((int)MathF.Round(bgr.Height * scale), 1, InputSize);
        int padX = (InputSize - scaledWidth) / 2;
        int padY = (InputSize - scaledHeight) / 2;

        // Shrinking averages pixels; a small crop blown up to the input wants smooth interpolation instead.
        var interpolation = side >= InputSize ? InterpolationFlags.Area : InterpolationFlags.Linear;
        Cv2.Resize(bgr, _scaled, new Size(scaledWidth, scaledHeight), 0, 0, interpolation);
        _square.SetTo(Scalar.All(0));
        using (var roi = new Mat(_square, new Rect(padX, padY, scaledWidth, scaledHeight)))
        {
            _scaled.CopyTo(roi);
        }
        FillBlob();

        _net.SetInput(_blob);
        _net.Forward(_outputs, _outputNames);
        Decode(scale, padX - offsetX * scale, padY - offsetY * scale, minScore);
        WeightedNms.Merge(_candidates, MergeOverlap, faces);
    }

    /// <summary>BGR bytes to the planar RGB floats in [-1, 1] the model was trained on.</summary>
    private unsafe void FillBlob()
    {
        const int plane = InputSize * InputSize;
        // Walks the pixels as one unbroken block of three bytes each, which holds because _square
        // is allocated whole and not cut from a larger Mat. Byte 0 becomes -1 and 255 becomes 1,
        // so the black bars read as -1.
        byte* src = (byte*)_square.Data;
        float* dst = (float*)_blob.Data;
        for (int i = 0; i < plane; i++)
        {
            byte b = src[i * 3], g = src[i * 3 + 1], r = src[i * 3 + 2];
            dst[i] = r / 127.5f - 1f;
            dst[plane + i] = g / 127.5f - 1f;
            dst[2 * plane + i] = b / 127.5f - 1f;
        }
    }

    /// <param name="padX">Where the frame's left edge lands in the input, in input pixels.</param>
    /// <param name="padY">Where the frame's top edge lands in the input, in input pixels.</param>
    private unsafe void Decode(float scale, float padX, float padY, float minScore)
    {
        _candidates.Clear();
        float* scores = (float*)_outputs[0].Data;
        float* boxes = (float*)_outputs[1].Data;
        if (_outputs[0].Total() < Anchors.Count || _outputs[1].Total() < Anchors.Count * 16)
        {
            throw new InvalidOperationException("the face detector gave outputs of an unexpected shape");
        }
        float minLogit = MathF.Log(minScore / (1f - minScore));
        for (int i = 0; i < Anchors.Count; i++)
        {
            float logit = Math.Clamp(scores[i], -ScoreClip, ScoreClip);
            if (logit < minLogit)
            {
                continue;
            }
            float* r = boxes + i * 16;
            float ax = _anchors[i * 2], ay = _anchors[i * 2 + 1];
            float cx = r[0] / CoordinateScale + ax;
            float cy = r[1] / CoordinateScale + ay;
            float w = r[2] / CoordinateScale;
            float h = r[3] / CoordinateScale;
            if (w <= 0f || h <= 0f)
            {
                continue;
            }
            var face = new FaceDetection
            {
                Score = 1f / (1f + MathF.Exp(-logit)),
                X = ToFrame(cx - w * 0.5f, padX, scale),
                Y = ToFrame(cy - h * 0.5f, padY, scale),
                Width = w * InputSize / scale,
                Height = h * InputSize / scale,
            };
            for (int k = 0; k < 6; k++)
            {
                face.Points[k * 2] = ToFrame(r[4 + k * 2] / CoordinateScale + ax, padX, scale);
                face.Points[k * 2 + 1] = ToFrame(r[5 + k * 2] / CoordinateScale + ay, padY, scale);
            }
            _candidates.Add(face);
        }
    }

    private static float ToFrame(float normalised, float pad, float scale) => (normalised * InputSize - pad) / scale;

    public void Dispose()
    {
        _net.Dispose();
        _blob.Dispose();
        _square.Dispose();
        _scaled.Dispose();
        foreach (var m in _outputs)
        {
            m.Dispose();
        }
    }
}
