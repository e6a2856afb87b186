using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Support;

/// <summary>
/// The trial videos: a player at a desk seen the way a new user would be, and the situations that went wrong before
/// (a bystander, a face covered for a moment, a blurred cup behind, a cat and no person, a portrait camera). The
/// player is the astronaut photograph; the bystander the same photograph mirrored, half as big, as someone further
/// back would be. Every frame carries a little sensor noise, different in each frame, the same in every run.
/// </summary>
internal static class TrialScenes
{
    /// <summary>The face takes this much of the pasted head square's width.</summary>
    public const float FaceFraction = 0.37f;

    public const int PlayerSize = 340;
    public const int BystanderSize = 220;
    private const int Frames = 180;

    /// <summary>The checks of what worked before need less: three seconds take the head across all three states.</summary>
    private const int ShortFrames = 90;

    private static readonly Lazy<Mat> Head = new(() =>
    {
        using var photo = Cv2.ImRead(FixturePath("astronaut.png"), ImreadModes.Color);
        return new Mat(photo, new Rect(97, 0, 256, 256)).Clone();
    });

    private static readonly Lazy<Mat> MirroredHead = new(() =>
    {
        var mirrored = new Mat();
        Cv2.Flip(Head.Value, mirrored, FlipMode.Y);
        return mirrored;
    });

    private static readonly Lazy<Mat> Cat = new(() => Cv2.ImRead(FixturePath("cat.jpg"), ImreadModes.Color));

    private static readonly Lazy<Mat> BlurredCup = new(() =>
    {
        using var coffee = Cv2.ImRead(FixturePath("coffee.jpg"), ImreadModes.Color);
        var blurred = new Mat();
        Cv2.GaussianBlur(coffee, blurred, new Size(0, 0), 9);
        return blurred;
    });

    /// <summary>The player turning the head from side to side: 150 px either way of the middle, every 4 seconds.</summary>
    public static float Sway(int frame, float middle = 320f, float reach = 150f, double period = 4.0) =>
        middle + reach * (float)Math.Sin(2 * Math.PI * frame / (TrialVideo.FramesPerSecond * period));

    public static TrialVideo BystanderSeenFirst() => Make("bystander-first", 640, 480, i => new Cast
    {
        Player = i >= 45,
        PlayerX = i < 55 ? Lerp(-200f, Sway(55), (i - 45) / 10f) : Sway(i),
        Bystander = true,
        BystanderX = 540,
        BystanderY = 120,
    });

    public static TrialVideo LeavesAndComesBack() => Make("leave-and-return", 640, 480, i => new Cast
    {
        Player = i < 70 || i >= 120,
        PlayerX = i < 60 ? Sway(i) : i < 70 ? Lerp(Sway(60), 900f, (i - 60) / 10f) :
            i < 130 ? Lerp(900f, Sway(130), (i - 120) / 10f) : Sway(i),
        Bystander = true,
        BystanderX = 100,
        BystanderY = 110,
    });

