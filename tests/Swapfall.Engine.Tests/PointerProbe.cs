/*
 * Writes a line for each pointer callback in the order of arrival; probes that share one list also
 * show the order between objects.
 */
namespace Swapfall.Engine.Tests;

/// <summary>Logs the pointer events it gets as "name:down/up/click".</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> log = [];

    public void OnPointerDown(PointerEventData eventData) => log.Add($"{gameObject.Name}:down");

    public void OnPointerUp(PointerEventData eventData) => log.Add($"{gameObject.Name}:up");

    public void OnPointerClick(PointerEventData eventData) => log.Add($"{gameObject.Name}:click");
}
