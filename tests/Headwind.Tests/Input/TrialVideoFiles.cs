using System.Collections.Concurrent;
using Headwind.FaceCapture.Tests.Support;

namespace Headwind.Tests.Input;

/// <summary>
/// The trial videos written once for the class that runs them, side by side on every core: painting and encoding
/// take longer than the probe itself, which has to run one video at a time. Deleted afterwards.
/// </summary>
public sealed class TrialVideoFiles : IDisposable
{
    private readonly ConcurrentDictionary<string, (TrialVideo Video, TestVideos.TempVideo File)> _written = new();

    public TrialVideoFiles()
    {
        if (!NativeOpenCv.Available)
        {
            return;
        }
        Parallel.ForEach(All, pair =>
        {
            var video = pair.Value();
            _written[pair.Key] = (video, video.Write());
        });
    }

    /// <summary>Every trial, by name.</summary>
    internal static readonly IReadOnlyDictionary<string, Func<TrialVideo>> All = new Dictionary<string, Func<TrialVideo>>
    {
        ["bystander-first"] = TrialScenes.BystanderSeenFirst,
        ["leave-and-return"] = TrialScenes.LeavesAndComesBack,
        ["covered-1"] = () => TrialScenes.Covered(1),
        ["covered-6"] = () => TrialScenes.Covered(6),
        ["cup-behind"] = TrialScenes.CupBehind,
        ["cup-close"] = TrialScenes.CupClose,
        ["cat"] = TrialScenes.CatAlone,
        ["portrait-top"] = TrialScenes.PortraitFaceNearTop,
        ["small-60"] = TrialScenes.SmallFace,
        ["dim"] = TrialScenes.DimLight,
        ["side-light"] = TrialScenes.SideLight,
        ["fast-turn"] = TrialScenes.FastTurn,
        ["rolled"] = TrialScenes.Rolled,
        ["blurred"] = TrialScenes.Blurred,
        ["320x240"] = TrialScenes.Small320,
        ["1280x720"] = TrialScenes.Large1280,
    };

    internal (TrialVideo Video, string Path) this[string name]
    {
        get
        {
            var (video, file) = _written[name];
            return (video, file.Path);
        }
    }

    public void Dispose()
    {
        foreach (var (_, file) in _written.Values)
        {
            file.Dispose();
        }
    }
}
