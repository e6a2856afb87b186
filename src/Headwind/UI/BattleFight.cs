using Headwind.Engine;

namespace Headwind.UI;

/// <summary>The battle-start banner: plays its animation once, then calls back and hides.</summary>
public class BattleFight : Behaviour
{
    public const string EndFunction = nameof(AnimationSetFalse);

    public Animator? animator;
    public Action? animationEndCallBack;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        AddEndEvents(animator, EndFunction);
    }

    public void AnimationEndCallBack(Action? currentAnimationCallBack) => animationEndCallBack = currentAnimationCallBack;

    /// <summary>The clip's end: the stored callback stays stored for the next showing.</summary>
    public void AnimationSetFalse()
    {
        animationEndCallBack?.Invoke();
        gameObject.SetActive(false);
    }

    /// <summary>Every clip of the animator calls <paramref name="function"/> at its end, once per clip however often asked.</summary>
    public static void AddEndEvents(Animator? animator, string function)
    {
        if (animator == null)
        {
            return;
        }
        foreach (var clip in animator.clips)
        {
            bool has = false;
            foreach (var e in clip.events)
            {
                has |= e.functionName == function && e.time == clip.length;
            }
            if (!has)
            {
                clip.AddEvent(clip.length, function);
            }
        }
    }
}
