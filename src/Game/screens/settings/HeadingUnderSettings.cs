using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The home's title and chapter lie where the settings list folds open: they fade out as the list fades in, so
/// the list's labels never stand over theirs.
/// </summary>
public sealed class HeadingUnderSettings : Behaviour
{
    public BtnSetting? setting;
    public CanvasGroup? heading;

    protected override void LateUpdate()
    {
        if (heading is null || setting?.listGroup is not { } list) return;
        heading.Alpha = 1f - list.Alpha;
    }
}
