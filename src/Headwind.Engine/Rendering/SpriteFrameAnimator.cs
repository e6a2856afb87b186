namespace Headwind.Engine;

/// <summary>
/// Plays the frames of a strip (<see cref="SpriteSheet"/>) on the sprite renderer of its object, from the first frame
/// each time the object is switched on. A one-shot animation can hide its object when it ends, which is how an effect
/// that was switched on goes away by itself.
/// </summary>
public sealed class SpriteFrameAnimator : Behaviour
{
    private Sprite[] _frames = Array.Empty<Sprite>();
    private SpriteRenderer? _target;
    private float _time;
    private int _shown = -1;

    public float framesPerSecond { get; set; } = 12f;

    public bool loop { get; set; }

    /// <summary>Hides the object when a one-shot animation has shown its last frame for its time.</summary>
    public bool hideWhenDone { get; set; }

    /// <summary>Seconds a one-shot picture that is not a strip stays before it hides.</summary>
    public float singleFrameTime { get; set; } = 0.3f;

    public int frameCount => _frames.Length;

    public int currentFrame => _shown;

    /// <summary>Cuts the picture into its frames and shows them on <paramref name="target"/>.</summary>
    public void SetStrip(Sprite? strip, SpriteRenderer target)
    {
        _target = target;
        _frames = strip == null ? Array.Empty<Sprite>() : SpriteSheet.Frames(strip);
        Restart();
    }

    public void Restart()
    {
        _time = 0f;
        _shown = -1;
        Show(0);
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (_frames.Length == 0 || _target == null)
        {
            return;
        }
        _time += Time.deltaTime;
        float length = _frames.Length > 1 ? _frames.Length / MathF.Max(framesPerSecond, 0.01f) : singleFrameTime;
        if (_time >= length)
        {
            if (loop)
            {
                _time %= length;
            }
            else
            {
                if (hideWhenDone)
                {
                    gameObject.SetActive(false);
                }
                return;
            }
        }
        Show(_frames.Length > 1 ? System.Math.Min((int)(_time * framesPerSecond), _frames.Length - 1) : 0);
    }

    private void Show(int index)
    {
        if (_target == null || _frames.Length == 0 || index == _shown)
        {
            return;
        }
        _shown = index;
        _target.sprite = _frames[index];
    }
}
