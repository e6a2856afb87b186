/*
 * Called at the press, on the nearest handling object from the hit upward.
 */
namespace Headwind.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