    /// <summary>A hand passes over the face for <paramref name="length"/> frames, several times, a bystander in view.</summary>
    public static TrialVideo Covered(int length) => Make($"covered-{length}", 640, 480, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i),
        Hand = i % 50 >= 30 && i % 50 < 30 + length,
        Bystander = true,
        BystanderX = 560,
        BystanderY = 110,
    });

    /// <summary>A blurred cup on the desk behind the player, who leaves after four seconds.</summary>
    public static TrialVideo CupBehind() => Make("cup-behind", 640, 480, i => new Cast
    {
        Player = i < 120,
        PlayerX = i < 110 ? Sway(i, 260f, 110f) : Lerp(Sway(110, 260f, 110f), -250f, (i - 110) / 10f),
    }, backdrop: static (frame, _) => Paste(frame, BlurredCup.Value, new Rect(250, 30, 480, 320)));

    /// <summary>Nobody at the desk, a blurred cup close to the camera filling the picture.</summary>
    public static TrialVideo CupClose() => Make("cup-close", 640, 480, static _ => new Cast(), backdrop: static (frame, i) =>
    {
        int drift = (int)(15 * Math.Sin(i / 12.0));
        Paste(frame, BlurredCup.Value, new Rect(-40 + drift, -20, 720, 520));
    });

    /// <summary>Nobody at the desk, a cat in the picture, moving a little.</summary>
    public static TrialVideo CatAlone() => Make("cat", 640, 480, static _ => new Cast(), backdrop: static (frame, i) =>
    {
        int drift = (int)(20 * Math.Sin(i / 15.0));
        Paste(frame, Cat.Value, new Rect(20 + drift, 30, 600, 400));
    });

    /// <summary>A phone held upright: a 720 x 1280 picture, the face near its top edge.</summary>
    public static TrialVideo PortraitFaceNearTop() => Make("portrait-top", 720, 1280, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i, 360f, 200f),
        PlayerY = 170,
        Size = 420,
    });

    // What worked before must go on working: a face far from the camera, dim and side light, a fast turn, a rolled
    // head, a blurred picture and the smallest and a large camera picture.
    public static TrialVideo SmallFace() => Make("small-60", ShortFrames, 640, 480, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i),
        Size = 162,
    });

    public static TrialVideo DimLight() => Make("dim", ShortFrames, 640, 480, i => new Cast { Player = true, PlayerX = Sway(i) },
        finish: static (frame, _) => frame.ConvertTo(frame, -1, 0.3, 0));

    public static TrialVideo SideLight() => Make("side-light", ShortFrames, 640, 480, i => new Cast { Player = true, PlayerX = Sway(i) },
        finish: static (frame, _) => LightFromTheLeft(frame));

    public static TrialVideo FastTurn() => Make("fast-turn", ShortFrames, 640, 480, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i, 320f, 190f, 1.5),
    });

    public static TrialVideo Rolled() => Make("rolled", ShortFrames, 640, 480, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i),
        Roll = 25f * (float)Math.Sin(i / 20.0),
    });

    public static TrialVideo Blurred() => Make("blurred", ShortFrames, 640, 480, i => new Cast { Player = true, PlayerX = Sway(i) },
        finish: static (frame, _) => Cv2.GaussianBlur(frame, frame, new Size(0, 0), 3));

    public static TrialVideo Small320() => Make("320x240", ShortFrames, 320, 240, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i, 160f, 75f),
        PlayerY = 120,
        Size = 170,
    });

    public static TrialVideo Large1280() => Make("1280x720", ShortFrames, 1280, 720, i => new Cast
    {
        Player = true,
        PlayerX = Sway(i, 640f, 300f),
        PlayerY = 360,
        Size = 560,
    });

    public static string FixturePath(string name)
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "Fixtures", name);
        if (File.Exists(beside))
        {
            return beside;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "Headwind.FaceCapture.Tests", "Fixtures", name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"{name} not found above {AppContext.BaseDirectory}");
    }

    private static TrialVideo Make(string name, int width, int height, Func<int, Cast> cast,
        Action<Mat, int>? backdrop = null, Action<Mat, int>? finish = null) =>
        Make(name, Frames, width, height, cast, backdrop, finish);

    private static TrialVideo Make(string name, int frames, int width, int height, Func<int, Cast> cast,
        Action<Mat, int>? backdrop = null, Action<Mat, int>? finish = null)
    {
        var casts = new Cast[frames];
        var shots = new Shot[frames];
        for (int i = 0; i < frames; i++)
        {
            var c = cast(i);
            casts[i] = c;
            float half = c.Size * FaceFraction * 0.6f;
            bool whole = c.Player && !c.Hand && c.PlayerX - half >= 0 && c.PlayerX + half <= width &&
                         c.PlayerY - half >= 0 && c.PlayerY + half <= height;
            bool any = c.Bystander || (c.Player && c.PlayerX + c.Size * 0.5f > 0 && c.PlayerX - c.Size * 0.5f < width);
            shots[i] = new Shot(whole, c.PlayerX, any);
        }
        // Painting is most of a trial's time: the heads are scaled once, and a few noise patterns take turns.
        var heads = new Dictionary<(bool, int), Mat>();
        var noise = new Mat?[NoisePatterns];
        return new TrialVideo(name, width, height, shots, i =>
        {
            var c = casts[i];
            var frame = Room(width, height);
            backdrop?.Invoke(frame, i);
            if (c.Bystander)
            {
                PasteHead(frame, Scaled(heads, MirroredHead.Value, true, BystanderSize), c.BystanderX, c.BystanderY, 0f);
            }
            if (c.Player)
            {
                PasteHead(frame, Scaled(heads, Head.Value, false, c.Size), c.PlayerX, c.PlayerY, c.Roll);
            }
            if (c.Hand)
            {
                Hand(frame, c.PlayerX, c.PlayerY, c.Size);
            }
            finish?.Invoke(frame, i);
            AddNoise(frame, noise[i % NoisePatterns] ??= Noise(width, height, i % NoisePatterns));
            return frame;
        });
    }

    private const int NoisePatterns = 7;

    private static Mat Scaled(Dictionary<(bool, int), Mat> cache, Mat head, bool mirrored, int size)
    {
        if (!cache.TryGetValue((mirrored, size), out var scaled))
        {
            scaled = new Mat();
            Cv2.Resize(head, scaled, new Size(size, size), 0, 0, InterpolationFlags.Area);
            cache[(mirrored, size)] = scaled;
        }
        return scaled;
    }

    /// <summary>A plain wall with a shelf and a bright window, so the picture is not empty grey.</summary>
    private static Mat Room(int width, int height)
    {
        var frame = new Mat(height, width, MatType.CV_8UC3, new Scalar(112, 116, 120));
        Cv2.Rectangle(frame, new Rect(0, (int)(height * 0.72), width, height), new Scalar(70, 84, 100), -1);
        Cv2.Rectangle(frame, new Rect((int)(width * 0.04), (int)(height * 0.06), (int)(width * 0.18), (int)(height * 0.3)),
            new Scalar(210, 215, 220), -1);
        return frame;
    }

    private static void PasteHead(Mat frame, Mat head, float centreX, float centreY, float roll)
    {
        int size = head.Width;
        var at = new Rect((int)MathF.Round(centreX - size * 0.5f), (int)MathF.Round(centreY - size * 0.5f), size, size);
        if (roll == 0f)
        {
            CopyClipped(head, frame, at);
            return;
        }
        using var turned = new Mat();
        using var turn = Cv2.GetRotationMatrix2D(new Point2f(size * 0.5f, size * 0.5f), roll, 1);
        Cv2.WarpAffine(head, turned, turn, head.Size(), borderMode: BorderTypes.Replicate);
        CopyClipped(turned, frame, at);
    }

    /// <summary>An open hand in front of the face: a palm and four fingers in a skin colour.</summary>
    private static void Hand(Mat frame, float centreX, float centreY, int size)
    {
        var skin = new Scalar(150, 178, 220);
        var palm = new Point((int)centreX, (int)(centreY + size * 0.08f));
        Cv2.Ellipse(frame, palm, new Size((int)(size * 0.26f), (int)(size * 0.3f)), 0, 0, 360, skin, -1);
        for (int f = 0; f < 4; f++)
        {
            int x = (int)(centreX - size * 0.2f + f * size * 0.13f);
            Cv2.Rectangle(frame, new Rect(x, (int)(centreY - size * 0.38f), (int)(size * 0.1f), (int)(size * 0.3f)), skin, -1);
        }
    }

    private static void Paste(Mat frame, Mat picture, Rect at)
    {
        using var scaled = new Mat();
        Cv2.Resize(picture, scaled, at.Size, 0, 0, InterpolationFlags.Area);
        CopyClipped(scaled, frame, at);
    }

    private static void CopyClipped(Mat from, Mat to, Rect at)
    {
        var inside = at.Intersect(new Rect(0, 0, to.Width, to.Height));
        if (inside.Width <= 0 || inside.Height <= 0)
        {
            return;
        }
        using var source = new Mat(from, new Rect(inside.X - at.X, inside.Y - at.Y, inside.Width, inside.Height));
        using var target = new Mat(to, inside);
        source.CopyTo(target);
    }

    private static void LightFromTheLeft(Mat frame)
    {
        int cols = frame.Cols;
        using var ramp = new Mat(frame.Rows, cols, MatType.CV_32FC3);
        for (int x = 0; x < cols; x++)
        {
            float gain = 1.15f - 0.8f * x / cols;
            using var column = ramp.ColRange(x, x + 1);
            column.SetTo(new Scalar(gain, gain, gain));
        }
        using var light = new Mat();
        frame.ConvertTo(light, MatType.CV_32FC3);
        Cv2.Multiply(light, ramp, light);
        light.ConvertTo(frame, MatType.CV_8UC3);
    }

    /// <summary>Sensor noise of about 4 levels, seeded, so every run paints the same frames.</summary>
    private static Mat Noise(int width, int height, int pattern)
    {
        Cv2.SetTheRNG((ulong)(1000 + pattern));
        var noise = new Mat(height, width, MatType.CV_16SC3);
        Cv2.Randn(noise, Scalar.All(0), Scalar.All(4));
        return noise;
    }

    private static void AddNoise(Mat frame, Mat noise)
    {
        using var wide = new Mat();
        frame.ConvertTo(wide, MatType.CV_16SC3);
        Cv2.Add(wide, noise, wide);
        wide.ConvertTo(frame, MatType.CV_8UC3);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>Who is where in one frame.</summary>
    private readonly record struct Cast()
    {
        public bool Player { get; init; }
        public float PlayerX { get; init; }
        public float PlayerY { get; init; } = 230;
        public int Size { get; init; } = PlayerSize;
        public float Roll { get; init; }
        public bool Hand { get; init; }
        public bool Bystander { get; init; }
        public float BystanderX { get; init; }
        public float BystanderY { get; init; }
    }
}
