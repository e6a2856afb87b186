using Headwind.Core;
using Headwind.Engine;
using Headwind.Templates;

namespace Headwind.UI.Desktop;

/// <summary>
/// The screens' short sounds (a button's click, a countdown's tick, a lost level), played from the run-long object
/// so that a button which hides itself or changes the scene is still heard.
/// </summary>
public sealed class UiSounds : Behaviour
{
    private AudioSource? _click;
    private AudioSource? _tick;
    private AudioSource? _failure;

    protected override void Awake()
    {
        _click = UnitArt.AudioOn(gameObject, SoundPaths.Click, 0.6f);
        _tick = UnitArt.AudioOn(gameObject, SoundPaths.CountdownTick, 0.5f);
        _failure = UnitArt.AudioOn(gameObject, SoundPaths.Failure, 0.8f);
    }

    public static void Click() => Find()?._click?.Play();

    public static void Tick() => Find()?._tick?.Play();

    public static void Failure() => Find()?._failure?.Play();

    // Looked up when a sound is wanted (a press, a second of a countdown), never every frame.
    private static UiSounds? Find() => GameObject.Find(DesktopHabits.ObjectName)?.GetComponent<UiSounds>();
}
