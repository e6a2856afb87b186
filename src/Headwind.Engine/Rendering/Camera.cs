namespace Headwind.Engine;

/// <summary>
/// An orthographic camera looking down the z axis. <see cref="orthographicSize"/> is half the visible height in world
/// units; the visible width follows from the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>
    /// The first camera tagged "MainCamera" in an active object; failing that, the first camera in an active object;
    /// none when there is no such camera.
    /// </summary>
    public static Camera? main => EngineWorld.Current.FindMainCamera();

    public float aspect => (float)Screen.width / Screen.height;

    internal override void OnHierarchyActivated() => world.AddCamera(this);

    internal override void OnHierarchyDeactivated() => world.RemoveCamera(this);

    internal override void OnComponentDestroyed() => world.RemoveCamera(this);

    /// <summary>Screen pixels (origin bottom-left) to world units; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float unitsPerPixel = 2f * orthographicSize / Screen.height;
        return new Vector3(
            p.x + (screen.x - Screen.width * 0.5f) * unitsPerPixel,
            p.y + (screen.y - Screen.height * 0.5f) * unitsPerPixel,
            p.z + screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float pixelsPerUnit = Screen.height / (2f * orthographicSize);
        return new Vector3(
            (world.x - p.x) * pixelsPerUnit + Screen.width * 0.5f,
            (world.y - p.y) * pixelsPerUnit + Screen.height * 0.5f,
            world.z - p.z);
    }

    /// <summary>The visible area in world units.</summary>
    public Rect viewRect
    {
        get
        {
            var p = transform.position;
            float h = orthographicSize * 2f;
            float w = h * aspect;
            return new Rect(p.x - w * 0.5f, p.y - h * 0.5f, w, h);
        }
    }
}
