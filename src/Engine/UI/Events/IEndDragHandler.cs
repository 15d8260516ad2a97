/*
 * Gives a component the pointer's data when a drag ends.
 */
namespace SignStrike.Engine;

/// <summary>A drag ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
