using System.Collections;
using Headwind.Engine;

namespace Headwind.UI;

/// <summary>
/// The full-screen black fade between levels: up to black, a short hold, back to clear, then it hides. It starts
/// each time its object is shown; the image keeps whatever alpha it had, so a mask shown fully black skips the fade-in.
/// </summary>
public class BlackMask : Behaviour
{
    private const float Step = 0.05f;
    private const float Snap = 1e-4f;
    private static readonly WaitForSeconds FadeInWait = new(0.04f);
    private static readonly WaitForSeconds HoldWait = new(0.5f);
    private static readonly WaitForSeconds FadeOutWait = new(0.02f);

    public Image? imgBlackMask;
    public Action? thisBlackFinshCallBack;
    public Action? thisBlackMaskMaxAction;

    private bool _running;
    private bool _reachedBlack;

    /// <summary>True from the moment the fade starts until it hides.</summary>
    public bool IsRunning => _running;

    /// <summary>Stores the callbacks for the next fade (or the running one: see <see cref="Show"/>).</summary>
    public void AddAction(Action? blackFinshCallBack, Action? BlackMaskMaxAction)
    {
        thisBlackFinshCallBack = blackFinshCallBack;
        thisBlackMaskMaxAction = BlackMaskMaxAction;
    }

    /// <summary>
    /// Starts the fade. A fade already running is not started over, but what was just stored still happens: its
    /// start callback runs now (the fade has begun already), and its full-black callback runs at full black, or now
    /// when full black has passed. Otherwise a level introduced during a fade would never show its card.
    /// </summary>
    public void Show()
    {
        if (!_running || !gameObject.activeSelf)
        {
            gameObject.SetActive(true);
            return;
        }
        thisBlackFinshCallBack?.Invoke();
        if (_reachedBlack)
        {
            thisBlackMaskMaxAction?.Invoke();
        }
    }

    protected override void OnEnable()
    {
        _running = true;
        _reachedBlack = false;
        StartCoroutine(Fade());
    }

    protected override void OnDisable()
    {
        _running = false;
    }

    private IEnumerator Fade()
    {
        thisBlackFinshCallBack?.Invoke();
        while (Alpha < 1f)
        {
            yield return FadeInWait;
            SetAlpha(Alpha + Step);
        }
        _reachedBlack = true;
        thisBlackMaskMaxAction?.Invoke();
        yield return HoldWait;
        while (Alpha > 0f)
        {
            yield return FadeOutWait;
            SetAlpha(Alpha - Step);
        }
        _running = false;
        gameObject.SetActive(false);
    }

    private float Alpha => imgBlackMask != null ? imgBlackMask.color.a : 0f;

    private void SetAlpha(float a)
    {
        if (imgBlackMask == null)
        {
            return;
        }
        // Twenty float steps of 0.05 miss 1 and 0 by a hair; snap so the fade takes its twenty steps, not twenty-one.
        if (a > 1f - Snap)
        {
            a = 1f;
        }
        else if (a < Snap)
        {
            a = 0f;
        }
        imgBlackMask.color = new Color(0f, 0f, 0f, a);
    }
}
