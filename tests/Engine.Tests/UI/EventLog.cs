namespace SignStrike.Engine.Tests.UI;

/// <summary>Writes the pointer events its object receives into a shared list as "name.event"; takes no drags, like a button.</summary>
public sealed class EventLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IDropHandler
{
    public List<string> Events { get; set; } = new();

    private void Add(string what) => Events.Add($"{Name}.{what}");

    public void OnPointerEnter(PointerEventData eventData) => Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Add("exit");
    public void OnPointerDown(PointerEventData eventData) => Add("down");
    public void OnPointerUp(PointerEventData eventData) => Add("up");
    public void OnPointerClick(PointerEventData eventData) => Add("click");
    public void OnDrop(PointerEventData eventData) => Add("drop");
}
