using Process = System.Diagnostics.Process;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>
/// For scripts that drive the window: a log line as each scene opens, and one once its first frame has been drawn
/// (noted in the frame after, so the drawing and its fonts are inside the figure), with the time since the process
/// started.
/// </summary>
public sealed class SceneTrace : Behaviour
{
    private Scene? _opened;
    private int _framesSinceOpened;
    private Action<Scene>? _onLoaded;

    public static SceneTrace Create() => new GameObject(nameof(SceneTrace)).AddComponent<SceneTrace>();

    protected override void Awake()
    {
        Object.DontDestroyOnLoad(gameObject);
        _onLoaded = OnLoaded;
        SceneManager.sceneLoaded += _onLoaded;
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= _onLoaded;

    private void OnLoaded(Scene scene)
    {
        Debug.Log($"scene {scene.buildIndex} {scene.name} opened");
        _opened = scene;
        _framesSinceOpened = 0;
    }

    protected override void LateUpdate()
    {
        if (_opened is not Scene scene || ++_framesSinceOpened < 2)
        {
            return;
        }
        _opened = null;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Debug.Log($"scene {scene.buildIndex} {scene.name} first drawn {ms:0} ms after start");
    }
}
