using Headwind.Engine;

namespace Headwind.Player;

/// <summary>The touch surface over the play area: a drag steers the craft by its horizontal distance.</summary>
public class TemplateController : Behaviour, IPointerDownHandler, IDragHandler
{
    public PlayerController? playerController;
    public Vector2 startPos;
    public Vector2 delataPos;

    public void OnPointerDown(PointerEventData eventData) => startPos = eventData.position;

    public void OnDrag(PointerEventData eventData)
    {
        var now = eventData.position;
        delataPos = now - startPos;
        startPos = now;
        var camera = Camera.main;
        if (camera == null || Screen.height <= 0)
        {
            return;
        }
        // Screen pixels to world units: the camera shows twice its orthographic size over the screen's height.
        float unitsPerPixel = 2f * camera.orthographicSize / Screen.height;
        playerController?.MovePlayerByDeltaPos(new Vector2(delataPos.x * unitsPerPixel, 0f));
    }
}
