using Headwind.Engine;
using Headwind.FaceCapture;

namespace Headwind.Input;

/// <summary>
/// The game's one link to the face-capture component: picks the camera, asks for loading and capture, shows the
/// camera picture in the preview once capture runs, and hands out the face box and head rotation.
/// </summary>
public class HeadCaptureInfo
{
    // Loading, pausing and freeing only report back; one callback each serves every call.
    private static readonly Action afterLoadSDK = static () => Debug.LogWarning("Over Load Face DLL");
    private static readonly Action afterPauseFace = static () => Debug.LogWarning("Over Pause FaceCapture");
    private static readonly Action afterFreeSDK = static () => Debug.LogWarning("Over Free Face DLL");

    private readonly Action afterStartFace;

    public int cameraIndex;

    public RawImage showFaceImage;

    public HeadCaptureInfo(RawImage previewImage)
    {
        showFaceImage = previewImage;
        afterStartFace = AfterStartFace;
    }

    public bool isAndroid { get; private set; }

    public bool isFrontCamera { get; private set; }

    public bool IsStartQuorinFaceCapture { get; private set; }

    public void initInfo()
    {
        isAndroid = Application.platform == RuntimePlatform.Android;
        Application.targetFrameRate = 60;
    }

    public void SetCameraInfo()
    {
        if (isAndroid)
        {
            isFrontCamera = true;
            cameraIndex = 1;
        }
    }

    public void loadFaceSDK() => QuorinCapture_SDK.GetInstance().LoadFaceSDK(afterLoadSDK);

    public void startSDK()
    {
        if (isAndroid)
        {
            QuorinCapture_SDK.GetInstance().StartFaceCapture_Android(cameraIndex, isFrontCamera, afterStartFace);
        }
        else
        {
            QuorinCapture_SDK.GetInstance().StartFaceCapture_PC(cameraIndex, afterStartFace);
        }
    }

    public int[] GetHeadBox() => QuorinCapture_SDK.GetInstance().GetFaceDataDic.bbox;

    /// <summary>Why the camera is not in use although it was asked for; none while it works.</summary>
    public CaptureProblem? CameraProblem => QuorinCapture_SDK.GetInstance().Problem;

    /// <summary>Asks the component to try the camera again; <paramref name="afterRetry"/> comes on the main thread.</summary>
    public void retryCamera(Action afterRetry) => QuorinCapture_SDK.GetInstance().RetryCamera(afterRetry);

    /// <summary>Turns a head model by the tracked head rotation, relative to the reference object.</summary>
    public void DoRotateTargetHead(GameObject headModel, GameObject reference, float headRotValue)
    {
        var h = QuorinCapture_SDK.GetInstance().GetFaceDataDic.headRotDic[HeadDataType.HeadRoti];
        var q = new Quaternion(h.x / headRotValue, h.y / headRotValue, h.z / headRotValue, h.w);
        var inverse = Quaternion.Inverse(reference.transform.rotation);
        // Interpolating from the model's rotation all the way (factor 1) lands on r itself; taking r directly also
        // keeps its sign, which a shortest-path interpolation may flip.
        headModel.transform.rotation = q * inverse * inverse;
    }

    public void PauseFaceCapture() => QuorinCapture_SDK.GetInstance().PauseFaceCapture(afterPauseFace);

    public void FreeSDk() => QuorinCapture_SDK.GetInstance().FreeFaceSDK(afterFreeSDK);

    private void AfterStartFace()
    {
        Debug.LogWarning("Over Start FaceCapture");
        showFaceImage.texture = QuorinCapture_SDK.GetInstance().GetFaceTexture2D;
        IsStartQuorinFaceCapture = true;
    }
}
