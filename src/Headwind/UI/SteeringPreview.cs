using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Input;

namespace Headwind.UI;

/// <summary>
/// Over the camera preview, before play: the face box the tracker sees, the neutral line, and a left and a right
/// marker that light up while the head steers that way, with a line naming the steering source (and, for the drawn
/// face, its keys). The player sees the steering work before the level starts.
/// </summary>
public sealed class SteeringPreview : Behaviour
{
    public const string KeyboardHint = "← → 或 A / D 转动画面里的脸";

    private static readonly Color Lit = new(1f, 0.85f, 0.3f);
    private static readonly Color Dim = new(1f, 1f, 1f, 0.25f);

    public RectTransform? faceBox;
    public RectTransform? neutralLine;
    public Text? leftMarker;
    public Text? rightMarker;
    public Text? sourceText;

    private HeadCaptureManager? _manager;
    private bool _virtualShown;

    /// <summary>Names the steering source in use, in the player's words.</summary>
    public static string Describe(FaceCaptureOptions options, bool usesVirtualFace)
    {
        var source = options.Source;
        if (usesVirtualFace || source.Kind == CaptureSourceKind.Keyboard)
        {
            string fallback = source.Kind == CaptureSourceKind.Keyboard ? "" : "（没有可用的摄像头）";
            return "转向：键盘模拟人脸" + fallback + "\n" + KeyboardHint;
        }
        return source.Kind == CaptureSourceKind.VideoFile
            ? "转向：视频文件 " + Path.GetFileName(source.VideoPath)
            : "转向：摄像头 " + (source.CameraIndex ?? 0) + "\n把头向左或向右转，战机就会跟着滑动";
    }

    protected override void OnEnable()
    {
        _virtualShown = QuorinCapture_SDK.GetInstance().IsVirtualFace;
        ShowSource();
    }

    protected override void Update()
    {
        if (_manager == null || _manager.IsDestroyed)
        {
            var go = GameObject.Find(nameof(HeadCaptureManager));
            _manager = go?.GetComponent<HeadCaptureManager>();
            if (_manager == null)
            {
                return;
            }
        }
        var current = _manager.headCurrentRect;
        if (faceBox != null && current != null)
        {
            faceBox.anchoredPosition = current.anchoredPosition;
            faceBox.sizeDelta = current.sizeDelta;
        }
        if (neutralLine != null && _manager.headDefaultRect != null)
        {
            neutralLine.anchoredPosition = new Vector2(_manager.centerX, neutralLine.anchoredPosition.y);
        }
        if (leftMarker != null)
        {
            leftMarker.color = _manager.IsInputLeftKey ? Lit : Dim;
        }
        if (rightMarker != null)
        {
            rightMarker.color = _manager.IsInputRightKey ? Lit : Dim;
        }
        // The camera may fail and fall back to the drawn face a moment after the start.
        bool isVirtual = QuorinCapture_SDK.GetInstance().IsVirtualFace;
        if (isVirtual != _virtualShown)
        {
            _virtualShown = isVirtual;
            ShowSource();
        }
    }

    private void ShowSource()
    {
        if (sourceText != null)
        {
            var sdk = QuorinCapture_SDK.GetInstance();
            sourceText.text = Describe(sdk.Options, sdk.IsVirtualFace);
        }
    }
}
