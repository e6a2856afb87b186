using Headwind.Engine;

namespace Headwind.HostActivity;

/// <summary>
/// The desktop's host activity: what a phone's host would do around the game, done beside the window. It prepares
/// advertisements, shows a rewarded one when the game asks (pausing the game meanwhile) and answers every such request
/// exactly once, through a host message to the game's bridge object: "finish" when the card was watched to its end,
/// "noFinsh" when it was closed early. Asked to close the program, it closes the window.
/// </summary>
public sealed class AdvertHost : IHostActivity
{
    public const string InitAdv = "initAdv";
    public const string MakePauseGame = "makePauseGame";
    public const string ExitGame = "exitGame";

    /// <summary>The bridge's method that hears the outcome, and the two outcomes.</summary>
    public const string AnswerMethod = "AndroidCallBack";
    public const string Finished = "finish";
    public const string NotFinished = "noFinsh";

    /// <summary>The reason the game is paused for while a card is up.</summary>
    public const string PauseReason = "advert";

    private readonly string _bridgeObjectName;
    private AdvertCard? _card;
    private int _waiting;

    /// <param name="bridgeObjectName">The scene object that carries the game's bridge, where answers go.</param>
    /// <param name="advertSeconds">How long a card must stay up to count as watched.</param>
    public AdvertHost(string bridgeObjectName, float advertSeconds = AdvertCard.DefaultSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(bridgeObjectName);
        _bridgeObjectName = bridgeObjectName;
        this.advertSeconds = advertSeconds > 0f ? advertSeconds : AdvertCard.DefaultSeconds;
    }

    public float advertSeconds { get; }

    /// <summary>True once the game has asked for advertisements to be prepared.</summary>
    public bool isPrepared { get; private set; }

    /// <summary>True while a card is over the game.</summary>
    public bool isShowing => _card != null && !_card.IsDestroyed;

    /// <summary>How many answers the game has been sent, for the log and for tests.</summary>
    public int answersSent { get; private set; }

    /// <summary>Makes a host and puts it where the game's bridge looks for one.</summary>
    public static AdvertHost Install(string bridgeObjectName, float advertSeconds = AdvertCard.DefaultSeconds)
    {
        var host = new AdvertHost(bridgeObjectName, advertSeconds);
        HostServices.currentActivity = host;
        return host;
    }

    public void Call(string methodName)
    {
        switch (methodName)
        {
            case InitAdv:
                isPrepared = true;
                break;
            case MakePauseGame:
                ShowAdvert();
                break;
            case ExitGame:
                Application.Quit();
                break;
            default:
                Debug.LogWarning($"the host activity has no call \"{methodName}\"");
                break;
        }
    }

    private void ShowAdvert()
    {
        // A second request while a card is up is served by the same card: each gets its own answer when it ends.
        _waiting++;
        if (isShowing)
        {
            return;
        }
        GamePause.Pause(PauseReason);
        _card = AdvertCard.Create(advertSeconds, OnCardEnded);
        Debug.Log("advertisement card shown");
    }

    private void OnCardEnded(bool watched)
    {
        _card = null;
        GamePause.Resume(PauseReason);
        string answer = watched ? Finished : NotFinished;
        Debug.Log($"advertisement answered {answer}");
        for (; _waiting > 0; _waiting--)
        {
            HostMessages.Send(_bridgeObjectName, AnswerMethod, answer);
            answersSent++;
        }
    }
}
