/*
 * Lets a component take a press, even ahead of an IPointerClickHandler nearer the pointer.
 */
namespace Swapfall.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
