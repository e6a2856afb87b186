using System.Runtime.CompilerServices;

namespace Headwind.FaceCapture.Detection;

/// <summary>
/// The detector's six key points as x, y pairs in frame pixels, in its order: right eye, left eye, nose tip, mouth
/// centre, right ear, left ear (the person's own right and left).
/// </summary>
[InlineArray(12)]
internal struct KeyPoints
{
    public const int RightEye = 0;
    public const int LeftEye = 1;
    public const int Nose = 2;
    public const int Mouth = 3;
    public const int RightEar = 4;
    public const int LeftEar = 5;

    private float _element;
}
