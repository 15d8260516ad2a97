namespace SignStrike.Engine;

/// <summary>
/// Base of the widgets the player operates: an interactable flag (also switched off by canvas groups above)
/// and a colour tint of the target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintTime;
    private bool _tintStarted;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    /// <summary>Whether the press under way began while this could be used; one that began before it could never clicks it.</summary>
    public bool PressBeganInteractable { get; private set; }
    public bool HasSelection { get; private set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an object made with a RectTransform.");

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        PressBeganInteractable = false;
        HasSelection = false;
        if (TargetGraphic.IsAlive()) TargetGraphic.TintColor = Color.White;
        _tintStarted = false;
    }

    protected override void Update() => UpdateTint(instant: false);

    /// <summary>Applies the tint of the current state now rather than fading to it.</summary>
    public void RefreshTint() => UpdateTint(instant: true);

    private void UpdateTint(bool instant)
    {
        if (!TargetGraphic.IsAlive()) return;
        var target = !IsInteractable() ? Colors.Disabled
            : IsPointerDown ? Colors.Pressed
            : IsPointerInside ? Colors.Highlighted
            : Colors.Normal;
        if (!_tintStarted || instant || Colors.FadeDuration <= 0f)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = target;
            _tintTime = Colors.FadeDuration;
        }
        else if (target != _tintTo)
        {
            _tintFrom = TargetGraphic.TintColor;
            _tintTo = target;
            _tintTime = 0f;
        }
        _tintTime += Time.UnscaledDeltaTime;
        float t = Colors.FadeDuration <= 0f ? 1f : Math.Clamp(_tintTime / Colors.FadeDuration, 0f, 1f);
        TargetGraphic.TintColor = Color.Lerp(_tintFrom, _tintTo, t);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = true;
        PressBeganInteractable = IsActiveAndEnabled && IsInteractable();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
    }

    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;
    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;
}
