using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>Pieces every scene starts with.</summary>
public static class SceneBasics
{
    /// <summary>Half the logical screen's height in world units: 100 pixels a unit on a 1920-pixel-high screen.</summary>
    public const float OrthographicSize = 9.6f;

    public static Camera Camera(Color? background = null)
    {
        var go = new GameObject("Main Camera") { tag = Engine.Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = OrthographicSize;
        camera.backgroundColor = background ?? new Color(0.05f, 0.07f, 0.13f);
        return camera;
    }
}
