using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Scenes;

namespace Headwind.Input;

/// <summary>
/// The head capture's word to the player when the camera cannot be used: which camera, what to try, that the arrow
/// keys steer meanwhile, and a "重试摄像头" button. A canvas of its own, above every screen, kept across scene
/// loads with the head capture manager, so the menu and the level both show it without knowing of it.
/// </summary>
public sealed class CameraNotice : Behaviour
{
    public const string RetryCaption = "重试摄像头";

    /// <summary>The notice's last line, whatever went wrong.</summary>
    public const string KeysMeanwhile = "在此期间可用方向键（或 A 和 D）控制方向。";
    private const int SortingOrder = 100;

    public Text? TxtMessage;

    public Button? BtnRetry;

    private GameObject? _panel;

    public bool IsShown => _panel != null && _panel.activeSelf;

    public static CameraNotice Create()
    {
        var canvas = UiFactory.Canvas(nameof(CameraNotice), SortingOrder);
        // Below the level's top bar and left of the camera picture in its corner, so neither is hidden; only the
        // button takes the pointer, so whatever lies under the rest of the notice still works.
        var panel = UiFactory.Panel(canvas.transform, "Panel", new Color(0.08f, 0.09f, 0.12f, 0.85f), UiFactory.TopLeft,
            new Vector2(20f, -215f), new Vector2(770f, 320f));
        panel.raycastTarget = false;
        var message = UiFactory.Label(panel.transform, "TxtMessage", "", 30, Color.white, UiFactory.TopLeft,
            new Vector2(24f, -18f), new Vector2(722f, 200f), TextAnchor.UpperLeft);
        var retry = UiFactory.Button(panel.transform, "BtnRetry", RetryCaption, new Vector2(1f, 0f),
            new Vector2(-20f, 18f), new Vector2(300f, 72f), new Color(0.2f, 0.45f, 0.85f), 34);

        var notice = canvas.gameObject.AddComponent<CameraNotice>();
        notice._panel = panel.gameObject;
        notice.TxtMessage = message;
        notice.BtnRetry = retry;
        panel.gameObject.SetActive(false);
        return notice;
    }

    public void Show(CaptureProblem problem)
    {
        TxtMessage!.text = TextFor(problem);
        // Trying again only helps a camera that is missing or was lost, not a library that is not installed.
        BtnRetry!.gameObject.SetActive(problem.CanRetry);
        _panel!.SetActive(true);
    }

    public void Hide() => _panel?.SetActive(false);

    /// <summary>
    /// The player's words for a problem: what happened to which source, what to try, and the keys. The component's
    /// own log lines say the same for a maintainer.
    /// </summary>
    public static string TextFor(CaptureProblem problem)
    {
        string source = SourceName(problem.Source);
        string what = problem.Kind switch
        {
            CaptureProblemKind.NotOpened => $"{source}无法打开。",
            CaptureProblemKind.Lost => $"{source}不再传来画面。",
            CaptureProblemKind.NotACamera => $"{source}不是有效的摄像头编号。",
            CaptureProblemKind.NativeLibraryMissing => "摄像头组件无法加载。",
            _ => "人脸检测模型无法加载。",
        };
        string advice = problem.Kind switch
        {
            CaptureProblemKind.NotOpened when problem.Source.StartsWith("camera", StringComparison.Ordinal) =>
                $"请插好摄像头，或关闭正在使用它的程序，然后按“开始游戏”或“{RetryCaption}”。",
            CaptureProblemKind.NotOpened => $"请确认文件存在并且是视频，然后按“{RetryCaption}”。",
            CaptureProblemKind.Lost => "请重新插好摄像头：游戏每隔几秒会自动查找。",
            CaptureProblemKind.NotACamera => "请用 --camera 0 或其他不小于 0 的编号启动游戏。",
            CaptureProblemKind.NativeLibraryMissing => "请安装 GTK 3（软件包 libgtk-3-0）后重新启动游戏。",
            _ => "请重新安装游戏：人脸模型缺失或已损坏。",
        };
        return $"{what}\n{advice}\n{KeysMeanwhile}";
    }

    /// <summary>"camera 0" as 摄像头 0, "video clip.avi" as 视频 clip.avi (with a space before the Chinese that follows).</summary>
    private static string SourceName(string source)
    {
        if (source.StartsWith("camera ", StringComparison.Ordinal))
        {
            return "摄像头 " + source["camera ".Length..] + " ";
        }
        if (source.StartsWith("video ", StringComparison.Ordinal))
        {
            return "视频 " + source["video ".Length..] + " ";
        }
        return source;
    }
}
