using Headwind.Engine;

namespace Headwind.UI;

/// <summary>
/// A one-shot effect (a banner, the craft's level-up burst): showing it plays its animation from the start, and the
/// end of every clip calls the stored end action, which stays stored, and hides the effect.
/// </summary>
public class AnimateEffectEndPlay : Behaviour
{
    public Animator? animator;
    public Action? animationEndCallBack;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }
        foreach (var clip in animator.clips)
        {
            clip.AddEvent(clip.length, nameof(AnimationSetFalse));
        }
    }

    public void AnimationEndCallBack(Action? currentAnimationCallBack) => animationEndCallBack = currentAnimationCallBack;

    public void AnimationSetFalse()
    {
        animationEndCallBack?.Invoke();
        gameObject.SetActive(false);
    }
}
