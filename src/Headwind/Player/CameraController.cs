using Headwind.Engine;

namespace Headwind.Player;

/// <summary>The screen-filling picture behind the strip: stretched to the screen's width, told of speed boosts.</summary>
public class CameraController : Behaviour
{
    /// <summary>Extra scroll of the background strip per fixed step during a speed boost.</summary>
    public const float BoostSpeed = 0.05f;

    public float bgSpeed;

    protected override void Awake()
    {
        var sprite = GetComponent<SpriteRenderer>();
        var camera = Camera.main;
        if (sprite == null || camera == null || Screen.height <= 0)
        {
            return;
        }
        float w = sprite.bounds.width;
        // A picture that did not load has no width to stretch.
        if (w <= 0f)
        {
            return;
        }
        float visibleWidth = 2f * camera.orthographicSize / Screen.height * Screen.width;
        var s = transform.localScale;
        transform.localScale = new Vector3(visibleWidth / w, s.y, s.z);
    }

    public void RunFast(bool isRun) => bgSpeed = isRun ? BoostSpeed : 0f;
}
