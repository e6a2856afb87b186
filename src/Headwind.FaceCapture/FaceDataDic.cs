using Headwind.Engine;

namespace Headwind.FaceCapture;

/// <summary>
/// The latest tracking result. One instance lives for the whole run and is refreshed in place on the main thread, so
/// reading it every frame costs nothing.
/// </summary>
public sealed class FaceDataDic
{
    /// <summary>Left x, top y (downward), width, height in camera pixels; all zero when no face is seen.</summary>
    public readonly int[] bbox = new int[4];

    /// <summary>Always holds <see cref="HeadDataType.HeadRoti"/>.</summary>
    public readonly Dictionary<HeadDataType, Quaternion> headRotDic = new()
    {
        [HeadDataType.HeadRoti] = Quaternion.identity,
    };
}
