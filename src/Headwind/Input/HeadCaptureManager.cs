using Headwind.Engine;
using Headwind.FaceCapture;

namespace Headwind.Input;

/// <summary>
/// Turns the face the camera sees into the two steering inputs. Lays out the camera preview, places a marker over
/// the face box every frame (mirrored, like the preview), and compares the marker's centre with the neutral line:
/// 28 UI units or more to the left steers left, as far to the right steers right. Lives for the whole run.
/// </summary>
/// <remarks>
/// Beyond that it keeps the player told: when the camera cannot be used, its notice says so (and the camera is tried
/// again every few seconds); and R takes the head's current place as the neutral line, for a player who does not sit
/// in front of the camera's middle, remembered in the settings.
/// </remarks>
public class HeadCaptureManager : Behaviour
{
    private static HeadCaptureManager? ins;

    private HeadCaptureInfo? hci;

    public RawImage? cameraPreviewImage;

    public RectTransform? headDefaultRect;

    public RectTransform? headCurrentRect;

    public float percentage;

    public float centerX;

    public Vector2 cameraResolution = new(640f, 480f);

    private const float _bufferValue = 28.0f;

    public Vector2 CameraToWorldPos = Vector2.zero;

    /// <summary>What holds the preview and its markers; scaled as a whole by <see cref="PlacePreview"/>.</summary>
    public RectTransform? previewFrame;

    /// <summary>The notice shown while the camera cannot be used; its own canvas, above the screens.</summary>
    public CameraNotice? cameraNotice;

    /// <summary>The settings key of the recentred neutral line: its distance from the middle, in camera pixels.</summary>
    public const string CentreOffsetKey = "HeadCentreOffset";

    /// <summary>How often a camera that is missing or was lost is looked for again, in seconds.</summary>
    public const float RetryEverySeconds = 3f;

    /// <summary>The neutral line may move at most this fraction of the camera picture's width from the middle.</summary>
    private const float MaxCentreShift = 0.25f;

    private float _middleX;
    private CaptureProblem? _shownProblem;
    private float _sinceRetry;
    private bool _retrying;
    private Action? _afterRetry;

    public static HeadCaptureManager? Instance
    {
        get
        {
            if (ins == null || ins.IsDestroyed)
            {
                Debug.LogError("can't find instance!");
                return null;
            }
            return ins;
        }
    }

    public float CameraToWorldPosX => CameraToWorldPos.x;

    public bool IsInputLeftKey { get; private set; }

    public bool IsInputRightKey { get; private set; }

    /// <summary>The capture wrapper, for the screens that show what it does.</summary>
    public HeadCaptureInfo? CaptureInfo => hci;

    /// <summary>
    /// Builds the manager with its preview image and the two marker rectangles, all anchored at the top-left corner.
    /// With no <paramref name="canvas"/> it makes a canvas of its own. The manager survives scene loads together with
    /// the root of what it is placed under, so a canvas given here should be one meant to live for the whole run.
    /// </summary>
    public static HeadCaptureManager Create(Transform? canvas = null)
    {
        var root = new GameObject("HeadCaptureManager", typeof(RectTransform));
        root.SetActive(false);
        if (canvas != null)
        {
            root.transform.SetParent(canvas, false);
        }
        else
        {
            root.AddComponent<Canvas>();
        }
        var rootRect = (RectTransform)root.transform;
        rootRect.Stretch();
        // The picture and its markers share one frame, so the whole preview can be shown smaller without moving
        // anything inside it.
        var frame = new GameObject("PreviewFrame", typeof(RectTransform));
        frame.transform.SetParent(root.transform, false);
        ((RectTransform)frame.transform).Stretch();

        var preview = new GameObject("CameraPreview", typeof(RectTransform), typeof(RawImage));
        preview.transform.SetParent(frame.transform, false);
        var previewImage = preview.GetComponent<RawImage>()!;
        previewImage.raycastTarget = false;

        var manager = root.AddComponent<HeadCaptureManager>();
        manager.cameraPreviewImage = previewImage;
        manager.previewFrame = (RectTransform)frame.transform;
        manager.headDefaultRect = Marker(frame.transform, "HeadDefaultRect", new Vector2(4f, 40f));
        manager.headCurrentRect = Marker(frame.transform, "HeadCurrentRect", Vector2.zero);
        manager.cameraNotice = CameraNotice.Create();
        PinTopLeft(previewImage.rectTransform, Vector2.zero);
        root.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        ins = this;
        Object.DontDestroyOnLoad(gameObject);
        hci = new HeadCaptureInfo(cameraPreviewImage!);
        hci.initInfo();
        _afterRetry = () => _retrying = false;
        if (cameraNotice != null)
        {
            Object.DontDestroyOnLoad(cameraNotice.gameObject);
            cameraNotice.BtnRetry!.onClick.AddListener(RetryCamera);
        }
    }

