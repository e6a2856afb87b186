/*
 * Called after the up event, if release finds the same receiver.
 */
namespace Headwind.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
