/*
 * Runs FaceFinder with the real detector model on painted trial pictures. It checks how many faces
 * are reported and, through LastRuns, how many detector runs each frame costs. A finder remembers
 * earlier frames, so the cost tests keep one finder for all their frames, while the counting test
 * makes a new one for each picture.
 */
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Tests.Support;
using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Detection;

public sealed class FaceFinderTests : IDisposable
{
    private readonly BlazeFaceDetector? _detector;

    public FaceFinderTests()
    {
        // Without the native library the detector stays null, and the tests use it with a
        // null-forgiving mark, so any test added here must be skipped in that case too.
        if (NativeOpenCv.Available)
        {
            _detector = new BlazeFaceDetector(Path.Combine(AppContext.BaseDirectory, "Models", QuorinCapture_SDK.ModelFileName));
        }
    }

    public void Dispose() => _detector?.Dispose();

    public static TheoryData<string, int, int> Pictures => new()
    {
        // trial, frame, faces that count
        { "small-60", 10, 1 },       // 60 px: the whole-picture pass is unsure, the closer look is not
        { "dim", 10, 1 },
        { "rolled", 15, 1 },
        { "portrait-top", 10, 1 },   // in the top fifth of a 720 x 1280 picture
        { "bystander-first", 100, 2 },
        { "cat", 10, 0 },
        { "cat", 40, 0 },
        { "cup-close", 10, 0 },      // the blurred cup the detector boxes larger than a face at a desk can be
        { "cup-behind", 150, 0 },
    };

    [NativeTheory]
    [MemberData(nameof(Pictures))]
    public void Counts_real_faces_and_no_phantoms(string trial, int frame, int expected)
    {
        using var picture = Trial(trial).Paint(frame);
        var faces = new List<FaceDetection>();

        new FaceFinder(_detector!).Find(picture, null, faces);

        Assert.Equal(expected, faces.Count);
        foreach (var face in faces)
        {
            // The count alone could be right by chance, so each reported face must also pass the
            // default limits for this picture's size.
            Assert.Equal(FaceCheck.Face, FaceLimits.Default.Check(face, picture.Width, picture.Height));
        }
    }

    [NativeFact]
    public void A_far_face_alone_is_looked_at_closely_every_frame_and_the_whole_picture_every_third()
    {
        var small = Trial("small-60");
        using var picture = small.Paint(0);
        var finder = new FaceFinder(_detector!);
        var faces = new List<FaceDetection>();
        finder.Find(picture, null, faces);
        var followed = Assert.Single(faces);
        // The same picture is searched each time, so this first position stays right for all six
        // frames.
        var at = new Rect2f(followed.X, followed.Y, followed.Width, followed.Height);

        var looks = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            faces.Clear();
            finder.Find(picture, at, faces);
            looks.Add(finder.LastRuns);
            Assert.Single(faces);
        }
        // A 2 is the closer look plus the whole picture, a 1 the closer look alone, so the whole
        // picture is searched on the first and fourth of these frames.
        Assert.Equal(new[] { 2, 1, 1, 2, 1, 1 }, looks);
    }

    [NativeFact]
    public void A_phantom_gets_its_closer_looks_once_then_its_verdict_is_kept()
    {
        using var cat = Trial("cat").Paint(0);
        var finder = new FaceFinder(_detector!);
        var faces = new List<FaceDetection>();
        var runs = new List<int>();
        // The loop runs one frame more than the verdict is kept, so its last frame has to pay for
        // the closer looks again.
        for (int i = 0; i <= FaceFinder.KeepPhantomVerdictFrames; i++)
        {
            faces.Clear();
            finder.Find(cat, null, faces);
            runs.Add(finder.LastRuns);
            Assert.Empty(faces);
        }
        // Its closer looks are spent once, then their "no face" is kept for the frames after.
        Assert.True(runs[0] > 1);
        Assert.Equal(runs[0], runs[FaceFinder.KeepPhantomVerdictFrames]);
        // If the verdict were kept for 5 frames, runs 1 to 4 would cost one detector run each, and
        // run 5 as much as run 0.
        Assert.All(runs.Skip(1).Take(FaceFinder.KeepPhantomVerdictFrames - 1), r => Assert.Equal(1, r));
    }

    /// <summary>
    /// A name without an arm of its own falls through to the cup-behind scene, so a new trial needs
    /// its arm added here.
    /// </summary>
    private static TrialVideo Trial(string name) => name switch
    {
        "small-60" => TrialScenes.SmallFace(),
        "dim" => TrialScenes.DimLight(),
        "rolled" => TrialScenes.Rolled(),
        "portrait-top" => TrialScenes.PortraitFaceNearTop(),
        "bystander-first" => TrialScenes.BystanderSeenFirst(),
        "cat" => TrialScenes.CatAlone(),
        "cup-close" => TrialScenes.CupClose(),
        _ => TrialScenes.CupBehind(),
    };
}
