using Headwind.Engine;
using Headwind.Level;

namespace Headwind.UI;

/// <summary>
/// The bridge to the host activity around the game, which shows rewarded advertisements and closes the program.
/// It lives for the whole run on its own object, which the host addresses its answers to. With no host activity it
/// sends nothing, and the advertisement buttons do nothing.
/// </summary>
public class TestAndroid : Behaviour
{
    /// <summary>The object the host sends <see cref="AndroidCallBack"/> and the advertisement notes to.</summary>
    public const string ObjectName = "TestAndroid";

    public const string InitAdv = "initAdv";
    public const string MakePauseGame = "makePauseGame";
    public const string ExitGame = "exitGame";

    /// <summary>Where the host activity is looked up: the engine's host services and their "currentActivity".</summary>
    public Type? jc;

    /// <summary>The host activity; none when there is no host.</summary>
    public IHostActivity? jo;

    private Action? _onQuitting;

    /// <summary>Makes the bridge; done once, before the first scene, beside the head capture.</summary>
    public static TestAndroid Create()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<AndrioidMessage>();
        return go.AddComponent<TestAndroid>();
    }

    protected override void Awake()
    {
        Object.DontDestroyOnLoad(gameObject);
        LevelManagerData.Instance.testAndroid = this;
        jc = typeof(HostServices);
        jo = HostServices.currentActivity;
        jo?.Call(InitAdv);
        _onQuitting = CallAndriodCloseProgram;
        Application.quitting += _onQuitting;
    }

    protected override void OnDestroy()
    {
        if (_onQuitting != null)
        {
            Application.quitting -= _onQuitting;
        }
        if (ReferenceEquals(LevelManagerData.Instance.testAndroid, this))
        {
            LevelManagerData.Instance.testAndroid = null;
        }
    }

    /// <summary>Asks the host to pause the game and show a rewarded advertisement.</summary>
    public void CallAndrioidOpenAdv() => jo?.Call(MakePauseGame);

    /// <summary>Tells the host the program is closing.</summary>
    public void CallAndriodCloseProgram() => jo?.Call(ExitGame);

    /// <summary>The host's answer to an advertisement: "finish" watched to the end, "noFinsh" not.</summary>
    public void AndroidCallBack(string s)
    {
        var data = LevelManagerData.Instance;
        if (s == "finish")
        {
            data.WathFinshRetry?.Invoke();
        }
        else if (s == "noFinsh")
        {
            data.WathGuangGaoFailCallBack?.Invoke();
        }
    }
}
