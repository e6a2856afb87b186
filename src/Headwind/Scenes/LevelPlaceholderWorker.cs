using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>The stand-in level driver: counts restarts and game-overs, and shows the failure screen on a loss.</summary>
public sealed class LevelPlaceholderWorker : Behaviour
{
    public Text? status;
    public GameObject? failScreen;

    public int retries { get; private set; }
    public int gameOvers { get; private set; }

    public void Lose()
    {
        status!.text = "挑战失败";
        failScreen!.SetActive(true);
    }

    /// <summary>The lost level starts again from its first wave.</summary>
    public void SetToThisRetryLevel()
    {
        retries++;
        Debug.Log("level restarted from its first wave");
        status!.text = $"第 1 关 · 第 1 波（重试 {retries} 次）";
    }

    public void CallGameOver() => gameOvers++;
}
