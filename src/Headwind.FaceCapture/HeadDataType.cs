namespace Headwind.FaceCapture;

/// <summary>The head results the component reports in <see cref="FaceDataDic.headRotDic"/>.</summary>
public enum HeadDataType
{
    HeadRoti = 0,
}
