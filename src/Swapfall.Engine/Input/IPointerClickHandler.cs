namespace Swapfall.Engine;

/// <summary>A press and a release both on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
