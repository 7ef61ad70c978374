namespace Swapfall.Engine;

/// <summary>
/// Clicks when a press and its release both land on it while it is usable. Needs a raycast target
/// <see cref="Image"/> on the same object or on a child to be hit at all.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;

    /// <summary>Click handlers: <c>onClick.AddListener(f)</c> or <c>onClick += f</c>.</summary>
    public ClickEvent onClick = new();

    private bool held;

    /// <summary>The pointer is over the button (or one of its children).</summary>
    public bool IsHovered
    {
        get
        {
            SceneObject self = gameObject;
            for (SceneObject? o = Input.HoverObject; o is not null; o = o.Parent)
            {
                if (o == self)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Held down by the pointer, and the pointer still over it: the pressed look.</summary>
    public bool IsPressed => held && interactable && IsHovered;

    public void AddListener(Action listener) => onClick.AddListener(listener);

    public void RemoveAllListeners() => onClick.RemoveAllListeners();

    /// <summary>Clicks from code, as if pressed and released; ignored when not usable.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled)
        {
            SoundCues.Play(SoundCue.Button);
            onClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData) => held = true;

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && enabled)
        {
            SoundCues.Play(SoundCue.Button);
            onClick.Invoke();
        }
    }
}
