/*
 * Turns the pointer callbacks of one object into short text entries such as "Pad:down", so a test
 * can compare a whole event sequence with a list of strings.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives to a shared log, prefixed with its object's name.</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private list; assign one list to several recorders, before any input, to get
    /// their events in a single order.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData data) => Log.Add(Name + ":down");
    public void OnPointerUp(PointerEventData data) => Log.Add(Name + ":up");
    public void OnPointerClick(PointerEventData data) => Log.Add(Name + ":click");
    public void OnBeginDrag(PointerEventData data) => Log.Add(Name + ":begindrag");
    public void OnDrag(PointerEventData data) => Log.Add(Name + ":drag");
    public void OnEndDrag(PointerEventData data) => Log.Add(Name + ":enddrag");
}
