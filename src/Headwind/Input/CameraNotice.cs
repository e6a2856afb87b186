using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Scenes;

namespace Headwind.Input;

/// <summary>
/// The head capture's word to the player when the camera cannot be used: which camera, what to try, that the arrow
/// keys steer meanwhile, and a "retry camera" button. A canvas of its own, above every screen, kept across scene
/// loads with the head capture manager, so the menu and the level both show it without knowing of it.
/// </summary>
public sealed class CameraNotice : Behaviour
{
    public const string RetryCaption = "retry camera";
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
        TxtMessage!.text = problem.Notice;
        // Trying again only helps a camera that is missing or was lost, not a library that is not installed.
        BtnRetry!.gameObject.SetActive(problem.CanRetry);
        _panel!.SetActive(true);
    }

    public void Hide() => _panel?.SetActive(false);
}
