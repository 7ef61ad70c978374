namespace Swapfall.Engine;

/// <summary>Gets the release of every press that began on this object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