    protected override void Start()
    {
        hci!.SetCameraInfo();
        hci.loadFaceSDK();
        SetImageState();
    }

    protected override void Update()
    {
        if (hci != null && hci.IsStartQuorinFaceCapture)
        {
            getBox();
            inputOperate();
            if (Headwind.Engine.Input.GetKeyDown(KeyCode.R))
            {
                RecentreHead();
            }
            WatchCamera();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
        if (cameraNotice != null && !cameraNotice.IsDestroyed)
        {
            Object.Destroy(cameraNotice.gameObject);
        }
    }

    /// <summary>Starts capture; pressed again after a camera failure, it also tries the camera again.</summary>
    public void StartSDK()
    {
        // Back in the menu the picture waits hidden under the logo's place until the player starts again.
        previewFrame?.gameObject.SetActive(true);
        hci?.startSDK();
    }

    /// <summary>
    /// Tries the camera again (the notice's "retry camera" button; the menu may call it too). Nothing happens while a
    /// try is under way or when the camera works.
    /// </summary>
    public void RetryCamera()
    {
        if (_retrying || hci == null)
        {
            return;
        }
        _retrying = true;
        _sinceRetry = 0f;
        hci.retryCamera(_afterRetry!);
    }

    /// <summary>
    /// Takes the face's current place as the neutral line and remembers it. Does nothing without a face in view.
    /// </summary>
    public void RecentreHead()
    {
        var marker = headCurrentRect!;
        if (hci is not { IsStartQuorinFaceCapture: true } || marker.sizeDelta == Vector2.zero || percentage <= 0f)
        {
            return;
        }
        float centre = marker.anchoredPosition.x + marker.sizeDelta.x * 0.5f;
        int offset = (int)MathF.Round(ClampShift((centre - _middleX) / percentage));
        PlayerPrefs.SetInt(CentreOffsetKey, offset);
        PlaceNeutralLine(offset);
    }

    /// <summary>Puts the neutral line back in the middle of the screen and forgets the recentred one.</summary>
    public void ResetHeadCentre()
    {
        PlayerPrefs.DeleteKey(CentreOffsetKey);
        PlaceNeutralLine(0);
    }

    /// <summary>
    /// Shows the camera picture and its markers at <paramref name="scale"/> of their laid-out size, held to the
    /// screen's top-right corner <paramref name="topMargin"/> UI units down. Steering reads the markers in the
    /// preview's own units, so it is the same at any scale: the menu shows the picture across the screen, the level a
    /// small one in the corner that leaves the play field free.
    /// </summary>
    public void PlacePreview(float scale, float topMargin)
    {
        var root = previewFrame ?? (RectTransform)transform;
        root.pivot = new Vector2(1f, 1f);
        root.localScale = new Vector3(scale, scale, 1f);
        root.anchoredPosition = new Vector2(0f, -topMargin);
        root.gameObject.SetActive(true);
    }

    /// <summary>Hides the camera picture and its markers until the next <see cref="StartSDK"/>; steering goes on.</summary>
    public void HidePreview() => previewFrame?.gameObject.SetActive(false);

    /// <summary>The manager if there is one, without the error line of <see cref="Instance"/>.</summary>
    public static HeadCaptureManager? Existing => ins == null || ins.IsDestroyed ? null : ins;

    /// <summary>Lays out the camera preview for the platform and camera, and finds the neutral line.</summary>
    public void SetImageState()
    {
        float w = Screen.width;
        var preview = cameraPreviewImage!.rectTransform;
        var neutral = headDefaultRect!;
        if (hci!.isAndroid)
        {
            percentage = w / cameraResolution.y;
            preview.sizeDelta = new Vector2(cameraResolution.x * percentage, w);
            var size = preview.sizeDelta;
            if (hci.isFrontCamera)
            {
                preview.localEulerAngles = new Vector3(0f, 180f, 90f);
                preview.anchoredPosition = new Vector2(size.y, -size.x);
            }
            else
            {
                preview.localEulerAngles = new Vector3(180f, 180f, 90f);
                preview.anchoredPosition = new Vector2(size.y, 0f);
            }
            neutral.anchoredPosition = new Vector2(size.y * 0.5f, size.x * -0.5f);
        }
        else
        {
            percentage = w / cameraResolution.x;
            preview.sizeDelta = new Vector2(w, cameraResolution.y * percentage);
            var size = preview.sizeDelta;
            preview.localEulerAngles = new Vector3(0f, 180f, 0f);
            preview.anchoredPosition = new Vector2(w, 0f);
            neutral.anchoredPosition = new Vector2(size.x * 0.5f, size.y * -0.5f);
        }
        centerX = neutral.anchoredPosition.x;
        _middleX = centerX;
        if (PlayerPrefs.HasKey(CentreOffsetKey))
        {
            PlaceNeutralLine((int)ClampShift(PlayerPrefs.GetInt(CentreOffsetKey)));
        }
    }

    /// <summary>Moves the neutral line (and its marker) <paramref name="offset"/> camera pixels from the middle.</summary>
    private void PlaceNeutralLine(int offset)
    {
        var neutral = headDefaultRect!;
        centerX = _middleX + offset * percentage;
        neutral.anchoredPosition = new Vector2(centerX, neutral.anchoredPosition.y);
    }

    private float ClampShift(float pixels)
    {
        float width = hci!.isAndroid ? cameraResolution.y : cameraResolution.x;
        return Math.Clamp(pixels, -width * MaxCentreShift, width * MaxCentreShift);
    }

    /// <summary>Shows or hides the notice as the camera's state changes, and looks for a lost camera now and then.</summary>
    private void WatchCamera()
    {
        var problem = hci!.CameraProblem;
        if (!ReferenceEquals(problem, _shownProblem))
        {
            _shownProblem = problem;
            _sinceRetry = 0f;
            if (problem == null)
            {
                cameraNotice?.Hide();
            }
            else
            {
                cameraNotice?.Show(problem);
            }
        }
        if (problem is { CanRetry: true })
        {
            // Real time, not game time: a paused game still finds its camera.
            _sinceRetry += Time.unscaledDeltaTime;
            if (_sinceRetry >= RetryEverySeconds)
            {
                RetryCamera();
            }
        }
    }

    /// <summary>
    /// Places the face marker: the camera's box, scaled and mirrored about the middle of the preview, like the
    /// picture itself (the same line as the neutral one, unless the player recentred it).
    /// </summary>
    private void getBox()
    {
        int[] box = hci!.GetHeadBox();
        float p = percentage;
        float x = box[0], y = box[1], width = box[2], height = box[3];
        var marker = headCurrentRect!;
        marker.anchoredPosition = new Vector2(2f * _middleX - p * x - p * width, p * -y);
        marker.sizeDelta = new Vector2(p * width, p * height);
    }

    private void inputOperate()
    {
        var marker = headCurrentRect!;
        var position = marker.anchoredPosition;
        var size = marker.sizeDelta;
        if (position == Vector2.zero || size == Vector2.zero)
        {
            // A zero box is how the component says it sees no face.
            IsInputLeftKey = false;
            IsInputRightKey = false;
            return;
        }
        var centre = new Vector3(position.x + size.x * 0.5f, position.y + size.y * 0.5f, 0f);
        var camera = Camera.main;
        if (camera != null)
        {
            CameraToWorldPos = camera.ScreenToWorldPoint(centre);
        }
        float c = marker.anchoredPosition.x + marker.sizeDelta.x * 0.5f;
        if (c <= centerX - _bufferValue)
        {
            IsInputLeftKey = true;
            IsInputRightKey = false;
        }
        else
        {
            IsInputLeftKey = false;
            IsInputRightKey = c >= centerX + _bufferValue;
        }
    }

    private static RectTransform Marker(Transform parent, string name, Vector2 size)
    {
        var marker = new GameObject(name, typeof(RectTransform));
        marker.transform.SetParent(parent, false);
        var rect = (RectTransform)marker.transform;
        PinTopLeft(rect, size);
        return rect;
    }

    private static void PinTopLeft(RectTransform rect, Vector2 size) =>
        rect.Pin(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, size);
}
